using Pairlume.Engine;

namespace Pairlume;

/// <summary>
/// The hand-off of the chosen level from the level chooser to the single-player scene, and of the command
/// line's second player (<c>--player2</c>) to the two-player scene, one per running game.
/// </summary>
public static class Global
{
    /// <summary>The level chosen last in the running game; a new game has none.</summary>
    public static GameConfig? gameConfig
    {
        get => Runtime.Current.Slot<Choice>().gameConfig;
        set => Runtime.Current.Slot<Choice>().gameConfig = value;
    }

    /// <summary>Who plays second for this run, chosen on the command line; null leaves it to the stored setting.</summary>
    public static Opponent? player2
    {
        get => Runtime.Current.Slot<Choice>().player2;
        set => Runtime.Current.Slot<Choice>().player2 = value;
    }

    private sealed class Choice
    {
        public GameConfig? gameConfig;
        public Opponent? player2;
    }
}
