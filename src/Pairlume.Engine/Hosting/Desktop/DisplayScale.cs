using System.Globalization;
using Microsoft.Xna.Framework;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// How much larger than its layout a window opens on a dense display, so that it takes the same share of the
/// screen as at 96 dpi: from <c>GDK_SCALE</c> (a whole factor), else the X resource <c>Xft.dpi</c> (what
/// desktops set for their scale and text size), else the display's DPI as SDL reports it, each over 96 dpi.
/// The factor is rounded to a quarter and never below 1, so a display near 96 dpi (Xvfb's 100) keeps the layout size.
/// </summary>
internal static class DisplayScale
{
    public const double BaseDpi = 96;
    public const double Largest = 4;

    /// <summary>The factor and where it came from ("GDK_SCALE 2", "Xft.dpi 192", "display 144 dpi"; "none" for 1 by default).</summary>
    public static (double Factor, string Source) Choose(string? gdkScale, double? xftDpi, double? displayDpi)
    {
        if (int.TryParse(gdkScale, NumberStyles.None, CultureInfo.InvariantCulture, out var whole) && whole >= 1)
            return (Round(whole), "GDK_SCALE " + whole.ToString(CultureInfo.InvariantCulture));
        if (xftDpi is > 0 and var xft)
            return (Round(xft / BaseDpi), "Xft.dpi " + xft.ToString(CultureInfo.InvariantCulture));
        if (displayDpi is > 0 and var dpi)
            return (Round(dpi / BaseDpi), "display " + Math.Round(dpi).ToString(CultureInfo.InvariantCulture) + " dpi");
        return (1, "none");
    }

    /// <summary>
    /// The default window on a display whose usable area is <paramref name="usable"/>: the layout size times
    /// <paramref name="factor"/> when that fits, else the largest of its shape that does (<see cref="WindowFit.Fit"/>).
    /// </summary>
    public static (int Width, int Height) DefaultWindow(int layoutWidth, int layoutHeight, double factor, Rectangle usable) =>
        WindowFit.Fit((int)Math.Round(layoutWidth * factor), (int)Math.Round(layoutHeight * factor), usable);

    /// <summary>
    /// The size the default window of <paramref name="width"/> × <paramref name="height"/> opens at on the first
    /// display, whose usable area is <paramref name="usable"/>, said in the log; null when the display's scale is 1.
    /// </summary>
    public static (int Width, int Height)? Scaled(int width, int height, Rectangle usable, Log log)
    {
        var (factor, source) = Read();
        if (factor == 1)
            return null;
        var size = DefaultWindow(width, height, factor, usable);
        log.Info("the display's scale is {0} ({1}): the window opens at {2}x{3}", factor, source, size.Width, size.Height);
        return size;
    }

    /// <summary>The factor of the display the window opens on (the first), from the environment, X and SDL.</summary>
    public static (double Factor, string Source) Read() =>
        Choose(Environment.GetEnvironmentVariable("GDK_SCALE"), XResources.Dpi(), SdlNative.DisplayDpi(0));

    private static double Round(double factor) => Math.Clamp(Math.Round(factor * 4) / 4, 1, Largest);
}
