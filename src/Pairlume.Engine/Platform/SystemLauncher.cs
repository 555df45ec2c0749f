using System.ComponentModel;
using System.Diagnostics;

namespace Pairlume.Engine.Platform;

/// <summary>
/// Starts other programs for links and sharing. A program is always started with an argument list, never
/// through a shell, so no text handed to it can become a command line of its own.
/// </summary>
public static class SystemLauncher
{
    private static readonly string[] OpenableSchemes = ["http://", "https://", "mailto:", "market://", "itms-apps://"];

    /// <summary>
    /// Starts <paramref name="program"/> (a name found on PATH, or an absolute path) with these arguments,
    /// without waiting for it. Its output is read and dropped, so it neither reaches the game's console nor
    /// blocks on a full pipe. False when the program is missing or cannot be started.
    /// </summary>
    public static bool Start(string program, IReadOnlyList<string> arguments)
    {
        if (Locate(program) is not { } file)
            return false;
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            // Not disposed here: the process object goes to the collector once the output ends, and the
            // runtime reaps the finished program.
            var process = Process.Start(start)!;
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Runs <paramref name="program"/> with these arguments and waits at most <paramref name="limit"/> for it
    /// to end, its output left to the game's own (a service it starts may keep that open for as long as it
    /// runs, so nothing here reads it): true when it ended with 0 in time; false when it is missing, cannot
    /// be started, failed, or ran too long (it is then killed).
    /// </summary>
    public static bool Run(string program, IReadOnlyList<string> arguments, TimeSpan limit)
    {
        if (Locate(program) is not { } file)
            return false;
        var start = new ProcessStartInfo(file) { UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            if (process.WaitForExit(limit))
                return process.ExitCode == 0;
            process.Kill(entireProcessTree: true);
            return false;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Runs <paramref name="program"/> (found as <see cref="Start"/> finds it) with these arguments and gives
    /// what it wrote on standard output, or null when it is missing, cannot be started, fails, or has not ended
    /// within <paramref name="patience"/> (it is killed then), so that a hung program never holds the game up;
    /// a program that leaves a child holding its output (a service it started) does not hold it up either.
    /// </summary>
    public static string? Read(string program, IReadOnlyList<string> arguments, TimeSpan patience)
    {
        if (Locate(program) is not { } file)
            return null;
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(patience) || !output.Wait(patience))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Hands a link or an absolute local path to the desktop's default handler: xdg-open on Linux and other
    /// Unix desktops, open on macOS, the shell on Windows. Any other target is refused and nothing happens;
    /// nothing happens either when no handler can be started. True when the handler was started.
    /// </summary>
    public static bool Open(string target)
    {
        if (!IsOpenable(target))
            return false;
        if (OperatingSystem.IsWindows())
            return OpenWithShell(target);
        return Start(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [target]);
    }

    public static bool ProgramExists(string program) => Locate(program) is not null;

    /// <summary>The file of <paramref name="program"/> as <see cref="Start"/> would find it (an absolute folder of PATH); null when there is none.</summary>
    public static string? Find(string program) => Locate(program);

    /// <summary>
    /// Whether a target may reach an opener's command line. Targets come from outside the code (settings,
    /// stored texts), and an opener reads options too: "--help" or "-x" would be taken as one, a relative
    /// path depends on the working folder. So only links of the listed kinds and absolute paths pass.
    /// </summary>
    internal static bool IsOpenable(string target) =>
        Path.IsPathFullyQualified(target)
        || (OpenableSchemes.Any(s => target.StartsWith(s, StringComparison.OrdinalIgnoreCase)) && Uri.TryCreate(target, UriKind.Absolute, out _));

    // Windows has no opener program: its shell's default handler is reached through ShellExecute, the only
    // place that turns UseShellExecute on. ShellExecute opens the one target by its kind and runs no
    // command line; the target has passed IsOpenable.
    private static bool OpenWithShell(string target)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(target) { UseShellExecute = true });
            return true;
        }
        catch (Win32Exception)
        {
            // No handler for this kind of target: nothing opens, as when an opener program is missing.
            return false;
        }
    }

    private static string? Locate(string program) => Locate(program, Environment.GetEnvironmentVariable("PATH"));

    /// <summary>
    /// The program's file: an absolute path as it is, a name in the absolute folders of <paramref name="searchPath"/>.
    /// A relative folder there (".", "bin", an empty entry) is skipped: it would start whatever program of that
    /// name lies in the folder the game was started from.
    /// </summary>
    internal static string? Locate(string program, string? searchPath)
    {
        if (Path.IsPathFullyQualified(program))
            return IsExecutable(program) ? program : null;
        if (program.Length == 0 || program.IndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) >= 0)
            return null;
        string[] extensions = OperatingSystem.IsWindows() ? [.. (Environment.GetEnvironmentVariable("PATHEXT") ?? ".EXE").Split(';'), ""] : [""];
        var folders = (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Where(Path.IsPathFullyQualified);
        return folders.SelectMany(folder => extensions.Select(extension => Path.Combine(folder, program + extension))).FirstOrDefault(IsExecutable);
    }

    private static bool IsExecutable(string file) =>
        File.Exists(file)
        && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0);
}
