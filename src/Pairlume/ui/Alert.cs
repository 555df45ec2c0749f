using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The host of the current screen's toasts: short messages in a dark box that slide into the middle of the
/// screen, stay, and slide away; a new toast sends the one still shown away at once, so that two never lie
/// one over the other. Its canvas lies above the screen and lets touches through.
/// </summary>
public sealed class Alert : Component
{
    /// <summary>
    /// The three boxes share one colour, so a toast's type shows only in its text colour.
    /// </summary>
    public static readonly Rgba infoBgColor = Rgba.Black;
    public static readonly Rgba warningBgColor = Rgba.Black;
    public static readonly Rgba errorBgColor = Rgba.Black;
    public static readonly Rgba infoTextColor = Rgba.White;
    public static readonly Rgba warningTextColor = Utils.RGB2Color(255, 243, 205, 1);
    public static readonly Rgba errorTextColor = Utils.RGB2Color(205, 172, 129, 1);
    public const int fontSize = 30;
    /// <summary>
    /// How far above the centre a toast begins its slide in and ends its slide out.
    /// </summary>
    public const float offset = 100;

    /// <summary>The node of the running game's toast host, while it has one.</summary>
    public static Node? root
    {
        // Kept in a slot of the current runtime instead of a static field, so the host belongs to
        // one running game.
        get => Runtime.Current.Slot<ToastHost>().root;
        set => Runtime.Current.Slot<ToastHost>().root = value;
    }

    public Font? font;
    public readonly List<Animation> acts = new();

    /// <summary>How each toast shown now is retired when a newer one comes.</summary>
    private readonly List<Action> retirements = new();

    /// <summary>The toast host of the current screen, created on first use.</summary>
    public static Alert Initialize()
    {
        // The slot can still hold a node that has been destroyed, so a root that is not null does
        // not yet prove a usable host.
        if (root == null || root.IsDestroyed)
        {
            root = new Node("Alert");
            root.AddComponent<Alert>();
        }

        return root.Require<Alert>();
    }

    protected override void Start()
    {
        var canvas = Node.AddComponent<Canvas>();
        canvas.Layer = SortingLayer.Alert;
        canvas.TakesTaps = false;
        Env.ResetCanvasScaler(Node);
        font = Runtime.Assets.LoadFont(GameFonts.Current);
    }

    /// <summary>
    /// With 0.4 s for each slide and 2 s at rest, cb runs about 2.8 s after the call.
    /// </summary>
    public void Info(string message, Callback? cb) => Show(MessageType.Info, message, cb, 2);

    public void Warn(string message, Callback? cb) => Show(MessageType.Warning, message, cb, 2);

    public void Error(string message, Callback? cb) => Show(MessageType.Error, message, cb, 2);

    public void Show(MessageType type, string message, Callback? cb, float duration)
    {
        var (bg, fg) = type switch
        {
            MessageType.Error => (errorBgColor, errorTextColor),
            MessageType.Warning => (warningBgColor, warningTextColor),
            _ => (infoBgColor, infoTextColor),
        };

        var box = Utils.CreateImageFromColor("Item", Rgba.Clear, 1, 1);
        Utils.SetParent(box, Node);
        var travel = Motion.Travel(offset);
        box.LocalPosition = new Vector3(0, travel, 0);
        box.AddComponent<VerticalLayout>().Padding = new Padding(20, 20, 10, 10);
        Utils.SetCSFPreferredSize(box);
        var boxImage = box.Require<Image>();

        var content = Utils.CreateTextObject("Content", message, font!, fontSize, Rgba.Clear, true);
        Utils.SetParent(content, box);
        content.AddComponent<LayoutHint>();
        var text = content.Require<Text>();

        var shown = 0f;
        void Appear(float v)
        {
            shown = v;
            box.LocalPosition = new Vector3(0, travel * (1 - v), 0);
            boxImage.Color = bg * v;
            text.Color = fg * v;
        }

        void Leave(float v)
        {
            shown = 1 - v;
            box.LocalPosition = new Vector3(0, travel * v, 0);
            boxImage.Color = bg + (Rgba.Clear - bg) * v;
            text.Color = fg + (Rgba.Clear - fg) * v;
        }

        Tween? running = null;
        void SlideOut(float from, float delay)
        {
            running = Tween.Float(box, from, 1, 0.4f, Leave).Eased(Ease.InCubic).Delayed(delay);
            var slideOut = running;
            slideOut.OnDone(() =>
            {
                RemoveAction(slideOut);
                retirements.Remove(Retire);
                box.Destroy();
                cb?.Invoke();
            });
            acts.Add(slideOut);
        }

        // A newer toast at the same place retires this one: it slides out from where it is, at once.
        void Retire()
        {
            retirements.Remove(Retire);
            if (running is not { IsActive: true } act)
                return;
            act.Kill();
            RemoveAction(act);
            SlideOut(1 - shown, 0);
        }

        foreach (var retire in retirements.ToArray())
            retire();
        retirements.Add(Retire);

        var slideIn = running = Tween.Float(box, 0, 1, 0.4f, Appear).Eased(Ease.OutCubic);
        slideIn.OnDone(() =>
        {
            RemoveAction(slideIn);
            SlideOut(0, duration);
        });
        acts.Add(slideIn);
    }

    public void RemoveAction(Animation act) => acts.Remove(act);

    protected override void OnDestroy()
    {
        // Loops over a copy, so the loop holds even if acts changes while a tween is killed.
        foreach (var act in acts.ToArray())
            act.Kill();
        acts.Clear();
        // Clears the slot only while it still names this node, so a host that has taken its place
        // stays registered.
        var host = Runtime.Slot<ToastHost>();
        if (host.root == Node)
            host.root = null;
    }

    private sealed class ToastHost
    {
        public Node? root;
    }
}
