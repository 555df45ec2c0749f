using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;

namespace Pairlume.Engine.Tests.Tweening;

/// <summary>A started headless game with an empty scene, and a float that tweens can drive.</summary>
internal sealed class TweenStage
{
    public TweenStage()
    {
        Host = new HeadlessHost(new HeadlessOptions { Platform = SampleGame.Screen });
        Host.Stage.Register("S", _ => { });
        Host.Start("S");
        Canvas = Host.Find("Canvas");
    }

    public HeadlessHost Host { get; }

    public Node Canvas { get; }

    public TweenRunner Tweens => Host.Runtime.Tweens;

    /// <summary>The value the float tweens of a test write.</summary>
    public float Value { get; set; }

    /// <summary>How many times a tween has written <see cref="Value"/>.</summary>
    public int Writes { get; private set; }

    public Node Child(string name, Node? parent = null)
    {
        var node = new Node(name);
        node.SetParent(parent ?? Canvas);
        return node;
    }

    /// <summary>A tween of <see cref="Value"/> from <paramref name="from"/> to <paramref name="to"/>, bound to the canvas.</summary>
    public Tween Drive(float seconds, float from = 0, float to = 1, Node? target = null) =>
        Tween.Float(target ?? Canvas, from, to, seconds, Write);

    public void Write(float v)
    {
        Value = v;
        Writes++;
    }

    public void Step(int frames = 1) => Host.Step(frames);
}
