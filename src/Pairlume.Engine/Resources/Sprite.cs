namespace Pairlume.Engine.Resources;

/// <summary>A picture by resource path with its pixel size; the pixels themselves are read by whoever draws it.</summary>
public sealed class Sprite
{
    /// <summary>Pixels per world unit, for sprites drawn in world space.</summary>
    public const float PixelsPerUnit = 100f;

    public Sprite(string path, string file, int width, int height)
    {
        Path = path;
        File = file;
        Width = width;
        Height = height;
    }

    /// <summary>The resource path the game asked for, e.g. "Images/back".</summary>
    public string Path { get; }

    /// <summary>The file on disk.</summary>
    public string File { get; }

    public int Width { get; }

    public int Height { get; }

    public override string ToString() => Path;
}
