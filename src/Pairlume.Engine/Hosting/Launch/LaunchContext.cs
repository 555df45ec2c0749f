namespace Pairlume.Engine.Hosting.Launch;

/// <summary>What a game is handed when its runtime has been made: the runtime and the command line it was started with.</summary>
public sealed record LaunchContext(Runtime Runtime, LaunchOptions Options);
