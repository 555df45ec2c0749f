/*
 * Checks when a remembered window placement may be used again, given the displays now present: its
 * centre picks the display, and its size must not exceed that display's.
 */
using Microsoft.Xna.Framework;
using Pairlume.Engine.Hosting.Desktop;

namespace Pairlume.Engine.Tests.Desktop;

public class WindowFitTests
{
    /// <summary>
    /// The second display spans x 1920 to 3200 and y -200 to 824, so negative coordinates can be
    /// valid.
    /// </summary>
    private static readonly Rectangle[] TwoDisplays = { new(0, 0, 1920, 1080), new(1920, -200, 1280, 1024) };

    /// <summary>
    /// 900x600 at (1500, 100) straddles both displays but has its centre at (1950, 400), on the
    /// second, and fits. At (1000, 900) the centre is (1450, 1200), below the first. The
    /// int.MaxValue row fails if adding half the size wraps round.
    /// </summary>
    [Theory]
    [InlineData(900, 600, 100, 100, true)]
    [InlineData(1920, 1080, 0, 0, true)]
    [InlineData(1921, 600, 0, 0, false)]
    [InlineData(1280, 1024, 1920, -200, true)]
    [InlineData(1500, 900, 1920, 0, false)]
    [InlineData(900, 600, 1500, 100, true)]
    [InlineData(900, 600, 1000, 900, false)]
    [InlineData(900, 600, -5000, -5000, false)]
    [InlineData(900, 600, int.MaxValue, int.MaxValue, false)]
    public void A_kept_window_fits_on_the_display_that_holds_its_centre_when_it_is_no_larger(int width, int height, int x, int y, bool fits) =>
        Assert.Equal(fits, WindowFit.Fits(new WindowPlacement(width, height, new WindowPosition(x, y), false), TwoDisplays));

    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1000, 1100, false)]
    public void A_window_without_a_position_opens_centred_on_the_first_display(int width, int height, bool fits) =>
        Assert.Equal(fits, WindowFit.Fits(new WindowPlacement(width, height, null, true), TwoDisplays));

    [Fact]
    public void Nothing_fits_where_no_display_is_known() =>
        Assert.False(WindowFit.Fits(new WindowPlacement(100, 100, null, false), Array.Empty<Rectangle>()));
}
