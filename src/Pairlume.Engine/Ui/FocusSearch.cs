using System.Numerics;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Where the focus goes among controls, from their rectangles as drawn in pixels, y up. An arrow goes to the
/// nearest control that way in line with the focused one (overlapping it across the direction), so a grid is
/// walked by rows and columns even where some of it has gone. Left and Right keep to the row: at its end
/// the focus stays. Up and Down, with none in line, go to the nearest that way, a step across counting more
/// than a step along. Tab goes in reading order, rows from the top, each row from the left.
/// </summary>
internal static class FocusSearch
{
    /// <summary>How much more a step across the direction costs than a step along it.</summary>
    private const float CrossWeight = 2;

    /// <summary>Centres closer than this along the direction do not count as lying in it.</summary>
    private const float Tolerance = 1;

    /// <summary>The index of the control that <paramref name="command"/> moves to from <paramref name="from"/>, or -1.</summary>
    public static int InDirection(IReadOnlyList<UiRect> rects, int from, FocusCommand command)
    {
        var here = rects[from];
        var axis = command switch
        {
            FocusCommand.Right => new Vector2(1, 0),
            FocusCommand.Left => new Vector2(-1, 0),
            FocusCommand.Up => new Vector2(0, 1),
            FocusCommand.Down => new Vector2(0, -1),
            _ => throw new ArgumentOutOfRangeException(nameof(command), command, "not a direction"),
        };
        var horizontal = axis.Y == 0;
        var best = -1;
        var bestScore = float.MaxValue;
        var bestCross = float.MaxValue;
        var inLine = false;
        for (var i = 0; i < rects.Count; i++)
        {
            if (i == from)
                continue;
            var there = rects[i];
            var delta = there.Centre - here.Centre;
            var along = Vector2.Dot(delta, axis);
            if (along <= Tolerance)
                continue;
            var cross = MathF.Abs(horizontal ? delta.Y : delta.X);
            var overlap = horizontal ? (here.Height + there.Height) / 2 : (here.Width + there.Width) / 2;
            var lined = cross < overlap;
            if ((inLine || horizontal) && !lined)
                continue;
            var score = along + CrossWeight * MathF.Max(0, cross - overlap);
            if ((lined && !inLine) || score < bestScore || (score == bestScore && cross < bestCross))
            {
                best = i;
                bestScore = score;
                bestCross = cross;
                inLine = lined;
            }
        }

        return best;
    }

    /// <summary>
    /// Fills <paramref name="order"/> with the indices of <paramref name="rects"/> in reading order: a row is led
    /// by the highest control left and holds every control whose centre lies within its leader's height.
    /// </summary>
    public static void ReadingOrder(IReadOnlyList<UiRect> rects, List<int> order)
    {
        var left = new List<int>(rects.Count);
        for (var i = 0; i < rects.Count; i++)
            left.Add(i);
        left.Sort((a, b) =>
        {
            var byTop = rects[b].Top.CompareTo(rects[a].Top);
            return byTop != 0 ? byTop : rects[a].Centre.X.CompareTo(rects[b].Centre.X);
        });

        order.Clear();
        var row = new List<int>();
        while (left.Count > 0)
        {
            var leader = rects[left[0]];
            row.Clear();
            row.AddRange(left.Where(i => MathF.Abs(rects[i].Centre.Y - leader.Centre.Y) <= leader.Height / 2));
            left.RemoveAll(row.Contains);
            row.Sort((a, b) => rects[a].Centre.X.CompareTo(rects[b].Centre.X));
            order.AddRange(row);
        }
    }
}
