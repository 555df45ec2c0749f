using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>The symbol sets for the card faces, one row each, with a check mark at the set in use; a tap chooses a set.</summary>
public sealed class SymbolScene : Component
{
    public FadeTransition? ft;
    public Font? font;
    public Alert? alert;
    public Node[] checkObjs = Array.Empty<Node>();
    public Node? content;

    protected override void Start()
    {
        Env.ResetCanvasScaler(Node);
        Base.Initialize();
        ft = FadeTransition.Initialize();
        font = Runtime.Resources.LoadFont(GameFonts.Current);
        Common.AddBackground(Node);
        Common.AddBackButton(Node, nameof(SettingScene));
        alert = Alert.Initialize();

        var checkedSprite = Runtime.Resources.LoadSprite("Images/checked");
        var current = Storage.GetSymbolSetting();

        var width = Env.SafeScreenWidth - 300;
        var scroll = Common.AddVerticalScroll(Node, "Wrapper", width, Env.ScreenHeight);

        content = new Node("Content");
        Utils.SetCSFPreferredSize(content);
        var layout = content.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        scroll.content = content;

        var symbols = Config.Symbols;
        checkObjs = new Node[symbols.Length];
        for (var i = 0; i < symbols.Length; i++)
        {
            var symbol = symbols[i];
            var row = Utils.CreateColorButton("Symbol", Rgba.Clear, width, 80);
            Utils.SetParent(row, content);
            row.AddComponent<LayoutHint>();

            var check = Utils.CreateImageFromSprite("Checked", checkedSprite, 40, 40);
            Utils.SetParent(check, row);
            check.LocalPosition = new Vector3(-width * 0.5f + 20, 0, 0);
            check.SetActive(symbol.id == current);
            checkObjs[i] = check;

            var name = Utils.CreateTextObject("Name", symbol.name, font, 40, Rgba.Black, true);
            Utils.SetParent(name, row);
            name.Pivot = new Vector2(0, 0.5f);
            name.LocalPosition = new Vector3(-width * 0.5f + 40 + 20, 0, 0);

            if (i < symbols.Length - 1)
            {
                var line = Utils.CreateImageFromColor("Line", Rgba.Black, width, 2);
                Utils.SetParent(line, row);
                line.LocalPosition = new Vector3(0, -40, 0);
            }

            var index = i;
            row.Require<Button>().AddClickHandler(() => Choose(symbol, index));
        }
    }

    private void Choose(SymbolItem symbol, int index)
    {
        for (var j = 0; j < checkObjs.Length; j++)
            checkObjs[j].SetActive(j == index);
        Storage.SetSymbolSetting(symbol.id);
    }
}
