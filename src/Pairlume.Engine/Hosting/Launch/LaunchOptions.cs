using System.Collections.ObjectModel;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>The command line, parsed. Values not given are null (or the defaults below).</summary>
public sealed record LaunchOptions
{
    public LaunchCommand Command { get; init; } = LaunchCommand.Play;

    /// <summary>The folder of prefs.db; null means the per-user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The language from --lang; null means the system's.</summary>
    public SystemLanguage? Language { get; init; }

    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;

    /// <summary>The window's size in pixels; the game's layout size when not given.</summary>
    public required int WindowWidth { get; init; }

    public required int WindowHeight { get; init; }

    /// <summary>Whether <c>--window</c> gave the size, rather than the default.</summary>
    public bool WindowGiven { get; init; }

    /// <summary>The safe area's size in pixels, centred in the window; null means the whole window.</summary>
    public int? SafeWidth { get; init; }

    public int? SafeHeight { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The seed of the game's random draws; null draws a different game each run.</summary>
    public int? Seed { get; init; }

    public string? ScriptFile { get; init; }

    public bool Headless { get; init; }

    /// <summary>How the stand-in advert ends; null leaves it to the game.</summary>
    public AdOutcome? AdOutcome { get; init; }

    /// <summary>The values given to the game's own options (<see cref="GameDefinition.Options"/>), by option name.</summary>
    public IReadOnlyDictionary<string, string> GameOptions { get; init; } = ReadOnlyDictionary<string, string>.Empty;

    /// <summary>The entry that <see cref="LaunchCommand.SetPref"/> writes.</summary>
    public StoredValue? PrefToSet { get; init; }

    /// <summary>The game's command that <see cref="LaunchCommand.GameCommand"/> runs, and the words after its name.</summary>
    public (GameCommand Command, IReadOnlyList<string> Words)? GameCommandToRun { get; init; }
}
