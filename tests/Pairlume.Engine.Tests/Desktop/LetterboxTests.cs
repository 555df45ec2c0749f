/*
 * Checks how a layout of fixed shape is fitted into a window of another shape, and how window
 * pixels map back through the bars.
 */
using System.Numerics;
using Pairlume.Engine.Hosting.Rendering;

namespace Pairlume.Engine.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(1334, 750, 1334, 750, 0, 0, 1334, 750)]
    [InlineData(1334, 750, 2668, 1500, 0, 0, 2668, 1500)]
    [InlineData(1334, 750, 1000, 800, 0, 119, 1000, 562)]
    [InlineData(1334, 750, 1600, 750, 133, 0, 1334, 750)]
    [InlineData(750, 1334, 1334, 750, 456, 0, 422, 750)]
    public void Fits_whole_and_centred_without_stretching(int lw, int lh, int ww, int wh, int x, int y, int w, int h)
    {
        // For 1334x750 in 1000x800 the width limits: 750 * 1000 / 1334 is 562 rounded, and the 238
        // rows left split into bars of 119.
        var fit = Letterbox.Fit(lw, lh, ww, wh);

        Assert.Equal(new Letterbox(x, y, w, h, lw, lh), fit);
        Assert.True(w <= ww && h <= wh, "the layout is cut");
        Assert.True(w == ww || h == wh, "bars on all four sides");
        // Two decimals only, since whole pixels bend the shape slightly: 1000/562 is 1.779,
        // 1334/750 is 1.778.
        Assert.Equal(lw / (double)lh, w / (double)h, 2);
    }

    [Fact]
    public void Maps_window_pixels_into_layout_pixels_through_the_bars()
    {
        var fit = Letterbox.Fit(1334, 750, 1000, 800);

        // The picture covers rows 119 to 681 (119 + 562), so these two points are its opposite
        // corners.
        Assert.Equal(Vector2.Zero, fit.ToLayout(new Vector2(0, 119)));
        Assert.Equal(new Vector2(1334, 750), fit.ToLayout(new Vector2(1000, 681)));
        var inBar = fit.ToLayout(new Vector2(500, 10));
        Assert.True(inBar.Y < 0, "a pointer over the top bar is above the layout");
    }
}
