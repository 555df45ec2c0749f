using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The first screen and the hub: a tile for each game mode side by side, the settings icon in the top-right
/// corner of the safe area and the share icon beside it, and below the tiles the daily deal, the records and "How to play".
/// </summary>
public sealed partial class HomeScene : Component
{
    public const string ShareFileName = "share_pic.jpeg";
    public const string SharePicturePath = "Images/share-pic";

    public Sprite? cardSprite;
    public Font? font;
    public FadeTransition? ft;
    public Alert? alert;

    protected override void Start()
    {
        Env.ResetCanvasScaler(Node);
        Base.Initialize();
        ft = FadeTransition.Initialize();
        Common.AddBackground(Node);
        alert = Alert.Initialize();

        cardSprite = Runtime.Assets.LoadSprite("Images/card-up");
        font = Runtime.Assets.LoadFont(GameFonts.Current);

        var h = (Env.SafeScreenHeight - 80) * 0.5f;
        var w = h * ((float)cardSprite.Width / cardSprite.Height);
        var single = CreateMode("Single", w, h, "joker", Localization.Value("1p"));
        single.LocalPosition = new Vector3(-0.75f * w, 0, 0);
        single.Require<Button>().AddClickHandler(() => ft.LoadScene(nameof(LevelScene)));
        Runtime.Ui.Focus.Request(single);

        var two = CreateMode("Double", w, h, "vs", Localization.Value("2p"));
        two.LocalPosition = new Vector3(0.75f * w, 0, 0);
        two.Require<Button>().AddClickHandler(() => MyPicturesNote.StartTwoPlayers(ft));

        var top = Env.SafeScreenHeight * 0.5f - 30 - 30;
        var setting = Utils.CreateIconButton("Setting", "Images/setting", 60, 60);
        Utils.SetParent(setting, Node);
        setting.LocalPosition = new Vector3(Env.SafeScreenWidth * 0.5f - 30 - 30, top, 0);
        setting.Require<Button>().AddClickHandler(() => ft.LoadScene(nameof(SettingScene)));

        var share = Utils.CreateIconButton("Share", "Images/share", 60, 60);
        Utils.SetParent(share, Node);
        share.LocalPosition = new Vector3(Env.SafeScreenWidth * 0.5f - 90 - 60, top, 0);
        share.Require<Button>().AddClickHandler(ShareApp);

        AddButtonRow(h);
    }

    /// <summary>A card-shaped tile with a picture in the middle and a caption below it.</summary>
    public Node CreateMode(string name, float width, float height, string logo, string title)
    {
        var tile = Utils.CreateIconButton(name, cardSprite!, width, height);
        Utils.SetParent(tile, Node);

        var side = height * 0.5f;
        var picture = Utils.CreateImageFromFile("Logo", "Images/" + logo, side, side);
        Utils.SetParent(picture, tile);

        var caption = Utils.CreateTextObject("Title", title, font!, 34, Rgba.Black, true);
        Utils.SetParent(caption, tile);
        caption.LocalPosition = new Vector3(0, -(height - side) * 0.25f - side * 0.5f, 0);
        return tile;
    }

    /// <summary>
    /// Shares the game's picture, name and description; the work is done at the end of this frame. When nothing
    /// could take the picture, a toast tells where it was saved.
    /// </summary>
    public void ShareApp() => CallLater(nameof(WriteAndShare), 0);

    private void WriteAndShare()
    {
        var jpeg = JpegEncoder.Encode(Runtime.Assets.LoadTexture(SharePicturePath));
        var folder = Runtime.Platform.TemporaryCachePath;
        var file = Path.Combine(folder, ShareFileName);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(file, jpeg);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning("Could not write the share picture {0}: {1}", file, e.Message);
            return;
        }

        var name = Localization.Value("app_name");
        if (!Runtime.ShareSheet.Share(file, name, name, Localization.Value("app_desc")))
            alert!.Info(Localization.Value("share_saved") + "\n" + file, null);
    }
}
