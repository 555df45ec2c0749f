using System.Collections.Concurrent;
using Pairlume.Engine.Resources;
using StbImageSharp;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// Decodes pictures into the form the GPU takes (<see cref="DecodedPicture"/>) on worker threads, ahead of
/// their first draw: the first screen's while the window opens, a new screen's while it starts. A picture not
/// decoded ahead is decoded when it is taken.
/// </summary>
internal sealed class PictureDecoder
{
    private readonly ConcurrentDictionary<string, Lazy<Task<DecodedPicture>>> ahead = new();

    /// <summary>Starts decoding the picture on a worker thread unless it is decoding or waiting to be taken already.</summary>
    public void Start(Sprite sprite) =>
        _ = ahead.GetOrAdd(sprite.File, _ => new Lazy<Task<DecodedPicture>>(() => Task.Run(() => Decode(sprite)))).Value;

    /// <summary>The picture's pixels: those decoded ahead (waiting for them if need be), else decoded now.</summary>
    /// <exception cref="ResourceException">The file cannot be read or is no picture.</exception>
    public DecodedPicture Take(Sprite sprite) =>
        ahead.TryRemove(sprite.File, out var started) ? started.Value.GetAwaiter().GetResult() : Decode(sprite);

    /// <summary>Lets go of every picture decoded ahead whose file is not in <paramref name="files"/>.</summary>
    public void KeepOnly(IReadOnlySet<string> files)
    {
        foreach (var file in ahead.Keys)
        {
            if (!files.Contains(file))
                ahead.TryRemove(file, out _);
        }
    }

    /// <summary>Reads and decodes the picture, premultiplies it and makes its mip chain.</summary>
    /// <exception cref="ResourceException">The file cannot be read or is no picture.</exception>
    public static DecodedPicture Decode(Sprite sprite)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(File.ReadAllBytes(sprite.File), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            throw new ResourceException($"Unreadable resource '{sprite.Path}' ({sprite.File}): {e.Message}", e);
        }

        var pixels = image.Data;
        int width = image.Width, height = image.Height;
        MipChain.Premultiply(pixels);
        var levels = new List<byte[]> { pixels };
        while (width > 1 || height > 1)
        {
            pixels = MipChain.Halve(pixels, width, height, out width, out height);
            levels.Add(pixels);
        }

        return new DecodedPicture(image.Width, image.Height, levels.ToArray());
    }
}
