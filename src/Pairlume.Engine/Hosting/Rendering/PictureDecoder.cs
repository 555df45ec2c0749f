using System.Collections.Concurrent;
using Pairlume.Engine.Resources;
using StbImageSharp;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// Decodes pictures into the form the GPU takes (<see cref="DecodedPicture"/>) on worker threads, ahead of
/// their first draw: the first screen's while the window opens, a new screen's while it starts. A picture not
/// decoded ahead is decoded when it is taken. A picture larger than the screen in both directions is shrunk to
/// just cover it: nothing draws more of it than the screen has pixels.
/// </summary>
internal sealed class PictureDecoder
{
    private readonly ConcurrentDictionary<(string File, PixelSize Screen), Lazy<Task<DecodedPicture>>> ahead = new();

    /// <summary>Starts decoding the picture on a worker thread unless it is decoding or waiting to be taken already.</summary>
    public void Start(Sprite sprite, PixelSize screen) =>
        _ = ahead.GetOrAdd((sprite.File, screen), _ => new Lazy<Task<DecodedPicture>>(() => Task.Run(() => Decode(sprite, screen)))).Value;

    /// <summary>The picture's pixels for a screen of that size: those decoded ahead (waiting for them if need be), else decoded now.</summary>
    /// <exception cref="ResourceException">The file cannot be read or is no picture.</exception>
    public DecodedPicture Take(Sprite sprite, PixelSize screen) =>
        ahead.TryRemove((sprite.File, screen), out var started) ? started.Value.GetAwaiter().GetResult() : Decode(sprite, screen);

    /// <summary>Lets go of every picture decoded ahead but those of <paramref name="files"/> for a screen of that size.</summary>
    public void KeepOnly(IReadOnlySet<string> files, PixelSize screen)
    {
        foreach (var key in ahead.Keys)
        {
            if (key.Screen != screen || !files.Contains(key.File))
                ahead.TryRemove(key, out _);
        }
    }

    /// <summary>Reads and decodes the picture, premultiplies it, shrinks it to the screen and makes its mip chain.</summary>
    /// <exception cref="ResourceException">The file cannot be read or is no picture.</exception>
    public static DecodedPicture Decode(Sprite sprite, PixelSize screen)
    {
        ImageResult image;
        try
        {
            image = ResourceLoader.Decode(AssetFile.Read(sprite.File));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new ResourceException($"Unreadable resource '{sprite.Path}' ({sprite.File}): {e.Message}", e);
        }

        var pixels = image.Data;
        int width = image.Width, height = image.Height;
        MipChain.Premultiply(pixels);
        var shrunk = width > screen.Width && height > screen.Height;
        if (shrunk)
        {
            var scale = Math.Max((double)screen.Width / width, (double)screen.Height / height);
            int coverWidth = (int)Math.Ceiling(width * scale - 1e-6), coverHeight = (int)Math.Ceiling(height * scale - 1e-6);
            pixels = MipChain.Shrink(pixels, width, height, coverWidth, coverHeight);
            width = coverWidth;
            height = coverHeight;
        }

        var opaque = true;
        for (var i = 3; i < pixels.Length && opaque; i += 4)
            opaque = pixels[i] == 255;
        var levels = new List<byte[]> { pixels };
        int levelWidth = width, levelHeight = height;
        while (levelWidth > 1 || levelHeight > 1)
        {
            pixels = MipChain.Halve(pixels, levelWidth, levelHeight, out levelWidth, out levelHeight);
            levels.Add(pixels);
        }

        return new DecodedPicture(width, height, levels.ToArray(), shrunk, opaque);
    }
}
