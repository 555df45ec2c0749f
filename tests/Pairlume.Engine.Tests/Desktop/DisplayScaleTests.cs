using Microsoft.Xna.Framework;
using Pairlume.Engine.Hosting.Desktop;

namespace Pairlume.Engine.Tests.Desktop;

public class DisplayScaleTests
{
    /// <summary>
    /// The default 1334x750 window on a display (its usable area, what the desktop reports), from GDK_SCALE,
    /// Xft.dpi and SDL's DPI: scaled when that fits, else the largest of its shape that does, never smaller
    /// than the layout for a display near 96 dpi.
    /// </summary>
    [Theory]
    [InlineData(3840, 2160, null, 192.0, null, 2668, 1500)]
    [InlineData(3840, 2160, null, null, 192.0, 2668, 1500)]
    [InlineData(3840, 2160, "2", null, null, 2668, 1500)]
    [InlineData(3840, 2160, "1", 192.0, 192.0, 1334, 750)]
    [InlineData(3840, 2160, null, 144.0, 192.0, 2001, 1125)]
    [InlineData(3840, 2160, null, null, null, 1334, 750)]
    [InlineData(1920, 1080, null, 100.0, null, 1334, 750)]
    [InlineData(1920, 1080, null, null, 100.0, 1334, 750)]
    [InlineData(1920, 1080, null, 120.0, null, 1668, 938)]
    [InlineData(2560, 1440, null, 192.0, null, 2304, 1295)]
    [InlineData(1920, 1080, null, 192.0, null, 1727, 971)]
    [InlineData(3840, 2160, "two", 192.0, null, 2668, 1500)]
    [InlineData(3840, 2160, "0", null, null, 1334, 750)]
    [InlineData(3840, 2160, null, -1.0, 192.0, 2668, 1500)]
    [InlineData(7680, 4320, null, 960.0, null, 5336, 3000)]
    public void The_default_window_takes_the_display_scale_when_it_fits(
        int displayWidth, int displayHeight, string? gdkScale, double? xftDpi, double? sdlDpi, int width, int height)
    {
        var (factor, _) = DisplayScale.Choose(gdkScale, xftDpi, sdlDpi);
        Assert.Equal((width, height), DisplayScale.DefaultWindow(1334, 750, factor, new Rectangle(0, 0, displayWidth, displayHeight)));
    }

    [Theory]
    [InlineData("Xft.dpi:\t192\nXft.antialias:\t1\n", 192.0)]
    [InlineData("Xcursor.size:\t48\nXft.dpi:\t144.5", 144.5)]
    [InlineData("Xft.dpi:\tbig\n", null)]
    [InlineData("Xft.dpi:\t0\n", null)]
    [InlineData("*.dpi:\t192\n", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Xft_dpi_is_read_from_the_resources_text(string? resources, double? dpi) =>
        Assert.Equal(dpi, XResources.ParseDpi(resources));
}
