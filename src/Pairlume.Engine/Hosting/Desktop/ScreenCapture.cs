using Microsoft.Xna.Framework.Graphics;
using Pairlume.Engine.Hosting.Rendering;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>The screenshots a run asks for: the next drawn frame at the layout's size, or the whole window with its bars.</summary>
internal sealed class ScreenCapture
{
    /// <summary>A file to write the next drawn frame to, at the layout's size.</summary>
    public string? PendingFrame { get; set; }

    /// <summary>A file to write the whole window to, bars included, once the next frame has been drawn.</summary>
    public string? PendingWindow { get; set; }

    /// <summary>Why a screenshot could not be written.</summary>
    public string? Failure { get; private set; }

    public bool Pending => PendingFrame != null || PendingWindow != null;

    /// <summary>Writes the frame the renderer has just drawn when one is asked for.</summary>
    /// <returns>False when the file cannot be written (<see cref="Failure"/> says why).</returns>
    public bool TakeFrame(MonoGameRenderer renderer)
    {
        if (PendingFrame is not { } file)
            return true;
        PendingFrame = null;
        var pixels = renderer.ReadPixels(out var width, out var height);
        return Write(file, pixels, width, height);
    }

    /// <summary>Writes the window's back buffer, opaque, when it is asked for.</summary>
    /// <returns>False when the file cannot be written (<see cref="Failure"/> says why).</returns>
    public bool TakeWindow(GraphicsDevice device, int width, int height)
    {
        if (PendingWindow is not { } file)
            return true;
        PendingWindow = null;
        var pixels = new byte[width * height * 4];
        device.GetBackBufferData(pixels);
        for (var i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        return Write(file, pixels, width, height);
    }

    private bool Write(string file, byte[] pixels, int width, int height)
    {
        try
        {
            ScreenshotFile.Write(file, pixels, width, height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = $"cannot write the screenshot {file}: {e.Message}";
            return false;
        }
    }
}
