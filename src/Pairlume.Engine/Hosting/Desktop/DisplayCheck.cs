namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Tells whether the window really reaches a screen. On Linux, SDL quietly falls back to drawing offscreen
/// when no display can be opened; that fallback counts as "no display" unless it was asked for.
/// </summary>
internal static class DisplayCheck
{
    private static readonly string[] HeadlessDrivers = { "offscreen", "dummy" };

    private static bool ChecksDisplay => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    private static string? Display => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } x11 ? "DISPLAY=" + x11
        : Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland ? "WAYLAND_DISPLAY=" + wayland
        : null;

    private static string? RequestedDriver => Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is { Length: > 0 } d ? d : null;

    /// <summary>Why no window can be shown, judged before SDL starts (so that it prints nothing of its own), or null.</summary>
    public static string? ProblemBeforeStart() =>
        ChecksDisplay && RequestedDriver == null && Display == null
            ? "no display (DISPLAY is not set; set DISPLAY or use --headless)"
            : null;

    /// <summary>Why no window can be shown, or null when it can. Call once the game object has started SDL.</summary>
    public static string? ProblemAfterStart()
    {
        if (!ChecksDisplay || SdlNative.CurrentVideoDriver() is not { } driver || !HeadlessDrivers.Contains(driver)
            || string.Equals(RequestedDriver, driver, StringComparison.OrdinalIgnoreCase))
            return null;
        return Display is { } display
            ? $"the display {display} cannot be opened (check that it is running, or use --headless)"
            : "no display (set DISPLAY or use --headless)";
    }
}
