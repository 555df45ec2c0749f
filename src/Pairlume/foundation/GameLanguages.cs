using Pairlume.Engine.Platform;

namespace Pairlume;

/// <summary>What the game knows of each of its languages: its tag, its own name, and which one a system language gives.</summary>
public static class GameLanguages
{
    public static readonly GameLanguage[] All = Enum.GetValues<GameLanguage>();

    /// <summary>The language's tag, as the language setting stores it.</summary>
    public static string Tag(this GameLanguage language) => language switch
    {
        GameLanguage.ChineseSimplified => "zh-Hans",
        GameLanguage.German => "de",
        GameLanguage.French => "fr",
        GameLanguage.Spanish => "es",
        GameLanguage.PortugueseBrazil => "pt-BR",
        GameLanguage.Japanese => "ja",
        GameLanguage.Korean => "ko",
        _ => "en",
    };

    /// <summary>The language's name in itself, so that a player finds it whatever the texts around it are in.</summary>
    public static string OwnName(this GameLanguage language) => language switch
    {
        GameLanguage.ChineseSimplified => "简体中文",
        GameLanguage.German => "Deutsch",
        GameLanguage.French => "Français",
        GameLanguage.Spanish => "Español",
        GameLanguage.PortugueseBrazil => "Português (Brasil)",
        GameLanguage.Japanese => "日本語",
        GameLanguage.Korean => "한국어",
        _ => "English",
    };

    /// <summary>The language of a stored tag; null for any text that is no tag of one.</summary>
    public static GameLanguage? FromTag(string tag)
    {
        foreach (var language in All)
        {
            if (language.Tag() == tag)
                return language;
        }

        return null;
    }

    /// <summary>
    /// The texts a system language reads: Simplified Chinese only for Simplified Chinese (neither Traditional
    /// nor unspecified Chinese), Brazilian Portuguese for Portuguese of any region, English for every language
    /// the game has no texts in.
    /// </summary>
    public static GameLanguage FromSystem(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseSimplified => GameLanguage.ChineseSimplified,
        SystemLanguage.German => GameLanguage.German,
        SystemLanguage.French => GameLanguage.French,
        SystemLanguage.Spanish => GameLanguage.Spanish,
        SystemLanguage.Portuguese => GameLanguage.PortugueseBrazil,
        SystemLanguage.Japanese => GameLanguage.Japanese,
        SystemLanguage.Korean => GameLanguage.Korean,
        _ => GameLanguage.English,
    };
}
