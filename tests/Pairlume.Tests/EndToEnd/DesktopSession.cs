using System.Diagnostics;
using System.Text;
using Pairlume.Engine.Platform;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// A virtual desktop of one test's own: an X server that no other test can draw on (<see cref="XServer"/>) and,
/// when asked, the window manager openbox on it, with xdotool to press keys and minimize windows as a player
/// would, ImageMagick's <c>import</c> to take pictures of windows as the X server shows them and xprop to read a
/// window's properties. Everything it starts is stopped when it is disposed. Without those programs the test is
/// skipped, except in CI, where it must run.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    public const int Width = WindowDisplay.Width;
    public const int Height = WindowDisplay.Height;

    /// <summary>How long a tool may run, and a wait may wait, before the test fails: long, for a busy machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan PictureLimit = TimeSpan.FromSeconds(15);

    private readonly XServer server;
    private Process? manager;

    private DesktopSession(XServer server) => this.server = server;

    public string Display => server.Display;

    public string Authority => server.Authority;

    /// <param name="alsoNeeded">Programs the test runs on the desktop besides those above.</param>
    public static DesktopSession Start(bool windowManager, params string[] alsoNeeded) =>
        Start(Width, Height, [], windowManager, alsoNeeded);

    /// <summary>A desktop of another size, its X server started with more of Xvfb's options.</summary>
    public static DesktopSession Start(int width, int height, string[] serverOptions, bool windowManager, params string[] alsoNeeded)
    {
        var missing = new[] { "Xvfb", "xdotool", "import", "openbox", "xprop" }.Concat(alsoNeeded).Where(p => SystemLauncher.Find(p) == null).ToList();
        if (missing.Count > 0)
        {
            var reason = "no desktop to test on: missing " + string.Join(", ", missing);
            if (Environment.GetEnvironmentVariable("CI") == "true")
                Assert.Fail(reason + " (with CI=true the window tests are required; .ci/run installs them)");
            throw new SkipException(reason);
        }

        var session = new DesktopSession(XServer.Start(width, height, serverOptions));
        if (windowManager)
            session.StartWindowManager();
        return session;
    }

    /// <summary>How to start a program on this desktop, its output redirected.</summary>
    public ProcessStartInfo On(ProcessStartInfo info) => server.On(info);

    /// <summary>
    /// Waits for a shown window whose name matches and returns its id. Only a shown one: the game's first window,
    /// which the graphics start on, may carry the name already, is never shown and goes at once (under load one
    /// was found and every later look at it failed with BadWindow). Another window that goes while xdotool looks
    /// at the windows (BadWindow) makes it look again.
    /// </summary>
    public string FindWindow(string name)
    {
        var found = "";
        Assert.True(Eventually(() =>
        {
            found = Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", name).Split('\n')[0].Trim();
            return found.Length > 0;
        }), "no window named " + name);
        return found;
    }

    /// <summary>
    /// Writes a PNG picture of the window as the X server shows it (ImageMagick's import, on one thread: its
    /// threads spin while they wait for one another, which on a busy machine can take minutes). A picture that
    /// takes longer than <see cref="PictureLimit"/> counts as failed, so that a wait tries again.
    /// </summary>
    public void Picture(string window, string file)
    {
        var (code, _, errors) = Run("import", ["-window", window, "png:" + file], PictureLimit, ("MAGICK_THREAD_LIMIT", "1"));
        if (code != 0)
            throw new ToolFailure($"import -window {window} failed with exit code {code}: {errors.Trim()}");
    }

    /// <summary>
    /// Runs a tool (xdotool, import) on this desktop to its end and returns what it printed; throws a
    /// <see cref="ToolFailure"/> when it fails, which a wait (<see cref="Eventually(Func{bool})"/>) takes as "not yet".
    /// </summary>
    public string Tool(string program, params string[] args)
    {
        var (code, output, errors) = Run(program, args, Patience);
        if (code != 0)
            throw new ToolFailure($"{program} {string.Join(' ', args)} failed with exit code {code}: {errors.Trim()}");
        return output;
    }

    private (int Code, string Output, string Errors) Run(string program, string[] args, TimeSpan limit, params (string Name, string Value)[] environment)
    {
        var info = On(new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        using var process = Process.Start(info) ?? throw new InvalidOperationException(program + " did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new ToolFailure($"{program} {string.Join(' ', args)} ran longer than {limit}");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Waits until <paramref name="check"/> holds, trying every tenth of a second; false when it never did. A tool
    /// that fails inside the check (an X error while a window changes, say) counts as "not yet"; when the last try
    /// failed so, the wait ends with that failure, so that the test says what went wrong.
    /// </summary>
    public static bool Eventually(Func<bool> check) => Eventually(Patience, check);

    public static bool Eventually(TimeSpan patience, Func<bool> check)
    {
        ToolFailure? failure = null;
        bool Holds()
        {
            try
            {
                failure = null;
                return check();
            }
            catch (ToolFailure e)
            {
                failure = e;
                return false;
            }
        }

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (Holds())
                return true;
            Thread.Sleep(100);
        }

        if (Holds())
            return true;
        if (failure != null)
            throw new ToolFailure($"waited {patience.TotalSeconds:0} s in vain; the last try: {failure.Message}");
        return false;
    }

    public void Dispose()
    {
        if (manager != null)
        {
            if (!manager.HasExited)
                manager.Kill(entireProcessTree: true);
            manager.WaitForExit();
            manager.Dispose();
        }

        server.Dispose();
    }

    /// <summary>
    /// Starts openbox and waits until it runs: then the desktop has a current desktop number, which only a window
    /// manager sets. An openbox that ends before that is started again, twice at most, and its words kept.
    /// </summary>
    private void StartWindowManager()
    {
        var said = new StringBuilder();
        for (var attempt = 0; attempt < 3; attempt++)
        {
            manager?.Dispose();
            manager = Process.Start(On(new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false }))
                ?? throw new InvalidOperationException("openbox did not start");
            var started = manager;
            started.OutputDataReceived += (_, e) => Keep(said, e.Data);
            started.ErrorDataReceived += (_, e) => Keep(said, e.Data);
            started.BeginOutputReadLine();
            started.BeginErrorReadLine();
            if (Eventually(() => started.HasExited || Run("xdotool", ["get_desktop"], Patience).Code == 0) && !started.HasExited)
                return;
            Keep(said, started.HasExited ? $"openbox ended with exit code {started.ExitCode}" : "openbox set no desktop");
        }

        Assert.Fail("openbox did not start: " + said);
    }

    private static void Keep(StringBuilder said, string? line)
    {
        if (line == null)
            return;
        lock (said)
            said.AppendLine(line);
    }
}
