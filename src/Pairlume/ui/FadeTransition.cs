using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;

namespace Pairlume;

/// <summary>
/// The black cover that fades a screen out, loads the next one and fades in over it; the one node kept across
/// screens. A change, once begun, runs to its end: while it runs the cover catches every touch, so the old
/// screen takes no more taps, and a second <see cref="LoadScene"/> does nothing. A double click thus loads
/// one screen, once, after a full fade to black. The log says when the new screen takes input ("LevelScene ready").
/// </summary>
public sealed class FadeTransition : Component
{
    public const string NodeName = "FadeTransition";

    /// <summary>Each half of a change: to black, then back to clear.</summary>
    public const float HalfSeconds = 0.3f;

    public WorldSprite? sr;

    /// <summary>The screen that the running change leads to; null while no change runs.</summary>
    private string? target;

    /// <summary>The fade of the game, created by the first screen that asks.</summary>
    public static FadeTransition Initialize()
    {
        var existing = Runtime.Current.Stage.Find(NodeName)?.GetComponent<FadeTransition>();
        return existing ?? new Node(NodeName).AddComponent<FadeTransition>();
    }

    /// <summary>Whether a change of screen runs, from <see cref="LoadScene"/> until the new screen is clear.</summary>
    public bool IsChanging => target != null;

    protected override void Start()
    {
        sr = Node.AddComponent<WorldSprite>();
        sr.Sprite = Runtime.Assets.LoadSprite("Images/mask");
        sr.Color = Rgba.Clear;
        sr.Layer = SortingLayer.Transition;
        Cover();
        Runtime.Stage.KeepAlive(Node);
        Runtime.Stage.SceneLoaded += OnSceneLoaded;
        if (target != null)
            Darken();
    }

    protected override void OnDestroy() => Runtime.Stage.SceneLoaded -= OnSceneLoaded;

    /// <summary>
    /// 0.3 s to black, load the screen <paramref name="name"/>, 0.3 s back to clear; nothing while a change
    /// runs. Asked before the cover is built, the change begins as soon as it is.
    /// </summary>
    public void LoadScene(string name)
    {
        if (target != null)
            return;
        target = name;
        if (sr != null)
            Darken();
    }

    private void Darken()
    {
        var cover = sr!;
        cover.TakesTaps = true;
        Tween.Fade(cover, Rgba.Black, HalfSeconds).Eased(Ease.InCubic).OnDone(() =>
        {
            Runtime.Stage.Load(target!);
            Tween.Fade(cover, Rgba.Clear, HalfSeconds).Eased(Ease.OutCubic).OnDone(() =>
            {
                cover.TakesTaps = false;
                Runtime.Log.Info("{0} ready", target!);
                target = null;
            });
        });
    }

    /// <summary>A screen that starts after the window was resized lays out for the new size: the cover follows, still filling it.</summary>
    private void OnSceneLoaded(string name) => Cover();

    /// <summary>Scales the cover to fill the camera's view of the screen as it is laid out now.</summary>
    private void Cover()
    {
        if (sr?.Sprite is not { } sprite)
            return;
        var s = Runtime.Stage.Find(Stage.CameraNodeName)?.GetComponent<OrthoCamera>()?.HalfHeight ?? OrthoCamera.DefaultHalfHeight;
        var platform = Runtime.Platform;
        var w = sprite.Width / Engine.Resources.Sprite.PixelsPerUnit;
        var h = sprite.Height / Engine.Resources.Sprite.PixelsPerUnit;
        Node.LocalScale = new Vector3(2 * s * ((float)platform.ScreenWidth / platform.ScreenHeight) / w, 2 * s / h, 1);
    }
}
