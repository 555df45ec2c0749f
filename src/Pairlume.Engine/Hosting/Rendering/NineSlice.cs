namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// Cuts a sliced picture into up to nine cells: the corners keep their size, the edges stretch along one
/// axis and the centre along both. The border is a quarter of the sprite's smaller side, one sprite pixel
/// to one local unit, shrunk evenly when the rectangle is too small for two of them.
/// </summary>
internal static class NineSlice
{
    public const int MaxCells = 9;

    /// <summary>Writes the cells of <paramref name="rect"/> and returns how many there are.</summary>
    public static int Cells(UiRect rect, int spriteWidth, int spriteHeight, Span<SliceCell> cells)
    {
        var border = Math.Min(spriteWidth, spriteHeight) / 4f;
        var bx = Math.Min(border, Math.Abs(rect.Width) / 2);
        var by = Math.Min(border, Math.Abs(rect.Height) / 2);
        Span<float> xs = stackalloc float[] { rect.Left, rect.Left + bx, rect.Right - bx, rect.Right };
        Span<float> ys = stackalloc float[] { rect.Top, rect.Top - by, rect.Bottom + by, rect.Bottom };
        var ux = border / spriteWidth;
        var vy = border / spriteHeight;
        Span<float> us = stackalloc float[] { 0, ux, 1 - ux, 1 };
        Span<float> vs = stackalloc float[] { 1, 1 - vy, vy, 0 };
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] == xs[col] || ys[row + 1] == ys[row])
                    continue;
                cells[count++] = new SliceCell(
                    new UiRect(xs[col], ys[row + 1], xs[col + 1] - xs[col], ys[row] - ys[row + 1]),
                    new UiRect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]));
            }
        }

        return count;
    }
}
