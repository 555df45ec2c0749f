using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The hint to drag the memory timer for a player who has never used it: it looks and slides in like a
/// toast, but it stays until <see cref="Dismiss"/> (the first drag of the dial), then slides away and goes.
/// It lets every touch through.
/// </summary>
public sealed class DragHint : Component
{
    private const float SlideSeconds = 0.4f;

    /// <summary>The text shown; set by the creator.</summary>
    public string message = "";

    private Image? box;
    private Text? text;
    private bool dismissed;
    private Tween? slideIn;

    /// <summary>How far the box has slid in: 0 at the toast's starting height and clear, 1 at the centre and opaque.</summary>
    private float shown;

    protected override void Start()
    {
        Node.LocalPosition = new Vector3(0, Alert.offset, 0);
        box = Node.AddComponent<Image>();
        box.Color = Rgba.Clear;
        box.TakesTaps = false;
        Node.AddComponent<VerticalLayout>().Padding = new Padding(20, 20, 10, 10);
        Utils.SetCSFPreferredSize(Node);

        var content = Utils.CreateTextObject("Content", message, Common.font, Alert.fontSize, Rgba.Clear, true);
        Utils.SetParent(content, Node);
        content.AddComponent<LayoutHint>();
        text = content.Require<Text>();
        text.TakesTaps = false;

        if (!dismissed)
            slideIn = Slide(0, 1, Ease.OutCubic);
    }

    /// <summary>Slides the hint away and destroys its node; a second call does nothing.</summary>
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
        Slide(shown, 0, Ease.InCubic).OnDone(Node.Destroy);
    }

    /// <summary>Slides the box between the toast's starting height (0) and the screen centre (1), fading it on the way.</summary>
    private Tween Slide(float from, float to, Ease ease) =>
        Tween.Float(Node, from, to, SlideSeconds, v =>
        {
            shown = v;
            Node.LocalPosition = new Vector3(0, Alert.offset * (1 - v), 0);
            box!.Color = Alert.infoBgColor * v;
            text!.Color = Alert.infoTextColor * v;
        }).Eased(ease);
}
