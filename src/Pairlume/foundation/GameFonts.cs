using Pairlume.Engine.Resources;

namespace Pairlume;

/// <summary>The game's fonts: the one every screen names, its Japanese variant, and the files they stand for.</summary>
public static class GameFonts
{
    /// <summary>The name the screens load their font by: the UI font with its Chinese fallback.</summary>
    public const string Default = "Arial.ttf";

    /// <summary>The same UI font with the Japanese forms of the CJK characters behind it, for Japanese texts.</summary>
    public const string Japanese = "Arial.ttf (Japanese)";

    /// <summary>The UI font the default font name stands for.</summary>
    public const string UiFile = "Fonts/LiberationSans-Regular";

    /// <summary>
    /// The font that supplies the CJK glyphs of the default font: the Chinese texts' characters and the Korean
    /// texts' Hangul (whose glyphs are the same in every face of Noto Sans CJK).
    /// </summary>
    public const string FallbackFile = "Fonts/NotoSansCJKsc-Subset";

    /// <summary>The font that supplies the CJK glyphs of the Japanese texts, in Japanese forms.</summary>
    public const string JapaneseFallbackFile = "Fonts/NotoSansCJKjp-Subset";

    public static readonly FontFamily Family = new(Default, [UiFile, FallbackFile])
    {
        Variants = [new FontFamily(Japanese, [UiFile, JapaneseFallbackFile])],
    };

    /// <summary>The name of the font that draws texts of <paramref name="language"/>.</summary>
    public static string For(GameLanguage language) => language == GameLanguage.Japanese ? Japanese : Default;

    /// <summary>The name of the font for the texts of the current language.</summary>
    public static string Current => For(Localization.Language);
}
