using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Holds the first picture back until it can be right. The OpenGL context is made on SDL's first, smaller
/// window (800x480), and the GL driver (Mesa's) takes a window's new size only after a present: the first
/// picture would show the lower-left part of the frame, at that old size, in the window's corner, and the
/// right one would come a frame later. So an empty frame is presented once the window has the size the first
/// picture is drawn at (before the window is shown, where nobody sees it), and no first picture is presented
/// while X reports another size than the back buffer's.
/// </summary>
internal sealed class FirstPicture
{
    private (int Width, int Height)? primedAt;

    /// <summary>
    /// Whether a frame drawn now at the back buffer's size shows right, after presenting the empty frame that
    /// tells the driver the window's size when it has not presented at this size yet. Away from X it cannot be
    /// told, and the frame is drawn.
    /// </summary>
    public bool Ready(GraphicsDevice device, X11Window? x11)
    {
        if (x11?.Size() is not { } size)
            return true;
        var parameters = device.PresentationParameters;
        if (size.Width != parameters.BackBufferWidth || size.Height != parameters.BackBufferHeight)
            return false;
        if (primedAt != size)
        {
            device.Clear(Color.Black);
            device.Present();
            primedAt = size;
        }

        return true;
    }
}
