namespace Pairlume.Engine.Platform;

/// <summary>The system language, as the platform reports it.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    German,
    French,
    Spanish,

    /// <summary>Portuguese of any region.</summary>
    Portuguese,
    Japanese,
    Korean,
    Other,
}
