/*
 * Checks how a bordered picture is cut into cells for a rectangle, each cell pairing a target area
 * with its part of the texture in fractions. The helper at the end then confirms that the cells
 * fill the rectangle.
 */
using Pairlume.Engine.Hosting.Rendering;

namespace Pairlume.Engine.Tests.Desktop;

public class NineSliceTests
{
    [Fact]
    public void Corners_keep_a_quarter_of_the_smaller_side_and_the_middle_stretches()
    {
        Span<SliceCell> cells = stackalloc SliceCell[NineSlice.MaxCells];

        var count = NineSlice.Cells(new UiRect(-100, -50, 200, 100), 64, 40, cells);

        Assert.Equal(9, count);
        // A quarter of the smaller side, 40, is a border of 10. Y grows upwards and cells run from
        // the top left, so this one starts at 50 - 10 = 40, and index 8 is the bottom right.
        Assert.Equal(new SliceCell(new UiRect(-100, 40, 10, 10), new UiRect(0, 1 - 10 / 40f, 10 / 64f, 10 / 40f)), cells[0]);
        Assert.Equal(new UiRect(-90, -40, 180, 80), cells[4].Rect);
        Assert.Equal(new UiRect(10 / 64f, 10 / 40f, 1 - 20 / 64f, 1 - 20 / 40f), cells[4].Uv);
        Assert.Equal(new SliceCell(new UiRect(90, -50, 10, 10), new UiRect(1 - 10 / 64f, 0, 10 / 64f, 10 / 40f)), cells[8]);
        AssertCovers(new UiRect(-100, -50, 200, 100), cells[..count]);
    }

    [Fact]
    public void A_rectangle_too_small_for_two_borders_shrinks_them_and_loses_the_middle()
    {
        Span<SliceCell> cells = stackalloc SliceCell[NineSlice.MaxCells];

        var count = NineSlice.Cells(new UiRect(0, 0, 12, 100), 64, 64, cells);

        // Borders of 16 do not fit twice into 12, so each gets 6. The middle column has no width
        // left, leaving two columns of three rows.
        Assert.Equal(6, count);
        Assert.All(cells[..count].ToArray(), c => Assert.Equal(6, c.Rect.Width));
        AssertCovers(new UiRect(0, 0, 12, 100), cells[..count]);
    }

    /// <summary>
    /// Bounds alone would miss a gap, so the areas are summed too.
    /// </summary>
    private static void AssertCovers(UiRect rect, ReadOnlySpan<SliceCell> cells)
    {
        var area = 0f;
        foreach (var c in cells)
        {
            Assert.True(c.Rect.Left >= rect.Left && c.Rect.Bottom >= rect.Bottom && c.Rect.Right <= rect.Right + 1e-3f && c.Rect.Top <= rect.Top + 1e-3f);
            area += c.Rect.Width * c.Rect.Height;
        }

        Assert.Equal(rect.Width * rect.Height, area, 2);
    }
}
