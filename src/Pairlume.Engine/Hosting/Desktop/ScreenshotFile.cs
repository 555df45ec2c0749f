using StbImageWriteSharp;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>Writes a screenshot as a PNG file.</summary>
internal static class ScreenshotFile
{
    /// <param name="rgba">8-bit RGBA rows from the top.</param>
    public static void Write(string file, byte[] rgba, int width, int height)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null)
            Directory.CreateDirectory(folder);
        using var stream = File.Create(file);
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
