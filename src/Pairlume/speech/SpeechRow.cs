using System.Numerics;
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
    private const float OptionWidth = 100;

    /// <summary>The row's choices, with a line along its top edge that parts it from the sound's row.</summary>
    public static RadioGroup Add(Node row, float contentWidth, Alert alert)
    {
        var line = Utils.CreateImageFromColor("SplitLine", Rgba.Black, contentWidth, 2);
        Utils.SetParent(line, row);
        line.LocalPosition = new Vector3(0, 40, 0);

        var options = new Node("SpeechOptions");
        Utils.SetParent(options, row);
        var group = options.AddComponent<RadioGroup>();
        group.options = new[] { new RadioOption(On, Localization.Value("sound_on")), new RadioOption(Off, Localization.Value("sound_off")) };
        group.selected = Selected();
        group.width = OptionWidth;
        group.onSelect = id =>
        {
            SpeechSetting.Set(id == On);
            if (id != On)
                return;
            if (Runtime.Current.Speech.Available)
                Narrator.Say(Localization.Value("say_speech_on"));
            else
                alert.Info(Localization.Value("speech_unavailable"), null);
        };
        options.LocalPosition = new Vector3(contentWidth * 0.5f - OptionWidth * 2 * 0.5f, 0, 0);
        return group;
    }

    /// <summary>The option the setting in force stands for, read from the store again (as after a reset).</summary>
    public static int Selected()
    {
        SpeechSetting.Reread();
        return SpeechSetting.IsOn ? On : Off;
    }
}
