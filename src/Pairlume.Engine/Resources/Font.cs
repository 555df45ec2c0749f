using FontStashSharp;
using Vector2 = System.Numerics.Vector2;

namespace Pairlume.Engine.Resources;

/// <summary>
/// A font by name: one or more font files, later ones used for glyphs the earlier ones lack (sized by
/// their em, on the first one's line), rasterized at any size on demand. Measuring needs no graphics device.
/// </summary>
public sealed class Font
{
    public Font(string name, IReadOnlyList<string> files, FontSystem system)
    {
        Name = name;
        Files = files;
        System = system;
    }

    /// <summary>The name the game asked for: its default font's name, or a font file's path such as "Fonts/mono".</summary>
    public string Name { get; }

    public IReadOnlyList<string> Files { get; }

    /// <summary>The rasterizer behind this font, for whoever draws text.</summary>
    public FontSystem System { get; }

    /// <summary>The size of one line of <paramref name="text"/> at <paramref name="size"/> units per em, in the same units; nothing for no text.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text))
            return Vector2.Zero;
        var font = System.GetFont(size);
        var m = font.MeasureString(text);
        return new Vector2(m.X, Math.Max(m.Y, font.LineHeight));
    }

    public float LineHeight(float size) => System.GetFont(size).LineHeight;

    public override string ToString() => Name;
}
