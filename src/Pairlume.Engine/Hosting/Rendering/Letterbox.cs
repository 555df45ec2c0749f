using System.Numerics;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// Where a screen laid out for one size sits in a window of another: scaled to fit whole, centred, with
/// bars on the two sides that are left over. Never stretched, never cut.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height, int LayoutWidth, int LayoutHeight)
{
    public static Letterbox Fit(int layoutWidth, int layoutHeight, int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / (double)layoutWidth, windowHeight / (double)layoutHeight);
        var width = Math.Clamp((int)Math.Round(layoutWidth * scale), 1, Math.Max(1, windowWidth));
        var height = Math.Clamp((int)Math.Round(layoutHeight * scale), 1, Math.Max(1, windowHeight));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, layoutWidth, layoutHeight);
    }

    /// <summary>A window pixel (origin top-left) as a pixel of the layout (origin top-left).</summary>
    public Vector2 ToLayout(Vector2 window) =>
        new((window.X - X) * LayoutWidth / Width, (window.Y - Y) * LayoutHeight / Height);
}
