using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The language of the texts: the system's, or one of the game's languages by its own name, one row each,
/// with a check mark at the choice in force. A tap stores the choice at once; the texts follow from the
/// next screen on, so this screen keeps the language it was built in.
/// </summary>
public sealed class LanguageScene : Component
{
    public const float RowHeight = 80;

    public Node[] checkObjs = Array.Empty<Node>();

    /// <summary>The choices in the order of the rows: null (the system's language) first, then every language.</summary>
    public static readonly GameLanguage?[] Choices = [null, .. GameLanguages.All.Select(l => (GameLanguage?)l)];

    protected override void Start()
    {
        Env.ResetCanvasScaler(Node);
        Base.Initialize();
        FadeTransition.Initialize();
        Common.AddBackground(Node);
        Common.AddBackButton(Node, nameof(SettingScene));

        var checkedSprite = Runtime.Resources.LoadSprite("Images/checked");
        var current = Storage.GetLanguageSetting();

        var width = Env.SafeScreenWidth - 300;
        var scroll = Common.AddVerticalScroll(Node, "Wrapper", width, Env.ScreenHeight);

        var content = new Node("Content");
        Utils.SetCSFPreferredSize(content);
        var layout = content.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        scroll.content = content;
        // A list taller than the screen starts at its top.
        scroll.contentPosition = new Vector2(0, Math.Min(0, (Env.ScreenHeight - Choices.Length * RowHeight) * 0.5f));

        checkObjs = new Node[Choices.Length];
        for (var i = 0; i < Choices.Length; i++)
        {
            var choice = Choices[i];
            var row = Utils.CreateColorButton("Language", Rgba.Clear, width, RowHeight);
            Utils.SetParent(row, content);
            row.AddComponent<LayoutHint>();

            var check = Utils.CreateImageFromSprite("Checked", checkedSprite, 40, 40);
            Utils.SetParent(check, row);
            check.LocalPosition = new Vector3(-width * 0.5f + 20, 0, 0);
            check.SetActive(choice == current);
            checkObjs[i] = check;

            var name = Utils.CreateTextObject("Name", NameOf(choice), Runtime.Resources.LoadFont(FontOf(choice)), 40, Rgba.Black, true);
            Utils.SetParent(name, row);
            name.Pivot = new Vector2(0, 0.5f);
            name.LocalPosition = new Vector3(-width * 0.5f + 40 + 20, 0, 0);

            if (i < Choices.Length - 1)
            {
                var line = Utils.CreateImageFromColor("Line", Rgba.Black, width, 2);
                Utils.SetParent(line, row);
                line.LocalPosition = new Vector3(0, -RowHeight * 0.5f, 0);
            }

            var index = i;
            row.Require<Button>().AddClickHandler(() => Choose(index));
        }
    }

    /// <summary>A choice's name: a language's own name, or "System" in the current language.</summary>
    public static string NameOf(GameLanguage? choice) => choice?.OwnName() ?? Localization.Value("language_system");

    /// <summary>The font a choice's name is drawn in: a language's own, so that its name shows its own forms.</summary>
    public static string FontOf(GameLanguage? choice) => choice is { } language ? GameFonts.For(language) : GameFonts.Current;

    private void Choose(int index)
    {
        for (var j = 0; j < checkObjs.Length; j++)
            checkObjs[j].SetActive(j == index);
        Storage.SetLanguageSetting(Choices[index]);
    }
}
