using Microsoft.Xna.Framework.Graphics;
using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// The GPU textures of sprites, premultiplied, with their mip chains made on the CPU. A screen's pictures
/// are decoded on worker threads as the screen is built (<see cref="UseScreen"/>), and the textures of a
/// screen that has gone are released then; a picture that a screen shows later than that is read when it is
/// first drawn and kept while the screen lasts.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly PictureDecoder decoder;
    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly List<string> gone = new();

    public TextureCache(GraphicsDevice device, PictureDecoder decoder)
    {
        this.device = device;
        this.decoder = decoder;
    }

    /// <summary>The files of the pictures whose textures are held.</summary>
    public IReadOnlyCollection<string> Files => textures.Keys;

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.File, out var cached))
            return cached;
        var texture = Upload(decoder.Take(sprite));
        textures[sprite.File] = texture;
        return texture;
    }

    /// <summary>
    /// A new screen stands with these pictures: the textures of every other picture are released, and the
    /// pictures without a texture start decoding.
    /// </summary>
    public void UseScreen(IEnumerable<Sprite> sprites)
    {
        var files = new HashSet<string>();
        foreach (var sprite in sprites)
        {
            if (files.Add(sprite.File) && !textures.ContainsKey(sprite.File))
                decoder.Start(sprite);
        }

        decoder.KeepOnly(files);
        gone.Clear();
        foreach (var (file, texture) in textures)
        {
            if (files.Contains(file))
                continue;
            texture.Dispose();
            gone.Add(file);
        }

        foreach (var file in gone)
            textures.Remove(file);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            texture.Dispose();
        textures.Clear();
    }

    private Texture2D Upload(DecodedPicture picture)
    {
        var texture = new Texture2D(device, picture.Width, picture.Height, mipmap: true, SurfaceFormat.Color);
        for (var level = 0; level < texture.LevelCount; level++)
            texture.SetData(level, null, picture.Levels[level], 0, picture.Levels[level].Length);
        return texture;
    }
}
