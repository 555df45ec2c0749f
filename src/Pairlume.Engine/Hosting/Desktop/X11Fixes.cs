using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// What the game does itself on X11, where SDL and MonoGame fall short: sizes the window when no window manager
/// carries out a switch to or from full screen, and keeps the back buffer at the size the window really has.
/// Elsewhere (no X11 window found) each of these does nothing.
/// </summary>
internal sealed class X11Fixes
{
    /// <summary>The game's X11 window, once found; null before and away from X11.</summary>
    public X11Window? Window { get; private set; }

    /// <summary>Finds the X11 window of SDL's window, once the graphics device exists.</summary>
    public void Find(IntPtr sdlWindow) => Window = X11Window.Of(sdlWindow);

    /// <summary>
    /// Without a window manager nobody carries out a switch to or from full screen: the window is moved and
    /// sized here, over the whole display or back to its windowed size where it was (in the middle, when that is not known).
    /// </summary>
    public void SizeWithoutWindowManager(bool fullScreen, Point windowedSize, WindowPosition? windowedPosition)
    {
        if (Window == null || Window.HasWindowManager())
            return;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        if (fullScreen)
            Window.MoveResize(0, 0, display.Width, display.Height);
        else if (windowedPosition is { } p)
            Window.MoveResize(p.X, p.Y, windowedSize.X, windowedSize.Y);
        else
            Window.MoveResize(Math.Max(0, (display.Width - windowedSize.X) / 2), Math.Max(0, (display.Height - windowedSize.Y) / 2), windowedSize.X, windowedSize.Y);
    }

    /// <summary>
    /// Keeps the back buffer, and so the viewport and the letterbox, at the window's real size: SDL may report
    /// a size the window never got (a full-screen switch that no window manager carried out yet, or at all).
    /// </summary>
    /// <returns>Whether the back buffer took a new size.</returns>
    public bool FollowWindow(GraphicsDevice device)
    {
        if (Window?.Size() is not { } real || real.Width <= 0 || real.Height <= 0)
            return false;
        var parameters = device.PresentationParameters;
        if (parameters.BackBufferWidth == real.Width && parameters.BackBufferHeight == real.Height)
            return false;
        parameters.BackBufferWidth = real.Width;
        parameters.BackBufferHeight = real.Height;
        return true;
    }

    /// <summary>
    /// Whether the window's real size is no longer the one drawn: X may carry out a resize (a full-screen switch,
    /// a window manager's placement) late, on a busy machine after the window seemed settled, and SDL sends no
    /// event for a size it believes the window has already.
    /// </summary>
    public bool RealSizeChanged(GraphicsDevice device) =>
        Window?.Size() is { } real && (real.Width, real.Height) != (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
}
