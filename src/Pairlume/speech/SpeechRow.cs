using Pairlume.Engine;
using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>
/// The Settings row "Speech", On or Off in the style of the sound's row. Turning it on says so, and where
/// nothing can speak, a toast tells the player what is missing (the log has said so too).
/// </summary>
public static class SpeechRow
{
    private const int On = 1;
    private const int Off = 0;

    /// <summary>The row's choices, with a line along its top edge that parts it from the sound's row.</summary>
    public static RadioGroup Add(Node row, float contentWidth, Alert alert)
    {
        SettingScene.AddTopLine(row, contentWidth);
        return SettingScene.AddChoices(row, "SpeechOptions", SettingScene.OnOff(On, Off), Selected(), SettingScene.ShortOptionWidth, contentWidth, id =>
        {
            SpeechSetting.Set(id == On);
            if (id != On)
                return;
            if (Runtime.Current.Speech.Available)
                Narrator.Say(Localization.Value("say_speech_on"));
            else
                alert.Info(Localization.Value("speech_unavailable"), null);
        });
    }

    /// <summary>The option the setting in force stands for, read from the store again (as after a reset).</summary>
    public static int Selected()
    {
        SpeechSetting.Reread();
        return SpeechSetting.IsOn ? On : Off;
    }
}
