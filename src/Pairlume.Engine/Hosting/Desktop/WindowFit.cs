using Microsoft.Xna.Framework;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>Whether a window kept from an earlier run can open where it was: on a display, and no larger than that display.</summary>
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
}
