using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// A hint on a game screen, in the toasts' style but in the margin below the board, so that it covers no
/// card: it fades in where it stays, stays for <see cref="seconds"/> or, without them, until
/// <see cref="Dismiss"/>, then fades out and goes. Its text is set smaller where the margin is low.
/// It lets every touch through.
/// </summary>
public sealed class BoardHint : Component
{
    private const float SlideSeconds = 0.4f;

    /// <summary>The room around the text, left and right, top and bottom.</summary>
    private const int SidePadding = 20;
    private const int EndPadding = 10;

    /// <summary>The room kept between a hint's box and the board, and the edge of the safe area.</summary>
    private const float Gap = 3;

    /// <summary>The least text size; a lower margin still shows the hint, reaching past it.</summary>
    private const int SmallestSize = 16;

    /// <summary>The text shown; set by the creator.</summary>
    public string message = "";

    /// <summary>How long the hint stays once in; null: until <see cref="Dismiss"/>. Set by the creator.</summary>
    public float? seconds;

    private Image? box;
    private Text? text;
    private bool dismissed;
    private Tween? slideIn;
    private Tween? hold;
    private float restY;

    /// <summary>How far the box has come in: 0 clear, 1 opaque.</summary>
    private float shown;

    /// <summary>The margin between the board's edge and the safe area's, above or below the board: its centre height and its height.</summary>
    public static (float Y, float Height) Margin(Node board, bool above)
    {
        var height = Math.Max(0, (Env.SafeScreenHeight - board.Size.Y) / 2);
        var y = board.Size.Y / 2 + height / 2;
        return (above ? y : -y, height);
    }

    /// <summary>A text size for <paramref name="text"/> at most the toasts' that fits, with the padding, a box of <paramref name="width"/> by <paramref name="height"/> less the gaps above and below.</summary>
    public static void FitSize(Text text, float width, float height)
    {
        text.FontSize = Alert.fontSize;
        while (text.FontSize > SmallestSize && (text.PreferredSize.X + 2 * SidePadding > width || text.PreferredSize.Y + 2 * EndPadding > height - 2 * Gap))
            text.FontSize--;
    }

    /// <summary>Lays <paramref name="box"/> out round its one line with the hints' padding.</summary>
    public static void Pad(Node box) => box.AddComponent<VerticalLayout>().Padding = new Padding(SidePadding, SidePadding, EndPadding, EndPadding);

    protected override void Start()
    {
        var board = Node.Parent!.FindChild("Cards")!;
        var (y, height) = Margin(board, above: false);
        restY = y;
        box = Node.AddComponent<Image>();
        box.Color = Rgba.Clear;
        box.TakesTaps = false;
        Pad(Node);
        Utils.SetCSFPreferredSize(Node);

        var content = Utils.CreateTextObject("Content", message, Common.font, Alert.fontSize, Rgba.Clear, true);
        Utils.SetParent(content, Node);
        content.AddComponent<LayoutHint>();
        text = content.Require<Text>();
        text.TakesTaps = false;
        FitSize(text, Env.SafeScreenWidth, height);
        Place(0);

        if (dismissed)
            return;
        slideIn = Slide(0, 1, Ease.OutCubic);
        if (seconds is { } s)
            slideIn.OnDone(() => hold = Tween.Float(Node, 0, 1, s, _ => { }).OnDone(Dismiss));
    }

    /// <summary>Fades the hint out and destroys its node; a second call does nothing.</summary>
    public void Dismiss()
    {
        if (dismissed)
            return;
        dismissed = true;
        if (box == null)
        {
            Node.Destroy();
            return;
        }

        slideIn?.Kill();
        hold?.Kill();
        Slide(shown, 0, Ease.InCubic).OnDone(Node.Destroy);
    }

    /// <summary>Fades the box between clear (0) and opaque (1).</summary>
    private Tween Slide(float from, float to, Ease ease) => Tween.Float(Node, from, to, SlideSeconds, Place).Eased(ease);

    private void Place(float v)
    {
        shown = v;
        Node.LocalPosition = new Vector3(0, restY, 0);
        box!.Color = Alert.infoBgColor * v;
        text!.Color = Alert.infoTextColor * v;
    }
}
