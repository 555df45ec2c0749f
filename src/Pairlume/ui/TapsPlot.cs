using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// A small line plot of taps, oldest on the left: plain quads the engine draws at the screen's own resolution
/// (a frame, a line for the fewest taps shown and a segment from each game to the next, turned to meet it), so
/// that it is sharp at every window size. Fewer taps plot higher, as a better game. One game shows a dot.
/// </summary>
public static class TapsPlot
{
    public const float Thickness = 3;
    private const float Dot = 9;
    private const float Inset = 8;

    private static readonly Rgba FrameColour = new(1, 1, 1, 0.55f);
    private static readonly Rgba GuideColour = new(0, 0, 0, 0.18f);
    private static readonly Rgba LineColour = new(0.69f, 0.38f, 0, 1);

    /// <summary>The plot of <paramref name="taps"/> as a node named "Plot" of width × height.</summary>
    public static Node Create(IReadOnlyList<int> taps, float width, float height)
    {
        var plot = Utils.CreateImageFromColor("Plot", FrameColour, width, height);
        plot.Require<Image>().TakesTaps = false;
        if (taps.Count == 0)
            return plot;

        var points = Points(taps, width - 2 * Inset, height - 2 * Inset);
        var best = points.Max(p => p.Y);
        Add(plot, "Best", new Vector2(0, best), width - 2 * Inset, 1.5f, 0, GuideColour);
        for (var i = 1; i < points.Length; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            var d = b - a;
            Add(plot, "Segment", (a + b) * 0.5f, d.Length() + Thickness, Thickness, MathF.Atan2(d.Y, d.X) * 180 / MathF.PI, LineColour);
        }

        if (points.Length == 1)
            Add(plot, "Dot", points[0], Dot, Dot, 0, LineColour);
        return plot;
    }

    /// <summary>
    /// Where each game lies in a box of width × height centred on the origin: spread evenly from left to right,
    /// the fewest taps at the top and the most at the bottom (all at the middle when they are equal).
    /// </summary>
    internal static Vector2[] Points(IReadOnlyList<int> taps, float width, float height)
    {
        var (least, most) = (taps.Min(), taps.Max());
        var points = new Vector2[taps.Count];
        for (var i = 0; i < taps.Count; i++)
        {
            var x = taps.Count == 1 ? 0 : -width / 2 + width * i / (taps.Count - 1);
            var y = most == least ? 0 : height / 2 - height * (taps[i] - least) / (most - least);
            points[i] = new Vector2(x, y);
        }

        return points;
    }

    private static void Add(Node plot, string name, Vector2 centre, float length, float thickness, float degrees, Rgba colour)
    {
        var quad = Utils.CreateImageFromColor(name, colour, length, thickness);
        quad.Require<Image>().TakesTaps = false;
        Utils.SetParent(quad, plot);
        quad.LocalPosition = new Vector3(centre, 0);
        quad.LocalRotation = new Vector3(0, 0, degrees);
    }
}
