namespace Pairlume.Engine.Platform;

/// <summary>The platform the game runs on, or emulates with --platform.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
    Ios,
}
