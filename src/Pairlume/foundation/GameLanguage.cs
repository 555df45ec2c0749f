namespace Pairlume;

/// <summary>The languages the game's texts are written in, in the order the language screen lists them.</summary>
public enum GameLanguage
{
    English,
    ChineseSimplified,
    German,
    French,
    Spanish,
    PortugueseBrazil,
    Japanese,
    Korean,
}
