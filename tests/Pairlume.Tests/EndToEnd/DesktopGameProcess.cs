using System.Diagnostics;
using System.Text;

namespace Pairlume.Tests.EndToEnd;

/// <summary>The game run without a script on a <see cref="DesktopSession"/>, as a player runs it, and closed as a player closes it.</summary>
internal sealed class DesktopGameProcess : IDisposable
{
    private readonly DesktopSession desktop;
    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly TaskCompletionSource errorsClosed = new();

    public DesktopGameProcess(DesktopSession desktop, string folder, params string[] args)
    {
        this.desktop = desktop;
        process = Process.Start(desktop.On(GameProcess.StartInfo(folder, null, args))) ?? throw new InvalidOperationException("The game did not start.");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                errorsClosed.TrySetResult();
                return;
            }

            lock (errors)
                errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        process.StandardOutput.ReadToEndAsync();
        Window = desktop.FindWindow("^Pairlume$");
    }

    /// <summary>The game's window, as xdotool names it.</summary>
    public string Window { get; }

    public bool HasEnded => process.HasExited;

    /// <summary>The exit code, once the game has ended.</summary>
    public int ExitCode => process.ExitCode;

    /// <summary>What the game has written on standard error so far.</summary>
    public string Log()
    {
        lock (errors)
            return errors.ToString();
    }

    /// <summary>Waits until the game has written <paramref name="line"/> on standard error; false when it never did.</summary>
    public bool Logs(string line) => DesktopSession.Eventually(() => Log().Contains(line, StringComparison.Ordinal));

    /// <summary>The window's inner area on the desktop: its top-left corner and size.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = desktop.Tool("xdotool", "getwindowgeometry", "--shell", Window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Waits until the window has this size; false when it never got it.</summary>
    public bool Reaches(int width, int height) => DesktopSession.Eventually(() => Geometry() is var g && g.Width == width && g.Height == height);

    /// <summary>
    /// Waits until the window manager has done with the window: its place and size read the same twice, a quarter
    /// of a second apart; its geometry then.
    /// </summary>
    public (int X, int Y, int Width, int Height) Settled()
    {
        var last = Geometry();
        Assert.True(DesktopSession.Eventually(() =>
        {
            Thread.Sleep(250);
            var now = Geometry();
            var same = now == last;
            last = now;
            return same;
        }), $"the window kept moving: {last}");
        return last;
    }

    public void Key(string keys) => desktop.Tool("xdotool", "key", "--window", Window, keys);

    /// <summary>
    /// Closes the window through the window manager (Alt+F4 on the window, made active first, since the window
    /// manager takes only keys typed, not those sent to a window) and returns what the game wrote on standard
    /// error; fails unless it ended with 0. On a busy machine the window manager may miss the keys while it
    /// is still busy with the window, so they are pressed again, as a player would, when the game runs on.
    /// </summary>
    public string Close()
    {
        for (var attempt = 0; attempt < 3 && !process.HasExited; attempt++)
        {
            desktop.Tool("xdotool", "windowactivate", "--sync", Window);
            desktop.Tool("xdotool", "key", "alt+F4");
            process.WaitForExit(TimeSpan.FromSeconds(10));
        }

        Assert.True(process.HasExited, "the game did not end when its window was closed three times");
        errorsClosed.Task.Wait(TimeSpan.FromSeconds(10));
        var text = Log();
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {text}");
        return text;
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
