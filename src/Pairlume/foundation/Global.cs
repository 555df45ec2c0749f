namespace Pairlume;

/// <summary>
/// The hand-off of the chosen level from the level chooser to the single-player scene, and of the command
/// line's second player (<c>--player2</c>) to the two-player scene.
/// </summary>
public static class Global
{
    public static GameConfig? gameConfig;

    /// <summary>Who plays second for this run, chosen on the command line; null leaves it to the stored setting.</summary>
    public static Opponent? player2;

    /// <summary>Forgets the chosen level and second player, as at the start of a new game process.</summary>
    internal static void Reset()
    {
        gameConfig = null;
        player2 = null;
    }
}
