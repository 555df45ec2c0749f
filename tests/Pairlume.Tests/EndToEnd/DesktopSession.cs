using System.Diagnostics;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// A virtual desktop of one test's own: an X server through <c>xvfb-run -a</c> and, when asked, the window
/// manager openbox on it, with xdotool to press keys and minimize windows as a player would, ImageMagick's
/// <c>import</c> to take pictures of windows as the X server shows them and xprop to read a window's properties. Everything it starts is stopped when
/// it is disposed. Without those programs the test is skipped, except in CI, where it must run.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1080;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process server;
    private Process? manager;

    private DesktopSession(Process server, string display, string authority)
    {
        this.server = server;
        Display = display;
        Authority = authority;
    }

    public string Display { get; }

    public string Authority { get; }

    /// <param name="alsoNeeded">Programs the test runs on the desktop besides those above.</param>
    public static DesktopSession Start(bool windowManager, params string[] alsoNeeded)
    {
        var missing = new[] { "xvfb-run", "xdotool", "import", "openbox", "xprop" }.Concat(alsoNeeded).Where(p => !OnPath(p)).ToList();
        if (missing.Count > 0)
        {
            var reason = "no desktop to test on: missing " + string.Join(", ", missing);
            if (Environment.GetEnvironmentVariable("CI") == "true")
                Assert.Fail(reason + " (with CI=true the window tests are required; .ci/run installs them)");
            throw new SkipException(reason);
        }

        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-a", "-s", $"-screen 0 {Width}x{Height}x24", "sh", "-c", "echo \"$DISPLAY $XAUTHORITY\"; exec sleep 600" })
            info.ArgumentList.Add(arg);
        var server = Process.Start(info) ?? throw new InvalidOperationException("xvfb-run did not start");
        var line = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("xvfb-run gave no display: " + server.StandardError.ReadToEnd());
        var parts = line.Split(' ', 2);
        var session = new DesktopSession(server, parts[0], parts.Length > 1 ? parts[1] : "");
        if (windowManager)
            session.StartWindowManager();
        return session;
    }

    /// <summary>How to start a program on this desktop, its output redirected.</summary>
    public ProcessStartInfo On(ProcessStartInfo info)
    {
        info.Environment["DISPLAY"] = Display;
        info.Environment["XAUTHORITY"] = Authority;
        return info;
    }

    /// <summary>Runs a tool (xdotool, import) on this desktop to its end and returns what it printed; fails when it fails.</summary>
    public string Tool(string program, params string[] args)
    {
        var (code, output, errors) = Run(program, args);
        Assert.True(code == 0, $"{program} {string.Join(' ', args)} failed: {errors}");
        return output;
    }

    private (int Code, string Output, string Errors) Run(string program, string[] args)
    {
        var info = On(new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info) ?? throw new InvalidOperationException(program + " did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} ran longer than {Patience}");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Waits until <paramref name="check"/> holds, trying every tenth of a second; false when it never did.</summary>
    public static bool Eventually(Func<bool> check) => Eventually(Patience, check);

    public static bool Eventually(TimeSpan patience, Func<bool> check)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (check())
                return true;
            Thread.Sleep(100);
        }

        return check();
    }

    public void Dispose()
    {
        foreach (var process in new[] { manager, server })
        {
            if (process == null)
                continue;
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    /// <summary>Starts openbox and waits until it runs: then the desktop has a current desktop number, which only a window manager sets.</summary>
    private void StartWindowManager()
    {
        manager = Process.Start(On(new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false }))
            ?? throw new InvalidOperationException("openbox did not start");
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
        Assert.True(Eventually(() => Run("xdotool", new[] { "get_desktop" }).Code == 0), "openbox did not start: " + manager.HasExited);
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
