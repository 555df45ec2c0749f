using System.Text;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>The game's own commands (<see cref="GameDefinition.Commands"/>) on the command line: how they are read and shown in the usage.</summary>
internal static class GameCommandLine
{
    /// <summary>
    /// The launch of the game's command that <paramref name="words"/> begins with; a word that names none, or an
    /// option given with it other than <c>--data-dir</c>, cannot be run.
    /// </summary>
    public static LaunchOptions Parse(LaunchOptions options, List<string> words, HashSet<string> given, GameDefinition game)
    {
        var command = game.Commands.FirstOrDefault(c => c.Name == words[0])
            ?? throw new UsageException($"unknown command '{words[0]}'");
        if (given.FirstOrDefault(o => o != "--data-dir") is { } other)
            throw new UsageException($"{command.Name} takes no {other}");
        return options with { Command = LaunchCommand.GameCommand, GameCommandToRun = (command, words.Skip(1).ToArray()) };
    }

    public static void AppendUsage(GameDefinition game, StringBuilder text)
    {
        if (game.Commands.Count == 0)
            return;
        text.AppendLine().AppendLine("game commands (each with [--data-dir DIR]):");
        foreach (var command in game.Commands)
            text.Append("  ").Append($"{game.CommandName} {command.Synopsis}".PadRight(40)).Append(' ').AppendLine(command.Help);
    }
}
