using Microsoft.Xna.Framework;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Whether a window kept from an earlier run can open where it was: on a display, and no larger than that
/// display; and the size that a window asked for opens at on a display too small for it.
/// </summary>
internal static class WindowFit
{
    /// <summary>
    /// The display a window is on is the one that holds its centre (with no position, it opens centred on the
    /// first); the window fits when that display exists and is at least as large. When no display is known,
    /// nothing fits.
    /// </summary>
    public static bool Fits(WindowPlacement place, IReadOnlyList<Rectangle> displays)
    {
        if (displays.Count == 0)
            return false;
        var display = displays[0];
        if (place.Position is { } p)
        {
            long x = p.X + (long)place.Width / 2, y = p.Y + (long)place.Height / 2;
            var holding = displays.Where(d => x >= d.Left && x < d.Right && y >= d.Top && y < d.Bottom).ToList();
            if (holding.Count == 0)
                return false;
            display = holding[0];
        }

        return place.Width <= display.Width && place.Height <= display.Height;
    }

    /// <summary>How much of the display's usable area a window too large for it takes: room is left for its frame and title bar.</summary>
    public const double ShareOfDisplay = 0.9;

    /// <summary>
    /// The size a window of <paramref name="width"/> × <paramref name="height"/> opens at on a display whose usable
    /// area is <paramref name="usable"/>: its own when it fits, else the largest of its shape within
    /// <see cref="ShareOfDisplay"/> of that area, so that the whole window and its title bar are on the screen.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, Rectangle usable)
    {
        if (usable.Width <= 0 || usable.Height <= 0 || (width <= usable.Width && height <= usable.Height))
            return (width, height);
        var scale = Math.Min(usable.Width * ShareOfDisplay / width, usable.Height * ShareOfDisplay / height);
        return (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
    }
}
