using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>What a <see cref="GameCommand"/> runs with: its words, the store's folder, and where it writes.</summary>
/// <param name="Words">The words after the command's name, in order.</param>
/// <param name="DataFolder">The folder of the store, full; null when there is no per-user data folder.</param>
/// <param name="Output">The command's output; its lines for people.</param>
/// <param name="Errors">Standard error, for the command's "error: ..." lines.</param>
/// <param name="Log">The log on standard error.</param>
public sealed record GameCommandContext(IReadOnlyList<string> Words, string? DataFolder, TextWriter Output, TextWriter Errors, Log Log);
