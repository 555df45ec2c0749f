using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>The rows of the look: reduced motion and high contrast, each on or off as the sound is.</summary>
public sealed partial class SettingScene
{
    private const int LookOn = 1;
    private const int LookOff = 0;

    private RadioGroup? reducedMotionOptions;
    private RadioGroup? highContrastOptions;

    /// <summary>Adds the two rows at the end of the list, each with a line along its top edge.</summary>
    private void AddLookRows(Node content)
    {
        reducedMotionOptions = AddOnOffRow(content, "setting_reduced_motion", "ReducedMotionOptions", Motion.Reduced, Motion.Set);
        highContrastOptions = AddOnOffRow(content, "setting_high_contrast", "HighContrastOptions", Contrast.High, SetHighContrast);
    }

    private RadioGroup AddOnOffRow(Node content, string key, string name, bool on, Action<bool> set)
    {
        var row = AddSettingItem(content, Localization.Value(key), false, false);
        AddTopLine(row, contentWidth);
        return AddChoices(row, name, OnOff(LookOn, LookOff), on ? LookOn : LookOff, ShortOptionWidth, contentWidth, id => set(id == LookOn));
    }

    /// <summary>Stores the choice and builds this screen again in the new colours.</summary>
    private void SetHighContrast(bool high)
    {
        Contrast.Set(high);
        ft!.LoadScene(nameof(SettingScene));
    }

    /// <summary>After a reset the rows show the defaults again: the desktop's motion, the usual colours (from the next screen on).</summary>
    private void ShowLookDefaults()
    {
        Motion.Apply();
        reducedMotionOptions!.selected = Motion.Reduced ? LookOn : LookOff;
        highContrastOptions!.selected = SaveData.GetHighContrastSetting() ? LookOn : LookOff;
    }
}
