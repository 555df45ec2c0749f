namespace Pairlume;

/// <summary>One row of the text table: a key and its text in each of the game's languages.</summary>
public readonly record struct StringItem(string k, string en, string zh, string de, string fr, string es, string pt, string ja, string ko)
{
    /// <summary>The row's text in <paramref name="language"/>.</summary>
    public string In(GameLanguage language) => language switch
    {
        GameLanguage.ChineseSimplified => zh,
        GameLanguage.German => de,
        GameLanguage.French => fr,
        GameLanguage.Spanish => es,
        GameLanguage.PortugueseBrazil => pt,
        GameLanguage.Japanese => ja,
        GameLanguage.Korean => ko,
        _ => en,
    };
}
