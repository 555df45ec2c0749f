using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>The furniture every screen shares: background, back icon, star score, text button and the store link.</summary>
public static partial class Common
{
    /// <summary>The UI font for the texts of the current language (the resources load each font once).</summary>
    public static Font font => Runtime.Current.Assets.LoadFont(GameFonts.Current);

    /// <summary>
    /// The full-screen background picture, covering the screen and keeping its proportions; plain white in high
    /// contrast. Every screen adds it first, so it also takes the stored look (reduced motion, high contrast)
    /// into effect for the screen.
    /// </summary>
    public static void AddBackground(Node parent)
    {
        Motion.Apply();
        Contrast.Apply();
        var background = new Node("Background");
        Utils.SetParent(background, parent);
        if (Contrast.High)
        {
            background.AddComponent<Image>().Color = Rgba.White;
            Utils.SetSize(background, Env.ScreenWidth, Env.ScreenHeight);
            return;
        }

        var sprite = Runtime.Current.Assets.LoadSprite("Images/bg");
        background.AddComponent<Image>().Sprite = sprite;
        var a = (float)sprite.Width / sprite.Height;
        var r = Env.ScreenWidth / Env.ScreenHeight;
        Utils.SetSize(background, a < r ? Env.ScreenWidth : Env.ScreenHeight * a, a < r ? Env.ScreenWidth / a : Env.ScreenHeight);
    }

    /// <summary>A list that scrolls up and down only: a node named <paramref name="name"/> under <paramref name="parent"/> with a scroll view of that size.</summary>
    public static ScrollView AddVerticalScroll(Node parent, string name, float width, float height)
    {
        var node = new Node(name);
        Utils.SetParent(node, parent);
        var scroll = node.AddComponent<ScrollView>();
        scroll.horizontal = false;
        scroll.width = width;
        scroll.height = height;
        return scroll;
    }

    /// <summary>
    /// The content of <paramref name="scroll"/> as a column of rows, <paramref name="width"/> wide and as tall as its
    /// rows with <paramref name="padding"/> above the first and below the last; the rows go under the node returned.
    /// </summary>
    public static Node AddRowList(ScrollView scroll, float width, int padding)
    {
        var content = new Node("Content");
        Utils.SetSize(content, width, -1);
        content.AddComponent<VerticalLayout>().Padding = new Padding(0, 0, padding, padding);
        content.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
        scroll.content = content;
        return content;
    }

    /// <summary>
    /// The back icon in the top-left corner of the safe area; a tap fades to <paramref name="backScene"/>. It is
    /// the screen's back control: Back (Escape on the desktop) does what a tap on it does.
    /// </summary>
    public static void AddBackButton(Node parent, string backScene)
    {
        var back = Utils.CreateIconButton("Back", "Images/back", 60, 0);
        Utils.SetParent(back, parent);
        back.LocalPosition = new Vector3(-Env.SafeScreenWidth / 2 + 60, Env.SafeScreenHeight / 2 - 60, 0);
        back.Require<Button>().AddClickHandler(() => FadeTransition.Initialize().LoadScene(backScene));
        back.AddComponent<Focusable>().IsBack = true;
        var image = back.Require<Image>();
        image.Color = Rgba.Clear;
        Tween.Fade(image, Rgba.White, 0.4f);
    }

    /// <summary>A row "Score" of three stars, the first <paramref name="score"/> gold, fitted into width × height.</summary>
    public static Node CreateStarScore(int score, float width, float height, Sprite grey, Sprite gold)
    {
        var side = height;
        var rowWidth = height * 3 + height * 0.2f * 2;
        if (rowWidth > width)
        {
            side = width / 3.4f;
            rowWidth = width;
        }

        var row = new Node("Score");
        Utils.SetSize(row, rowWidth, side);
        row.AddComponent<HorizontalLayout>().Spacing = side * 0.2f;
        for (var i = 0; i < 3; i++)
        {
            var star = new Node("Star");
            Utils.SetParent(star, row);
            star.AddComponent<Image>().Sprite = i < score ? gold : grey;
        }

        return row;
    }

    /// <summary>A plain button <paramref name="name"/> under <paramref name="parent"/> with a centred label.</summary>
    public static Node CreateTextButton(Node parent, string name, string text, float width, float height, string textColor, string bgcolor)
    {
        var button = new Node(name);
        Utils.SetParent(button, parent);
        var image = button.AddComponent<Image>();
        button.AddComponent<Button>().Target = image;
        image.Color = Utils.String2Color(bgcolor);
        Utils.SetSize(button, width, height);
        var label = Utils.CreateTextObject("Text", text, font, (int)Math.Ceiling(height * 0.5f), Utils.String2Color(textColor), true);
        Utils.SetParent(label, button);
        return button;
    }

    /// <summary>Opens the game's page in the phone's app store; does nothing on other platforms.</summary>
    public static void GotoMarket()
    {
        var platform = Runtime.Current.Platform;
        var id = Config.Store.identifier;
        switch (platform.Kind)
        {
            case PlatformKind.Android:
                platform.OpenUrl("market://details?id=" + id);
                break;
            case PlatformKind.Ios:
                platform.OpenUrl(BuildSettings.IosStorePrefix + id);
                break;
        }
    }
}
