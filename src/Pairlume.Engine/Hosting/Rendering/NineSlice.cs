using System.Numerics;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// Cuts a sliced picture into up to nine cells: the corners keep their size, the edges stretch along one
/// axis and the centre along both. The border is a quarter of the sprite's smaller side, one sprite pixel
/// to one local unit, shrunk evenly when the rectangle is too small for two of them.
/// </summary>
internal static class NineSlice
{
    public const int MaxCells = 9;

    /// <summary>Writes the cells of <paramref name="rect"/> (left, bottom, width, height) and returns how many there are.</summary>
    public static int Cells(Vector4 rect, int spriteWidth, int spriteHeight, Span<SliceCell> cells)
    {
        var border = Math.Min(spriteWidth, spriteHeight) / 4f;
        var bx = Math.Min(border, Math.Abs(rect.Z) / 2);
        var by = Math.Min(border, Math.Abs(rect.W) / 2);
        Span<float> xs = stackalloc float[] { rect.X, rect.X + bx, rect.X + rect.Z - bx, rect.X + rect.Z };
        Span<float> ys = stackalloc float[] { rect.Y + rect.W, rect.Y + rect.W - by, rect.Y + by, rect.Y };
        var ux = border / spriteWidth;
        var vy = border / spriteHeight;
        Span<float> us = stackalloc float[] { 0, ux, 1 - ux, 1 };
        Span<float> vs = stackalloc float[] { 0, vy, 1 - vy, 1 };
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] == xs[col] || ys[row + 1] == ys[row])
                    continue;
                cells[count++] = new SliceCell(
                    new Vector4(xs[col], ys[row + 1], xs[col + 1] - xs[col], ys[row] - ys[row + 1]),
                    new Vector4(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]));
            }
        }

        return count;
    }
}
