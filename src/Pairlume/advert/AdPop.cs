using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The offer of an advert before the next game: the screen dims and takes every touch, then "Play AD" and
/// "Exit" appear under a line of explanation. A watched or skipped advert reports <see cref="onFinish"/>,
/// "Exit" reports <see cref="onExit"/>; the caller removes the panel. While it is up it holds the focus, and
/// Back (Escape on the desktop) is "Exit", as the back icon beneath it would be.
/// </summary>
public sealed class AdPop : Component
{
    private static readonly Rgba Dimmed = new(0, 0, 0, 0.8f);

    public Callback? onFinish;
    public Callback? onExit;

    private AdManager? adManager;

    protected override void Start()
    {
        adManager = Node.AddComponent<AdManager>();
        Node.AddComponent<FocusScope>();
        Callback watched = () => onFinish?.Invoke();
        adManager.onFinish = watched;
        adManager.onSkip = watched;

        Utils.SetSize(Node, Env.ScreenWidth, Env.ScreenHeight);
        var image = Node.AddComponent<Image>();
        image.Color = new Rgba(0, 0, 0, 0);
        Tween.Fade(image, Dimmed, 0.6f).Eased(Ease.Linear).OnDone(BuildContent);
    }

    private void BuildContent()
    {
        var font = Runtime.Assets.LoadFont(GameFonts.Current);
        var tip = Utils.CreateTextObject("ADTip", Localization.Value("ad_tip"), font, 40, Rgba.White, true);
        tip.Require<Text>().Alignment = Alignment.Center;
        Utils.SetParent(tip, Node);
        tip.LocalPosition = new Vector3(0, 80, 0);

        var ops = new Node("AdOps");
        Utils.SetParent(ops, Node);
        ops.LocalPosition = new Vector3(0, -80, 0);
        Utils.SetCSFPreferredSize(ops);
        Utils.AddHorizontalLayoutGroup(ops, 60, new Padding(0, 0, 0, 0));

        var play = Common.CreateTextButton(ops, "PlayAd", Localization.Value("play_ad"), 200, 80, Contrast.Pick("#999999", "#FFFFFF"), Contrast.Pick("#333333B2", "#000000"));
        play.Require<Button>().AddClickHandler(() => adManager!.ShowAd());
        var exit = Common.CreateTextButton(ops, "Exit", Localization.Value("exit"), 200, 80, Contrast.Pick("#999999", "#FFFFFF"), Contrast.Pick("#333333B2", "#000000"));
        exit.Require<Button>().AddClickHandler(() => onExit?.Invoke());
        exit.AddComponent<Focusable>().IsBack = true;
    }
}
