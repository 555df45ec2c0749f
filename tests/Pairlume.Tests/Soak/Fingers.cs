using System.Numerics;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Soak;

/// <summary>
/// A player's hand on a headless game: it counts every frame it runs, taps nodes where they can be seen
/// (the visible part of a tile half hidden by its scrolling list) and waits for the game with a limit.
/// </summary>
internal sealed class Fingers
{
    /// <summary>Frames a wait may take before the game counts as stuck: half a minute of play.</summary>
    public const int Patience = 60 * 30;

    public Fingers(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; set; }

    public long Frames { get; private set; }

    /// <summary>What runs after each frame, such as checks of the game's state.</summary>
    public Action? AfterFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            Frames++;
            AfterFrame?.Invoke();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / HeadlessHost.FrameSeconds));

    /// <summary>Whether a change of screen runs, during which the game takes no taps.</summary>
    public bool ScreenChanging =>
        Host.Stage.Find(FadeTransition.NodeName)?.GetComponent<FadeTransition>() is { IsChanging: true };

    /// <summary>Runs frames until <paramref name="done"/> holds; fails naming <paramref name="what"/> when it never does.</summary>
    public void WaitUntil(Func<bool> done, string what) =>
        Waits.Until(done, () => Step(), what, Patience, () => $" in {Host.Stage.SceneName} (frame {Frames})");

    /// <summary>Press in one frame, release in the next, at a pixel position (origin bottom-left).</summary>
    public void TapPixels(Vector2 pixel)
    {
        Host.PressPixels(pixel);
        Step();
        Host.Release();
        Step();
    }

    public void Tap(Node node) => TapPixels(VisibleCentre(node));

    public void Tap(string path) => Tap(Host.Find(path));

    /// <summary>The centre of the part of the node that its clipping ancestors let through, in pixels.</summary>
    public Vector2 VisibleCentre(Node node)
    {
        var ui = Host.Runtime.Ui;
        var b = ui.ScreenBoundsPixels(node);
        float left = b.Left, right = b.Right, bottom = b.Bottom, top = b.Top;
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n.GetComponent<ClipMask>() == null)
                continue;
            var c = ui.ScreenBoundsPixels(n);
            left = Math.Max(left, c.Left);
            right = Math.Min(right, c.Right);
            bottom = Math.Max(bottom, c.Bottom);
            top = Math.Min(top, c.Top);
        }

        return new Vector2((left + right) / 2, (bottom + top) / 2);
    }
}
