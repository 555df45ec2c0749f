using Microsoft.Xna.Framework.Graphics;
using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// The GPU textures of sprites, premultiplied, with their mip chains made on the CPU, each at most as large
/// as needed to cover the screen. A screen's pictures are decoded on worker threads as the screen is built
/// (<see cref="UseScreen"/>), and the textures of a screen that has gone are released then (as are those
/// shrunk for a screen of another size); a picture that a screen shows later than that is read when it is
/// first drawn and kept while the screen lasts.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly PictureDecoder decoder;
    private readonly Func<PixelSize> screen;
    private readonly Dictionary<string, Held> textures = new();
    private readonly List<string> gone = new();

    /// <param name="screen">The size of the screen drawn on now.</param>
    public TextureCache(GraphicsDevice device, PictureDecoder decoder, Func<PixelSize> screen)
    {
        this.device = device;
        this.decoder = decoder;
        this.screen = screen;
    }

    /// <summary>The files of the pictures whose textures are held.</summary>
    public IReadOnlyCollection<string> Files => textures.Keys;

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.File, out var held))
            return held.Texture;
        var size = screen();
        var picture = decoder.Take(sprite, size);
        var texture = Upload(picture);
        textures[sprite.File] = new Held(texture, picture.Shrunk ? size : null, picture.Opaque);
        return texture;
    }

    /// <summary>Whether every pixel of the sprite's texture is opaque; false while it has no texture.</summary>
    public bool IsOpaque(Sprite sprite) => textures.TryGetValue(sprite.File, out var held) && held.Opaque;

    /// <summary>
    /// A new screen stands with these pictures: the textures of every other picture are released, and so are
    /// those shrunk for a screen of another size; the pictures without a texture start decoding.
    /// </summary>
    public void UseScreen(IEnumerable<Sprite> sprites)
    {
        var size = screen();
        var wanted = new Dictionary<string, Sprite>();
        foreach (var sprite in sprites)
            wanted.TryAdd(sprite.File, sprite);
        foreach (var (file, held) in textures)
        {
            if (!wanted.ContainsKey(file) || held.ShrunkFor is { } shrunkFor && shrunkFor != size)
                gone.Add(file);
        }

        Release();
        foreach (var (file, sprite) in wanted)
        {
            if (!textures.ContainsKey(file))
                decoder.Start(sprite, size);
        }

        decoder.KeepOnly(wanted.Keys.ToHashSet(), size);
    }

    public void Dispose()
    {
        foreach (var held in textures.Values)
            held.Texture.Dispose();
        textures.Clear();
    }

    private void Release()
    {
        foreach (var file in gone)
        {
            textures[file].Texture.Dispose();
            textures.Remove(file);
        }

        gone.Clear();
    }

    private Texture2D Upload(DecodedPicture picture)
    {
        var texture = new Texture2D(device, picture.Width, picture.Height, mipmap: true, SurfaceFormat.Color);
        for (var level = 0; level < texture.LevelCount; level++)
            texture.SetData(level, null, picture.Levels[level], 0, picture.Levels[level].Length);
        return texture;
    }

    /// <summary>A texture, the screen size it was shrunk for when it is smaller than its file, and whether it is opaque.</summary>
    private readonly record struct Held(Texture2D Texture, PixelSize? ShrunkFor, bool Opaque);
}
