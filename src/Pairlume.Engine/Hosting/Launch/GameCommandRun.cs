using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>Runs one of the game's own commands for the launcher and turns what it throws into the launcher's exit codes.</summary>
internal static class GameCommandRun
{
    public static int Run(LaunchOptions options, GameDefinition game, TextWriter output, TextWriter errors, string? dataFolder)
    {
        var (command, words) = options.GameCommandToRun ?? throw new InvalidOperationException("no game command to run");
        try
        {
            var code = command.Run(new GameCommandContext(words, dataFolder, output, errors, new Log(errors)));
            output.Flush();
            return code;
        }
        catch (UsageException e)
        {
            errors.WriteLine($"{game.CommandName} {command.Name}: {e.Message}");
            return GameLauncher.ExitUsage;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: {e.Message}");
            return GameLauncher.ExitFailed;
        }
    }
}
