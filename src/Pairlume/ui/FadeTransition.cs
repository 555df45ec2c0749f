using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;

namespace Pairlume;

/// <summary>The black cover that fades a screen out, loads the next one and fades in over it; the one node kept across screens.</summary>
public sealed class FadeTransition : Component
{
    public const string NodeName = "FadeTransition";

    public WorldSprite? sr;

    /// <summary>The fade of the game, created by the first screen that asks.</summary>
    public static FadeTransition Initialize()
    {
        var existing = Runtime.Current.Stage.Find(NodeName)?.GetComponent<FadeTransition>();
        return existing ?? new Node(NodeName).AddComponent<FadeTransition>();
    }

    protected override void Start()
    {
        sr = Node.AddComponent<WorldSprite>();
        sr.Sprite = Runtime.Resources.LoadSprite("Images/mask");
        sr.Color = Rgba.Clear;
        sr.Layer = SortingLayer.Transition;
        Cover();
        Runtime.Stage.KeepAlive(Node);
        Runtime.Stage.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => Runtime.Stage.SceneLoaded -= OnSceneLoaded;

    /// <summary>0.3 s to black, load the screen <paramref name="name"/>, 0.3 s back to clear.</summary>
    public void LoadScene(string name)
    {
        if (sr == null)
        {
            Runtime.Stage.Load(name);
            return;
        }

        var cover = sr;
        Tween.Fade(cover, Rgba.Black, 0.3f).Eased(Ease.InCubic).OnDone(() =>
        {
            Runtime.Stage.Load(name);
            Tween.Fade(cover, Rgba.Clear, 0.3f).Eased(Ease.OutCubic);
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
