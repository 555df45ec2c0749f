namespace Pairlume.Engine.Platform.Speech;

/// <summary>Whether the desktop's screen reader is on, as GNOME's accessibility settings say.</summary>
public static class ScreenReader
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Asks gsettings (a program with an argument list, given at most two seconds) where it may be asked
    /// (<see cref="GSettings.Available"/>); false without gsettings, without the key, or for any answer but "true".
    /// </summary>
    public static bool IsOn() => GSettings.Available && IsOn(SystemLauncher.Read);

    internal static bool IsOn(Func<string, IReadOnlyList<string>, TimeSpan, string?> run) =>
        run("gsettings", ["get", "org.gnome.desktop.a11y.applications", "screen-reader-enabled"], Limit)?.Trim() == "true";
}
