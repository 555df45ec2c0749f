using System.Diagnostics;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// Runs the game's executable (pairlume.dll, built beside the tests) in its own process, in a working
/// folder of the test's, with the data and cache folders of the environment pointed there too.
/// </summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "pairlume.dll");

    /// <param name="display">How to reach a display; null runs without one (DISPLAY unset).</param>
    public static GameRun Run(string folder, WindowDisplay? display, params string[] args) => Run(StartInfo(folder, display, args));

    /// <summary>Runs another build of the game, such as the native one, as <see cref="Run(string, WindowDisplay?, string[])"/> runs this one.</summary>
    public static GameRun RunExecutable(string executable, string folder, WindowDisplay? display, params string[] args) =>
        Run(StartInfoFor([executable], folder, display, args));

    /// <summary>Runs the game as a start made by <see cref="StartInfo"/>, and changed by the test, says.</summary>
    public static GameRun Run(ProcessStartInfo info)
    {
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran longer than {Limit}: {string.Join(' ', info.ArgumentList)}");
        }

        return new GameRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>How to start the game with its output redirected, for a test that watches or stops it itself.</summary>
    public static ProcessStartInfo StartInfo(string folder, WindowDisplay? display, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        return StartInfoFor([dotnet, Executable], folder, display, args);
    }

    private static ProcessStartInfo StartInfoFor(string[] game, string folder, WindowDisplay? display, string[] args)
    {
        var info = new ProcessStartInfo
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.FileName = game[0];
        foreach (var a in game.Skip(1).Concat(args))
            info.ArgumentList.Add(a);

        info.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "xdg-data");
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "xdg-cache");
        if (display == null)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
            return info;
        }

        return display.On(info);
    }
}
