namespace Pairlume.Engine.Tests.Desktop;

/// <summary>
/// A test that opens a real window. Without a display it is skipped, saying why, except on CI
/// (CI=true), where the window tests are required and fail instead.
/// </summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var required = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!hasDisplay && !required)
            Skip = "no display to open a window on (set DISPLAY, e.g. run under xvfb-run; CI=true makes these tests required)";
    }
}
