/*
 * Builds the about screen once, in Start: the page's shared pieces first, then a vertical scroll
 * whose column gets a title line and a smaller content line for each entry of items, both made by
 * AddLine.
 */
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>The game's name and version, centred in a scrolling column.</summary>
public sealed class AboutScene : Component
{
    public Item[] items = Array.Empty<Item>();
    public Font? font;
    public FadeTransition? ft;

    protected override void Start()
    {
        items = new[] { new Item(Localization.Value("app_name"), "v" + Runtime.Platform.Version) };

        Env.ResetCanvasScaler(Node);
        Base.Initialize();
        ft = FadeTransition.Initialize();
        Common.AddBackground(Node);
        Common.AddBackButton(Node, nameof(SettingScene));
        // Must be set before the loop below, since AddLine reads this field with a null-forgiving
        // operator and has no fallback.
        font = Runtime.Assets.LoadFont(GameFonts.Current);

        // One width serves both the scroll and its lines, so centring a line's text centres it in
        // the column; a safe width of 1000 gives 840.
        var width = Env.SafeScreenWidth - 160;
        var scroll = Common.AddVerticalScroll(Node, "Wrapper", width, Env.SafeScreenHeight);

        var content = new Node("Content");
        var layout = content.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(0, 0, 20, 20);
        layout.Spacing = 20;
        Utils.SetCSFPreferredSize(content);
        scroll.content = content;

        foreach (var item in items)
        {
            AddLine(content, "Title", item.title, 40, width);
            AddLine(content, "Content", item.content, 30, width);
        }
    }

    private void AddLine(Node content, string name, string line, int fontSize, float width)
    {
        var node = Utils.CreateTextObject(name, line, font!, fontSize, Rgba.Black, false);
        Utils.SetParent(node, content);
        Utils.SetSize(node, width, -1);
        node.Require<Text>().Alignment = Alignment.Center;
        node.AddComponent<LayoutHint>();
    }
}
