using System.ComponentModel;
using System.Diagnostics;
using Pairlume.Engine;
using Pairlume.Engine.Platform;

namespace Pairlume;

/// <summary>
/// Asks the player for a folder with the desktop's own chooser, on a task, so that no frame waits for the
/// player: the XDG desktop portal's where a session bus and gdbus are there (<see cref="PortalChooser"/>), else,
/// or when no portal answers, zenity (GNOME's dialogs, also on other desktops), each started with an argument
/// list and no shell. The running game's chooser may be replaced (a test hands over its answer); null when there
/// is none.
/// </summary>
public static class FolderChooser
{
    /// <summary>Asks for a folder: its full path, or null when the player cancels or the chooser fails.</summary>
    public delegate Task<string?> Ask(string title, CancellationToken cancel);

    /// <summary>The running game's chooser: the system's, unless one was put in its place.</summary>
    public static Ask? Current
    {
        get
        {
            var slot = Runtime.Current.Slot<Chooser>();
            if (!slot.looked)
            {
                slot.looked = true;
                slot.ask = Systems(SystemLauncher.Find("zenity"),
                    Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } ? SystemLauncher.Find("gdbus") : null);
            }

            return slot.ask;
        }
        set
        {
            var slot = Runtime.Current.Slot<Chooser>();
            slot.looked = true;
            slot.ask = value;
        }
    }

    private static Ask? Systems(string? zenity, string? gdbus) => (zenity, gdbus) switch
    {
        (null, null) => null,
        (_, null) => (title, cancel) => Zenity(zenity!, title, cancel),
        _ => (title, cancel) => PortalOrZenity(gdbus!, zenity, title, cancel),
    };

    /// <summary>The desktop portal's chooser; zenity's where the portal does not answer and zenity is there.</summary>
    private static async Task<string?> PortalOrZenity(string gdbus, string? zenity, string title, CancellationToken cancel)
    {
        try
        {
            return await PortalChooser.Ask(gdbus, title, cancel);
        }
        catch (InvalidOperationException) when (zenity != null)
        {
            return await Zenity(zenity, title, cancel);
        }
    }

    private static async Task<string?> Zenity(string program, string title, CancellationToken cancel)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "--file-selection", "--directory", "--title=" + title })
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            // Leaving the screen closes the chooser rather than leave it open with no one to answer.
            using var close = cancel.Register(() => Close(process));
            var errors = process.StandardError.ReadToEndAsync(cancel);
            var answer = await process.StandardOutput.ReadToEndAsync(cancel);
            await process.WaitForExitAsync(cancel);
            await errors;
            var folder = answer.TrimEnd('\n', '\r');
            return process.ExitCode == 0 && Path.IsPathFullyQualified(folder) ? folder : null;
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void Close(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }
    }

    private sealed class Chooser
    {
        public bool looked;
        public Ask? ask;
    }
}
