using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// "How to play": the cards, the timer, the stars, the two-player turn, the computer and the keys, each
/// beside the game's own picture of it, in a column that scrolls when it is taller than the screen. Each section
/// takes the focus, so that the arrows, Tab and the pad scroll through them. Reached from the home screen's
/// button and by F1 from any screen; Back goes to the screen it was opened from.
/// </summary>
public sealed class HelpScene : Component
{
    public const float PictureSide = 120;
    public const float Gap = 30;
    public const int TitleSize = 44;
    public const int BodySize = 28;

    /// <summary>The sections in the order shown, by text key, each with its picture (the keys have none).</summary>
    private static readonly (string Key, Func<Node>? Picture)[] Sections =
    [
        ("help_cards", CardPicture),
        ("help_timer", TimerPicture),
        ("help_stars", StarsPicture),
        ("help_two", () => Picture("Images/vs")),
        ("help_computer", () => Picture("Images/setting")),
        ("help_keys", null),
    ];

    private Font? font;

    /// <summary>Opens the screen, to return to the screen shown now; nothing on this screen itself or while a screen change runs.</summary>
    public static void Open()
    {
        var stage = Runtime.Current.Stage;
        var fade = FadeTransition.Initialize();
        if (stage.SceneName == nameof(HelpScene) || fade.IsChanging)
            return;
        Runtime.Current.Slot<Return>().scene = stage.SceneName;
        fade.LoadScene(nameof(HelpScene));
    }

    protected override void Start()
    {
        Env.ResetCanvasScaler(Node);
        Base.Initialize();
        FadeTransition.Initialize();
        Common.AddBackground(Node);
        Common.AddBackButton(Node, Runtime.Slot<Return>().scene ?? nameof(HomeScene));
        font = Runtime.Assets.LoadFont(GameFonts.Current);

        var width = Env.SafeScreenWidth - 240;
        var scroll = Common.AddVerticalScroll(Node, "Wrapper", width, Env.ScreenHeight);
        var content = new Node("Content");
        scroll.content = content;

        var blocks = new List<Node> { Title(width) };
        foreach (var (key, picture) in Sections)
            blocks.Add(Section(key, picture?.Invoke(), width));

        var height = Gap + blocks.Sum(b => b.Size.Y + Gap);
        Utils.SetSize(content, width, height);
        var top = height / 2 - Gap;
        foreach (var block in blocks)
        {
            Utils.SetParent(block, content);
            block.LocalPosition = new Vector3(0, top - block.Size.Y / 2, 0);
            top -= block.Size.Y + Gap;
        }

        scroll.contentPosition = ScrollView.TopOf(Env.ScreenHeight, height);
        Runtime.Ui.Focus.Request(blocks[1]);
    }

    private Node Title(float width)
    {
        var title = Utils.CreateTextObject("Title", Localization.Value("help_title"), font!, TitleSize, Rgba.Black, false);
        var text = title.Require<Text>();
        Utils.FitTextWidth(text, width, BodySize);
        text.Alignment = Alignment.Center;
        Utils.SetSize(title, width, text.PreferredSize.Y);
        return title;
    }

    /// <summary>A section "Section" of the column: the picture on the left, its text beside it, as tall as the taller of the two.</summary>
    private Node Section(string key, Node? picture, float width)
    {
        var textWidth = width - PictureSide - Gap;
        var body = Utils.CreateTextObject("Text", "", font!, BodySize, Rgba.Black, false);
        var text = body.Require<Text>();
        text.Content = LineBreaker.Wrap(Localization.Value(key), font!, BodySize, textWidth);
        var textHeight = text.PreferredSize.Y;
        var height = Math.Max(PictureSide, textHeight);

        var section = new Node("Section");
        Utils.SetSize(section, width, height);
        section.AddComponent<Focusable>();

        if (picture != null)
        {
            Utils.SetParent(picture, section);
            picture.LocalPosition = new Vector3((PictureSide - width) / 2, (height - picture.Size.Y) / 2, 0);
        }

        Utils.SetParent(body, section);
        Utils.SetSize(body, textWidth, textHeight);
        body.LocalPosition = new Vector3((width - textWidth) / 2, (height - textHeight) / 2, 0);
        return section;
    }

    private static Node Picture(string path) => Utils.CreateImageFromFile("Picture", path, PictureSide, PictureSide);

    /// <summary>A card face down beside one face up, as the board shows them.</summary>
    private static Node CardPicture()
    {
        var picture = new Node("Picture");
        Utils.SetSize(picture, PictureSide, PictureSide);
        var height = PictureSide * 0.8f;
        var cardWidth = height * 0.8f;
        var down = Utils.CreateImageFromFile("Down", "Images/card-down", cardWidth, height);
        Utils.SetParent(down, picture);
        down.LocalPosition = new Vector3(-PictureSide * 0.18f, PictureSide * 0.08f, 0);
        var up = Utils.CreateImageFromFile("Up", "Images/card-up", cardWidth, height);
        Utils.SetParent(up, picture);
        up.LocalPosition = new Vector3(PictureSide * 0.18f, -PictureSide * 0.08f, 0);
        return picture;
    }

    /// <summary>The timer's dial with its hand, as it hangs beside the board.</summary>
    private static Node TimerPicture()
    {
        var picture = Picture("Images/timer-plate");
        var hand = Utils.CreateImageFromFile("Hand", "Images/timer-hand", PictureSide, PictureSide);
        Utils.SetParent(hand, picture);
        return picture;
    }

    /// <summary>The result's three stars, two of them earned.</summary>
    private static Node StarsPicture()
    {
        var resources = Runtime.Current.Assets;
        var stars = Common.CreateStarScore(2, PictureSide, PictureSide / 3.4f, resources.LoadSprite("Images/grey-star"), resources.LoadSprite("Images/gold-star"));
        stars.Name = "Picture";
        return stars;
    }

    /// <summary>The screen the help was opened from, per running game.</summary>
    private sealed class Return
    {
        public string? scene;
    }
}
