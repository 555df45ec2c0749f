namespace Pairlume.AssetGen;

/// <summary>The characters the game writes, taken from its own text table (<see cref="Localization"/>).</summary>
public static class TextTable
{
    /// <summary>Punctuation that Chinese text commonly needs, kept in the fallback font beside the table's own characters.</summary>
    public const string CjkPunctuation = "，。、；：？！…—·「」『』《》〈〉（）【】“”‘’～　";

    /// <summary>Every character of the table's texts, both languages, that is not plain ASCII, in code point order.</summary>
    public static string NonAsciiCharacters() =>
        new(Localization.items.SelectMany(i => i.en + i.zh).Where(c => c > '~').Distinct().Order().ToArray());
}
