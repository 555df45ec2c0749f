/*
 * Checks how a window's size becomes the screen and the safe area the game sees. A window narrower
 * than 4 to 3 gets a screen of its full width and less height, and the safe area is cut to fit
 * that screen.
 */
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Tests.Platform;

public class HostPlatformTests
{
    /// <summary>
    /// For 960x1080 the screen height is 960 * 3 / 4 = 720. Fractions are dropped, so 961 also
    /// gives 720 (from 720.75), but the height never falls to 0: 1x1 stays 1x1. Without a safe size
    /// the whole screen is safe.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, null, null, 1334, 750, 1334, 750)]
    [InlineData(2340, 1080, 2260, 1080, 2340, 1080, 2260, 1080)]
    [InlineData(800, 600, null, null, 800, 600, 800, 600)]
    [InlineData(960, 1080, null, null, 960, 720, 960, 720)]
    [InlineData(600, 1000, null, null, 600, 450, 600, 450)]
    [InlineData(1000, 1000, null, null, 1000, 750, 1000, 750)]
    [InlineData(961, 1080, null, null, 961, 720, 961, 720)]
    [InlineData(1, 1, null, null, 1, 1, 1, 1)]
    [InlineData(960, 1080, 900, 1000, 960, 720, 900, 720)]
    [InlineData(960, 1080, 900, 600, 960, 720, 900, 600)]
    public void A_window_narrower_than_4_to_3_gives_a_4_to_3_screen_and_the_safe_area_on_it(
        int width, int height, int? safeWidth, int? safeHeight, int screenWidth, int screenHeight, int safeOnScreenWidth, int safeOnScreenHeight)
    {
        var platform = new HostPlatform(new HostPlatformOptions { ScreenWidth = width, ScreenHeight = height, SafeWidth = safeWidth, SafeHeight = safeHeight });

        Assert.Equal((width, height), (platform.WindowWidth, platform.WindowHeight));
        Assert.Equal((screenWidth, screenHeight), (platform.ScreenWidth, platform.ScreenHeight));
        // The safe area is centred: 2260 on a 2340 wide screen starts at x = 40.
        Assert.Equal(new UiRect((screenWidth - safeOnScreenWidth) / 2f, (screenHeight - safeOnScreenHeight) / 2f, safeOnScreenWidth, safeOnScreenHeight), platform.SafeArea);
    }

    [Fact]
    public void A_resize_keeps_the_insets_of_the_window_and_the_4_to_3_rule()
    {
        var platform = new HostPlatform(new HostPlatformOptions { ScreenWidth = 1334, ScreenHeight = 750, SafeWidth = 1254, SafeHeight = 710 });

        // The insets are 80 and 40 in total. The window's safe size becomes 520x960, and its
        // height is then cut to the screen's 450.
        platform.Resize(600, 1000);
        Assert.Equal((600, 450), (platform.ScreenWidth, platform.ScreenHeight));
        Assert.Equal((520, 450), (platform.SafeWidth, platform.SafeHeight));

        // The original insets still apply, not the cut result of the resize before: 2000 - 80 and
        // 800 - 40.
        platform.Resize(2000, 800);
        Assert.Equal((2000, 800), (platform.ScreenWidth, platform.ScreenHeight));
        Assert.Equal((1920, 760), (platform.SafeWidth, platform.SafeHeight));
    }
}
