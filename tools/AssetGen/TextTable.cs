using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Pairlume.AssetGen;

/// <summary>The characters the game writes, taken from its own text table (<see cref="Localization"/>), its languages' own names and the pictures' names.</summary>
public static class TextTable
{
    /// <summary>Punctuation that Chinese and Japanese text commonly needs, kept in the fallback fonts beside the table's own characters.</summary>
    public const string CjkPunctuation = "，。、；：？！…—·・「」『』《》〈〉（）【】“”‘’～　";

    /// <summary>The languages whose texts are drawn in the font named <paramref name="fontName"/>.</summary>
    public static GameLanguage[] LanguagesOf(string fontName) => GameLanguages.All.Where(l => GameFonts.For(l) == fontName).ToArray();

    /// <summary>
    /// Every character of the texts of <paramref name="languages"/> and of their own names that is not plain
    /// ASCII and that the UI font (<paramref name="uiFont"/>, a font file) has no glyph for, in code point order;
    /// the pictures' names in those languages (<see cref="NameTables"/>) count as texts.
    /// </summary>
    public static string CharactersBeyond(string uiFont, IEnumerable<GameLanguage> languages, IReadOnlyDictionary<GameLanguage, List<string>> pictureNames)
    {
        using var ui = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(uiFont));
        var texts = languages.SelectMany(l => Localization.items.Select(i => i.In(l)).Append(l.OwnName()).Concat(pictureNames[l]));
        return new string(texts.SelectMany(t => t).Where(c => c > '~' && ui.GetGlyphId(c) is null or 0).Distinct().Order().ToArray());
    }
}
