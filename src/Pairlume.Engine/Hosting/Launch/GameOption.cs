namespace Pairlume.Engine.Hosting.Launch;

/// <summary>
/// An option of the game's own on its command line: <c>Name VALUE</c>, the value one of
/// <see cref="Values"/>. The launcher reads it like its own options (a bad or missing value, or the option
/// given twice, is a usage error) and hands the value to the game in <see cref="LaunchOptions.GameOptions"/>.
/// <see cref="Help"/> is the option's line in the usage. The engine's own options come first: a game option
/// must use a name they do not. An option without values is a switch: given, it is handed on with the
/// value "" (and takes none).
/// </summary>
public sealed record GameOption(string Name, IReadOnlyList<string> Values, string Help)
{
    /// <summary>The option as the usage's first lines show it, e.g. "[--player2 person|easy]".</summary>
    public string Synopsis => Values.Count == 0 ? $"[{Name}]" : $"[{Name} {string.Join('|', Values)}]";
}
