namespace Pairlume.Engine.Resources;

/// <summary>
/// A font name that stands for font files rather than naming one: the first file's glyphs, baseline and
/// line height, with the later files' glyphs for the characters the earlier ones lack (such as a CJK font
/// behind a Latin one). Files are resource paths, with or without their extension.
/// </summary>
public sealed record FontFamily(string Name, IReadOnlyList<string> Files);
