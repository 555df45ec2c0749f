namespace Pairlume.Engine.Hosting.Launch;

/// <summary>What a command line asks for.</summary>
public enum LaunchCommand
{
    /// <summary>Run the game.</summary>
    Play,

    /// <summary>Print the usage.</summary>
    Help,

    /// <summary>Print the version string.</summary>
    Version,

    /// <summary>Print every entry of the store (<c>prefs</c>).</summary>
    ListPrefs,

    /// <summary>Write one entry of the store (<c>prefs set</c>).</summary>
    SetPref,

    /// <summary>Run one of the game's own commands (<see cref="GameDefinition.Commands"/>).</summary>
    GameCommand,
}
