namespace Pairlume.Engine.Tests.Desktop;

/// <summary>
/// A test that opens a real window, on the display that is set or on an X server of the tests' own (see
/// <see cref="OwnDisplay"/>). With neither a display nor Xvfb it is skipped, saying why, except on CI (CI=true),
/// where the window tests are required and fail instead.
/// </summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var required = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!DisplaySet && !XServer.Available && !required)
            Skip = "no display to open a window on (set DISPLAY or install Xvfb; CI=true makes these tests required)";
    }

    /// <summary>Whether a display was set for this process when it started.</summary>
    public static bool DisplaySet { get; } = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
