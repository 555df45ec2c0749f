using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Tweening;

/// <summary>
/// One value driven from a start to an end value over some seconds, on behalf of a target node: every
/// step writes the new value on the target at once, the last step writes the exact end value and then
/// the completion runs. The start value is read when the tween begins, after its delay. The tween is
/// killed when its target (or an ancestor) is destroyed. Made by Float, Fade, Move, MoveX, MoveY, Turn and Scale.
/// </summary>
public sealed partial class Tween : Animation
{
    private readonly TweenTrack track;
    private Ease ease = Ease.OutQuad;
    private double elapsed;
    private bool begun;

    private Tween(Node target, float seconds, TweenTrack track) : base(target.Runtime.Tweens)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Target = target;
        Seconds = seconds;
        this.track = track;
        if (target.IsDestroyed)
            Die();
    }

    public Node Target { get; }

    /// <summary>How long it runs, after its delay.</summary>
    public float Seconds { get; }

    /// <summary>Seconds it waits before it begins; they count as part of the tween.</summary>
    public float Delay { get; private set; }

    /// <summary>Delay and running time together.</summary>
    internal double Span => Delay + Seconds;

    /// <summary>Whether it has moved on from time 0, so that it can no longer join a sequence.</summary>
    internal bool HasAdvanced => begun || elapsed > 0;

    /// <summary>Uses <paramref name="curve"/> in place of the default out-quad.</summary>
    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Delay = seconds;
        return this;
    }

    /// <summary>Sets the completion callback, which runs after the end value has been written.</summary>
    public Tween OnDone(Action callback)
    {
        SetDone(callback);
        return this;
    }

    /// <summary>
    /// Plays it again from its start, as new, whether it ran to its end, was killed or still runs: a tween
    /// played again and again is made once, so that playing it allocates nothing. It begins advancing in the
    /// next frame and reads its start value again when it begins; its delay, curve and completion stay.
    /// Restarted in its own completion, it plays again from the next frame. A tween whose target has been
    /// destroyed stays killed.
    /// </summary>
    /// <exception cref="InvalidOperationException">It plays in a sequence.</exception>
    public void Restart()
    {
        if (Owner != null)
            throw new InvalidOperationException("This tween plays in a sequence; control the sequence instead.");
        if (Target.IsDestroyed)
            return;
        elapsed = 0;
        begun = false;
        Revive();
    }

    internal override void Advance(double dt)
    {
        elapsed += dt;
        if (SeekTo(elapsed) && IsActive)
            Complete();
    }

    /// <summary>Writes the value for <paramref name="time"/> seconds after the start, delay included; true once at the end.</summary>
    internal bool SeekTo(double time)
    {
        if (time < Delay - Runtime.TimeEpsilon)
            return false;
        if (!begun)
        {
            begun = true;
            track.Capture();
        }

        if (time >= Span - Runtime.TimeEpsilon)
        {
            track.ApplyEnd();
            return true;
        }

        var into = time - Delay;
        if (into <= Runtime.TimeEpsilon)
            track.ApplyStart();
        else
            track.Apply(Easing.Apply(ease, (float)Math.Min(into / Seconds, 1)));
        return false;
    }

    internal override void ReturnToStart()
    {
        elapsed = 0;
        if (begun)
            track.ApplyStart();
    }

    internal override bool Targets(Node node) => Target == node;
}
