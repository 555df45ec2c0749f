using Pairlume.Engine;

namespace Pairlume;

/// <summary>The hand-off of the chosen level from the level chooser to the single-player scene, one per running game.</summary>
public static class Global
{
    /// <summary>The level chosen last in the running game; a new game has none.</summary>
    public static GameConfig? gameConfig
    {
        get => Runtime.Current.Slot<Choice>().gameConfig;
        set => Runtime.Current.Slot<Choice>().gameConfig = value;
    }

    private sealed class Choice
    {
        public GameConfig? gameConfig;
    }
}
