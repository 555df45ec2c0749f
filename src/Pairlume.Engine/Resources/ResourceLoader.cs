using System.Text;
using FontStashSharp;
using StbImageSharp;

namespace Pairlume.Engine.Resources;

/// <summary>
/// Loads resources by path ("Images/tile", "Audios/click", "Fonts/mono") from the game's assets folder,
/// once each. A missing or unreadable resource raises a <see cref="ResourceException"/> that names the
/// path and the folder searched.
/// </summary>
public sealed class ResourceLoader
{
    private static readonly string[] PictureExtensions = { ".png" };
    private static readonly string[] FontExtensions = { ".ttf", ".otf" };
    private static readonly string[] SoundExtensions = { ".wav" };
    private static readonly string[] TextExtensions = { ".txt" };
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, Sprite> sprites = new();
    private readonly Dictionary<string, Font> fonts = new();
    private readonly Dictionary<string, SoundClip> clips = new();

    /// <param name="defaultFont">The game's default font, if it names one.</param>
    public ResourceLoader(string root, FontFamily? defaultFont = null)
    {
        Root = Path.GetFullPath(root);
        DefaultFont = defaultFont;
    }

    /// <summary>The assets folder.</summary>
    public string Root { get; }

    /// <summary>The game's default font: the one its texts name and the engine's own texts (the house advert) are drawn with.</summary>
    public FontFamily? DefaultFont { get; }

    public Sprite LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var cached))
            return cached;
        var file = Resolve(path, PictureExtensions);
        try
        {
            using var stream = AssetFile.Open(file);
            var start = new byte[PngStructure.SizeBytes];
            AssetFile.CheckPictureSize(start.AsSpan(0, stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false)));
            stream.Position = 0;
            var info = ImageInfo.FromStream(stream)
                ?? throw new InvalidDataException("not a picture");
            if (info.Width <= 0 || info.Height <= 0)
                throw new InvalidDataException("empty picture");
            var sprite = new Sprite(path, file, info.Width, info.Height);
            sprites[path] = sprite;
            return sprite;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw Unreadable(path, file, e);
        }
    }

    /// <summary>Reads a picture's pixels, e.g. to encode it.</summary>
    public TextureData LoadTexture(string path)
    {
        var file = Resolve(path, PictureExtensions);
        try
        {
            var image = Decode(AssetFile.Read(file));
            return new TextureData(path, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or UnauthorizedAccessException)
        {
            throw Unreadable(path, file, e);
        }
    }

    /// <summary>
    /// Checks that a picture is there and whole (its PNG chunks and their checksums) without decoding it:
    /// much cheaper than <see cref="LoadTexture"/> for checking many pictures at start.
    /// </summary>
    public void CheckPicture(string path)
    {
        var file = Resolve(path, PictureExtensions);
        try
        {
            var bytes = AssetFile.Read(file);
            if (PngStructure.Problem(bytes) is { } problem)
                throw new InvalidDataException(problem);
            AssetFile.CheckPictureSize(bytes);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw Unreadable(path, file, e);
        }
    }

    public SoundClip LoadClip(string path)
    {
        if (clips.TryGetValue(path, out var cached))
            return cached;
        var file = Resolve(path, SoundExtensions);
        try
        {
            var clip = WaveReader.Read(path, AssetFile.Read(file));
            clips[path] = clip;
            return clip;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw Unreadable(path, file, e);
        }
    }

    /// <summary>
    /// Reads a UTF-8 text file and hands it to <paramref name="parse"/>; a file that is not UTF-8, or that
    /// <paramref name="parse"/> rejects with an <see cref="InvalidDataException"/>, is unreadable like a broken picture.
    /// </summary>
    public T ReadText<T>(string path, Func<string, T> parse)
    {
        var file = Resolve(path, TextExtensions);
        try
        {
            return parse(StrictUtf8.GetString(AssetFile.Read(file)));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw Unreadable(path, file, e);
        }
    }

    /// <summary>
    /// Loads a font: the name of the <see cref="DefaultFont"/> or of one of its variants gives its files, any
    /// other name is a font file's path.
    /// </summary>
    public Font LoadFont(string name)
    {
        if (fonts.TryGetValue(name, out var cached))
            return cached;
        var files = DefaultFont?.Named(name) is { } family
            ? family.Files.Select(file => Resolve(file, FontExtensions)).ToArray()
            : new[] { Resolve(name, FontExtensions) };
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0, FontLoader = new FallbackFontLoader() });
        foreach (var file in files)
        {
            try
            {
                var bytes = AssetFile.Read(file);
                if (FontStructure.Problem(bytes) is { } problem)
                    throw new InvalidDataException(problem);
                system.AddFont(bytes);
                system.GetFont(16).MeasureString("Aa");
            }
            catch (Exception e) when (e is not ResourceException)
            {
                throw Unreadable(name, file, e);
            }
        }

        var font = new Font(name, files, system);
        fonts[name] = font;
        return font;
    }

    /// <summary>
    /// Decodes a picture's bytes to RGBA once its header shows a size that may be drawn, so that a small file
    /// that claims a huge picture is refused before gigabytes are taken for its pixels.
    /// </summary>
    /// <exception cref="InvalidDataException">The picture is too large, or no picture.</exception>
    internal static ImageResult Decode(byte[] bytes)
    {
        AssetFile.CheckPictureSize(bytes);
        return ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>Loads the <see cref="DefaultFont"/>; without one it raises a <see cref="ResourceException"/>.</summary>
    public Font LoadDefaultFont() =>
        LoadFont(DefaultFont?.Name ?? throw new ResourceException($"No default font was named (resources are looked up in {Root})."));

    /// <summary>The file of a resource path: the path itself when it names a file, else the path with one of the extensions.</summary>
    public string Resolve(string path, IReadOnlyList<string> extensions)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Split('/', '\\').Contains(".."))
            throw new ResourceException($"Invalid resource path '{path}' (resources are looked up in {Root}).");
        var direct = Path.Combine(Root, path);
        if (File.Exists(direct))
            return direct;
        foreach (var ext in extensions)
        {
            var file = direct + ext;
            if (File.Exists(file))
                return file;
        }

        throw new ResourceException(
            $"Missing resource '{path}': no file {path}{extensions[0]} in {Root}.");
    }

    private ResourceException Unreadable(string path, string file, Exception e) =>
        new($"Unreadable resource '{path}' ({file} in {Root}): {e.Message}", e);
}
