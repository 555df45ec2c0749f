namespace Pairlume.Engine.Resources;

/// <summary>
/// A font name that stands for font files rather than naming one: the first file's glyphs, baseline and
/// line height, with the later files' glyphs for the characters the earlier ones lack (such as a CJK font
/// behind a Latin one). Files are resource paths, with or without their extension.
/// </summary>
public sealed record FontFamily(string Name, IReadOnlyList<string> Files)
{
    /// <summary>
    /// The same family with other files, each under a name of its own: e.g. the Japanese forms of the CJK
    /// characters behind the same Latin font, for Japanese texts, where the family itself has the Chinese ones.
    /// </summary>
    public IReadOnlyList<FontFamily> Variants { get; init; } = [];

    /// <summary>This family or the variant named <paramref name="name"/>; null when neither is.</summary>
    public FontFamily? Named(string name) => name == Name ? this : Variants.FirstOrDefault(v => v.Name == name);
}
