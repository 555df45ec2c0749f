/*
 * Starts the program, drains both of its output streams, waits for it to end and hands back
 * standard output. A non-zero exit code becomes an exception carrying the command line and the
 * error text, so callers need no check of their own.
 */
using System.Diagnostics;

namespace Pairlume.AssetGen;

/// <summary>Runs a program with an argument list (never through a shell) and returns what it printed.</summary>
public static class ProcessRunner
{
    public static string Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        if (environment != null)
        {
            foreach (var (key, value) in environment)
                info.Environment[key] = value;
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {program}");
        // Standard error is read in the background while standard output is read here; reading
        // them in turn could deadlock once the program fills the unread pipe.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', info.ArgumentList)} failed ({process.ExitCode}): {stderr.Result}");
        return stdout;
    }
}
