/*
 * Start builds a clear backdrop and a content panel once and leaves the node switched off; Show
 * and Hide then only tween the two and switch the node. The size must be set before Start, and
 * Show and Hide need the nodes Start makes, so onStarted marks the earliest moment to call them.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// A panel that drops in from the top edge over a dimmed screen that takes every tap, and slides away again;
/// while it is up it holds the focus.
/// </summary>
public sealed class Modal : Component
{
    public static readonly Rgba bgcolor = new(0, 0, 0, 0.5f);

    public float width;
    public float height;
    public Callback? onStarted;
    public Node? content;
    public Node? background;

    protected override void Start()
    {
        var canvas = Node.AddComponent<Canvas>();
        canvas.Layer = SortingLayer.Modal;
        canvas.TakesTaps = true;
        Node.AddComponent<FocusScope>();
        Env.ResetCanvasScaler(Node);

        background = new Node("Background");
        Utils.SetParent(background, Node);
        Utils.SetSize(background, Env.ScreenWidth, Env.ScreenHeight);
        background.AddComponent<Image>().Color = Rgba.Clear;

        content = new Node("Content");
        Utils.SetParent(content, Node);
        content.LocalPosition = new Vector3(0, HiddenY, 0);
        Utils.SetSize(content, width, height);
        content.AddComponent<Image>().Color = Rgba.Clear;

        Node.SetActive(false);
        // The node is already switched off here, so a handler may call Show at once without being
        // undone.
        onStarted?.Invoke();
    }

    /// <summary>
    /// The panel's centre, measured from the middle of the screen: a height of 400 on a screen of
    /// 1000 gives 500 + 200 = 700 when hidden and 300 when shown.
    /// </summary>
    private float HiddenY => Env.ScreenHeight / 2 + height / 2;

    private float ShownY => Env.ScreenHeight / 2 - height / 2;

    public void Show(Callback? callback)
    {
        Node.SetActive(true);
        Tween.Fade(background!.Require<Image>(), bgcolor, 0.4f).Eased(Ease.Linear);
        Tween.MoveY(content!, ShownY, 0.4f).Eased(Motion.Curve(Ease.OutCubic)).OnDone(() => callback?.Invoke());
    }

    public void Hide(Callback? callback)
    {
        Tween.Fade(background!.Require<Image>(), Rgba.Clear, 0.4f).Eased(Ease.Linear);
        Tween.MoveY(content!, HiddenY, 0.4f).Eased(Motion.Curve(Ease.InCubic)).OnDone(() =>
        {
            // Switched off before the callback runs, so the callback can show the modal again.
            Node.SetActive(false);
            callback?.Invoke();
        });
    }
}
