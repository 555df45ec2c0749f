using Pairlume.Engine;
using Pairlume.Engine.Platform;

namespace Pairlume;

/// <summary>
/// What the player's desktop asks of programs, read once as a window run starts: GNOME's
/// <c>org.gnome.desktop.interface enable-animations</c>, through <c>gsettings</c> (an argument list, no
/// shell, at most a second), where it may be asked (<see cref="GSettings.Available"/>). Where it cannot be read (no
/// desktop session, no gsettings, another desktop, a hung call) nothing is asked.
/// </summary>
public static class DesktopPreferences
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    /// <summary>Whether the desktop has its animations turned off (false where that was not read).</summary>
    public static bool AnimationsOff
    {
        get => Runtime.Current.Slot<Read>().animationsOff;
        set => Runtime.Current.Slot<Read>().animationsOff = value;
    }

    /// <summary>Reads the desktop's animation setting into <see cref="AnimationsOff"/>.</summary>
    public static void ReadDesktop()
    {
        if (!GSettings.Available)
            return;
        var answer = SystemLauncher.Read("gsettings", ["get", "org.gnome.desktop.interface", "enable-animations"], Patience);
        AnimationsOff = ParseAnimationsOff(answer);
        if (AnimationsOff)
            Runtime.Current.Log.Info("The desktop has its animations off: motion is reduced unless the settings choose");
    }

    /// <summary>Whether gsettings' answer (<c>true</c> or <c>false</c>, a line) says the animations are off; anything else says nothing.</summary>
    internal static bool ParseAnimationsOff(string? answer) => answer?.Trim() == "false";

    private sealed class Read
    {
        public bool animationsOff;
    }
}
