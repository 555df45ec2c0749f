namespace Pairlume;

/// <summary>The hand-off of the chosen level from the level chooser to the single-player scene.</summary>
public static class Global
{
    public static GameConfig? gameConfig;

    /// <summary>Forgets the chosen level, as at the start of a new game process.</summary>
    internal static void Reset() => gameConfig = null;
}
