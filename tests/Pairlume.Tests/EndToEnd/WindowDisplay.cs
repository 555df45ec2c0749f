using System.Diagnostics;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The display a window test draws on: an X server of the test's own when Xvfb is installed (so no window shows
/// on a developer's screen and no other test can draw on it), else the DISPLAY already set. Without either the
/// window tests are skipped, except in CI (CI=true), where they must run. Disposing it stops its server.
/// </summary>
internal sealed class WindowDisplay : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1080;

    private readonly XServer? server;

    private WindowDisplay(XServer? server) => this.server = server;

    /// <summary>A display to run on; skips the test (or fails it, in CI) when there is none.</summary>
    public static WindowDisplay Require()
    {
        if (XServer.Available)
            return new WindowDisplay(XServer.Start(Width, Height));
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new WindowDisplay(null);

        const string reason = "no display: Xvfb is not installed and DISPLAY is not set";
        if (Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail(reason + " (with CI=true the window tests are required; .ci/run installs Xvfb)");
        throw new SkipException(reason);
    }

    /// <summary>Points a program at this display (the one already set, when the test has no server of its own).</summary>
    public ProcessStartInfo On(ProcessStartInfo info) => server?.On(info) ?? info;

    public void Dispose() => server?.Dispose();
}
