namespace Pairlume.Engine.Hosting.Launch;

/// <summary>What a game is handed when its runtime has been made: the runtime and the command line it was started with.</summary>
public sealed record LaunchContext(Runtime Runtime, LaunchOptions Options)
{
    /// <summary>The folder of the store, full; null when there is no per-user data folder.</summary>
    public string? DataFolder { get; init; }
}
