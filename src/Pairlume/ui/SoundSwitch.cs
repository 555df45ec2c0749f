using Pairlume.Engine;
using Pairlume.Engine.Input;
using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>
/// The sound setting at work on every screen (it sits on each screen's canvas): when the screen starts it
/// mutes or unmutes the game's sound as stored, and the M key turns the sound on or off at once, stores
/// it and says so in a toast.
/// </summary>
public sealed class SoundSwitch : Component
{
    /// <summary>Called after the M key changed the setting, with whether the sound is on now.</summary>
    public Action<bool>? onChange;

    /// <summary>Stores the setting and applies it to the game's sound at once.</summary>
    public static void Set(bool on)
    {
        SaveData.SetSoundSetting(on);
        Apply();
    }

    /// <summary>Mutes or unmutes the game's sound as the store says.</summary>
    public static void Apply() => Runtime.Current.Audio.Muted = !SaveData.GetSoundSetting();

    protected override void Start() => Apply();

    protected override void Tick()
    {
        if (!Runtime.Input.GetKeyDown(Key.M))
            return;
        var on = !SaveData.GetSoundSetting();
        Set(on);
        Alert.Initialize().Info(Localization.Value(on ? "sound_on_done" : "sound_off_done"), null);
        onChange?.Invoke(on);
    }
}
