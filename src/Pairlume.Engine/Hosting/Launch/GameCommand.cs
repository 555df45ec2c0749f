namespace Pairlume.Engine.Hosting.Launch;

/// <summary>
/// A command of the game's own on its command line, <c>Name WORDS...</c> (as <c>prefs</c> is the engine's):
/// the launcher hands it the words after its name, those of its <see cref="Switches"/> among them, and the
/// store's folder (<c>--data-dir</c> or the per-user data folder, null when there is none); no other option
/// goes with it. <see cref="Run"/> returns the exit code; a <see cref="UsageException"/> it throws is a command
/// line that cannot be run (exit code 2, with the usage). <see cref="Synopsis"/> and <see cref="Help"/> are its
/// lines in the usage.
/// </summary>
public sealed record GameCommand(string Name, string Synopsis, string Help, Func<GameCommandContext, int> Run)
{
    /// <summary>Words beginning with "--" that the command takes as its own, e.g. "--remove".</summary>
    public IReadOnlyList<string> Switches { get; init; } = [];
}
