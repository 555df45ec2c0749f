namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The display a window test draws on: a virtual one through xvfb-run when it is installed (so no window
/// shows on a developer's screen), else the DISPLAY already set. Without either the window tests are
/// skipped, except in CI (CI=true), where they must run.
/// </summary>
internal sealed class WindowDisplay
{
    private const string Screen = "-screen 0 1920x1080x24";

    private WindowDisplay(IReadOnlyList<string>? wrapper) => Wrapper = wrapper;

    /// <summary>The command that the game's command line is appended to, or null to run it as it is.</summary>
    public IReadOnlyList<string>? Wrapper { get; }

    /// <summary>A display to run on; skips the test (or fails it, in CI) when there is none.</summary>
    public static WindowDisplay Require()
    {
        if (FindOnPath("xvfb-run") is { } xvfb)
            return new WindowDisplay(new[] { xvfb, "-a", "-s", Screen });
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new WindowDisplay(null);

        const string reason = "no display: DISPLAY is not set and xvfb-run is not installed";
        if (Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail(reason + " (with CI=true the window tests are required; .ci/run installs Xvfb)");
        throw new SkipException(reason);
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, program))
        .FirstOrDefault(File.Exists);
}
