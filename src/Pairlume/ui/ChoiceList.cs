using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// A list of choices in a vertical scroll across the safe area, one row each: a check mark before the choice in
/// force, the choice's name, a line between rows. A tap on a row moves the check mark there and hands its index
/// on. A list taller than the screen starts at its top.
/// </summary>
public static class ChoiceList
{
    public const float RowHeight = 80;

    /// <summary>One choice: its name, and the font it is written in.</summary>
    public readonly record struct Choice(string Name, Font Font);

    /// <summary>Adds the list to <paramref name="parent"/>, its rows named <paramref name="rowName"/>; returns the check marks, one a row.</summary>
    public static Node[] Add(Node parent, string rowName, IReadOnlyList<Choice> choices, int chosen, Action<int> choose)
    {
        var checkedSprite = Runtime.Current.Assets.LoadSprite("Images/checked");
        var width = Env.SafeScreenWidth - 300;
        var scroll = Common.AddVerticalScroll(parent, "Wrapper", width, Env.ScreenHeight);

        var content = new Node("Content");
        Utils.SetCSFPreferredSize(content);
        var layout = content.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        scroll.content = content;
        scroll.contentPosition = ScrollView.TopOf(Env.ScreenHeight, choices.Count * RowHeight);

        var checks = new Node[choices.Count];
        for (var i = 0; i < choices.Count; i++)
        {
            var row = Utils.CreateColorButton(rowName, Rgba.Clear, width, RowHeight);
            Utils.SetParent(row, content);
            row.AddComponent<LayoutHint>();

            var check = Utils.CreateImageFromSprite("Checked", checkedSprite, 40, 40);
            Utils.SetParent(check, row);
            check.LocalPosition = new Vector3(-width * 0.5f + 20, 0, 0);
            check.SetActive(i == chosen);
            checks[i] = check;

            var name = Utils.CreateTextObject("Name", choices[i].Name, choices[i].Font, 40, Rgba.Black, true);
            Utils.SetParent(name, row);
            name.Pivot = new Vector2(0, 0.5f);
            name.LocalPosition = new Vector3(-width * 0.5f + 40 + 20, 0, 0);

            if (i < choices.Count - 1)
            {
                var line = Utils.CreateImageFromColor("Line", Rgba.Black, width, 2);
                Utils.SetParent(line, row);
                line.LocalPosition = new Vector3(0, -RowHeight * 0.5f, 0);
            }

            var index = i;
            row.Require<Button>().AddClickHandler(() =>
            {
                for (var j = 0; j < checks.Length; j++)
                    checks[j].SetActive(j == index);
                choose(index);
            });
        }

        return checks;
    }
}
