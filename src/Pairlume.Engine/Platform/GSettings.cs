namespace Pairlume.Engine.Platform;

/// <summary>Whether GNOME's settings may be asked here through <c>gsettings</c>.</summary>
public static class GSettings
{
    /// <summary>
    /// Only inside a desktop session, which has a runtime folder (<c>XDG_RUNTIME_DIR</c>): dconf, which gsettings
    /// reads through, keeps a flag file there, and without one it would write it into the player's home
    /// (<c>~/.cache/dconf/user</c>), a file the game must not leave behind. Outside a session there is no
    /// desktop whose settings would count.
    /// </summary>
    public static bool Available => OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 };
}
