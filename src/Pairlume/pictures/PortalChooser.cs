using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Pairlume;

/// <summary>
/// The XDG desktop portal's folder chooser (org.freedesktop.portal.FileChooser, as sandboxed and desktop apps
/// reach the desktop's own dialog), over D-Bus with gdbus, each program started with an argument list and no
/// shell. The portal answers with a signal on a request object whose name ends in a token of ours, so the
/// signals of the portal are watched (<c>gdbus monitor</c>) before the chooser is asked for
/// (<c>gdbus call ... OpenFile</c> with <c>directory</c> true).
/// </summary>
public static partial class PortalChooser
{
    private const string Portal = "org.freedesktop.portal.Desktop";

    /// <summary>The chosen folder; null when the player cancels. Throws when there is no portal to ask.</summary>
    /// <exception cref="InvalidOperationException">No portal answered the call.</exception>
    public static async Task<string?> Ask(string gdbus, string title, CancellationToken cancel)
    {
        var token = "pairlume" + Guid.NewGuid().ToString("N");
        using var monitor = Start(gdbus, "monitor", "--session", "--dest", Portal);
        try
        {
            // The monitor says it watches before it prints any signal.
            await monitor.StandardOutput.ReadLineAsync(cancel);
            using var call = Start(gdbus, "call", "--session", "--dest", Portal, "--object-path", "/org/freedesktop/portal/desktop",
                "--method", "org.freedesktop.portal.FileChooser.OpenFile", "", title,
                $"{{'directory': <true>, 'handle_token': <'{token}'>}}");
            await call.StandardOutput.ReadToEndAsync(cancel);
            await call.WaitForExitAsync(cancel);
            if (call.ExitCode != 0)
                throw new InvalidOperationException("no desktop portal answered");
            while (await monitor.StandardOutput.ReadLineAsync(cancel) is { } line)
            {
                if (!line.Contains("/" + token + ": org.freedesktop.portal.Request.Response", StringComparison.Ordinal))
                    continue;
                return Answer(line);
            }

            return null;
        }
        finally
        {
            if (!monitor.HasExited)
                monitor.Kill();
        }
    }

    /// <summary>
    /// The folder of a Response signal's line, e.g. <c>(uint32 0, {'uris': &lt;['file:///home/me/Photos']&gt;})</c>:
    /// response 0 is a choice, 1 a cancel, 2 a failure.
    /// </summary>
    public static string? Answer(string line)
    {
        var match = ResponseLine().Match(line);
        if (!match.Success || match.Groups["code"].Value != "0")
            return null;
        return Uri.TryCreate(match.Groups["uri"].Value, UriKind.Absolute, out var uri) && uri.IsFile && Path.IsPathFullyQualified(uri.LocalPath)
            ? uri.LocalPath
            : null;
    }

    private static Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            return process;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException(e.Message, e);
        }
    }

    [GeneratedRegex(@"Response \(uint32 (?<code>\d+), \{.*'uris': <\['(?<uri>[^']*)'")]
    private static partial Regex ResponseLine();
}
