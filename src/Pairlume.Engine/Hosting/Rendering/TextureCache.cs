using Microsoft.Xna.Framework.Graphics;
using Pairlume.Engine.Resources;
using StbImageSharp;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>The GPU textures of sprites, each file read once: premultiplied, with its mip chain made on the CPU.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<string, Texture2D> textures = new();

    public TextureCache(GraphicsDevice device) => this.device = device;

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.File, out var cached))
            return cached;
        var texture = Load(sprite);
        textures[sprite.File] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            texture.Dispose();
        textures.Clear();
    }

    private Texture2D Load(Sprite sprite)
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
        var texture = new Texture2D(device, width, height, mipmap: true, SurfaceFormat.Color);
        for (var level = 0; level < texture.LevelCount; level++)
        {
            if (level > 0)
                pixels = MipChain.Halve(pixels, width, height, out width, out height);
            texture.SetData(level, null, pixels, 0, pixels.Length);
        }

        return texture;
    }
}
