using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>What the rows with choices share: their radio group at the row's right end, and the line above a row.</summary>
public sealed partial class SettingScene
{
    /// <summary>The width of each choice of the rows whose choices are short (2, 3, On, Off).</summary>
    internal const float ShortOptionWidth = 100;

    /// <summary>A line along the top edge of <paramref name="row"/>, parting it from the row above, which has none under it.</summary>
    internal static void AddTopLine(Node row, float contentWidth)
    {
        var line = Utils.CreateImageFromColor("SplitLine", Rgba.Black, contentWidth, 2);
        Utils.SetParent(line, row);
        line.LocalPosition = new Vector3(0, 40, 0);
    }

    /// <summary>
    /// The choices of <paramref name="row"/>: a radio group under a node named <paramref name="name"/>, each option
    /// <paramref name="optionWidth"/> wide, ending at the row's right end, with <paramref name="selected"/> chosen.
    /// </summary>
    internal static RadioGroup AddChoices(Node row, string name, RadioOption[] options, int selected, float optionWidth, float contentWidth, OnRadioChange onSelect)
    {
        var node = new Node(name);
        Utils.SetParent(node, row);
        var group = node.AddComponent<RadioGroup>();
        group.options = options;
        group.selected = selected;
        group.width = optionWidth;
        group.onSelect = onSelect;
        node.LocalPosition = new Vector3(contentWidth * 0.5f - optionWidth * options.Length * 0.5f, 0, 0);
        return group;
    }

    /// <summary>The choices "On" and "Off" with these ids.</summary>
    internal static RadioOption[] OnOff(int on, int off) =>
        [new RadioOption(on, Localization.Value("sound_on")), new RadioOption(off, Localization.Value("sound_off"))];

    /// <summary>The width of each of <paramref name="count"/> choices: <paramref name="widest"/>, less where they would come nearer than <paramref name="gap"/> to the row's title.</summary>
    private float FittedOptionWidth(Node row, float widest, float gap, int count)
    {
        var title = row.FindChild("Title")!.Require<Text>().PreferredSize.X;
        return Math.Min(widest, (contentWidth - title - gap) / count);
    }
}
