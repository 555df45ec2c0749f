namespace Pairlume.Engine.Platform;

/// <summary>The system language, as the platform reports it.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Other,
}
