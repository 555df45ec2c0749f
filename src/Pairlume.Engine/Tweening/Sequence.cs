using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Tweening;

/// <summary>
/// Tweens played one after another, each with its delay. A repetition starts again from the first step:
/// the values jump back to the start values they had when the steps first began. The sequence is killed
/// when the target of any of its tweens is destroyed.
/// </summary>
public sealed class Sequence : Animation
{
    private readonly List<Tween> steps = new();
    private int loops = 1;
    private int loopsDone;
    private int current;
    private double currentStart;
    private double position;
    private bool started;

    /// <summary>An empty sequence of the game running on this thread.</summary>
    public Sequence() : base(Runtime.Current.Tweens)
    {
    }

    /// <summary>How many times it plays: 1 by default, -1 without end.</summary>
    public int Loops
    {
        get => loops;
        set
        {
            if (value == 0 || value < -1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Loops is -1 (without end) or at least 1.");
            loops = value;
        }
    }

    /// <summary>Appends a new tween, which from now on plays only as a step of this sequence.</summary>
    public Sequence Then(Tween tween)
    {
        if (started)
            throw new InvalidOperationException("A sequence that has begun takes no more tweens.");
        if (tween.Runner != Runner || tween.Owner != null || tween.HasAdvanced || (!tween.IsActive && !tween.Target.IsDestroyed))
            throw new InvalidOperationException("Only a new tween of this game that runs on its own can join a sequence.");
        tween.Owner = this;
        steps.Add(tween);
        if (tween.Target.IsDestroyed)
            Die();
        return this;
    }

    /// <summary>Sets the completion callback, which runs after the last repetition (never, with Loops -1).</summary>
    public Sequence OnDone(Action callback)
    {
        SetDone(callback);
        return this;
    }

    internal override void Advance(double dt)
    {
        started = true;
        position += dt;
        while (true)
        {
            while (current < steps.Count)
            {
                var step = steps[current];
                if (!step.SeekTo(position - currentStart) || !IsActive)
                    return;
                currentStart += step.Span;
                current++;
                step.RunDone();
                if (!IsPlaying)
                    return;
            }

            loopsDone++;
            if (loops != -1 && loopsDone >= loops)
            {
                Complete();
                return;
            }

            var length = currentStart;
            var carried = Math.Max(0, position - length);
            Restart();
            position = carried;
            if (length <= Runtime.TimeEpsilon)
                return;
        }
    }

    internal override void ReturnToStart()
    {
        loopsDone = 0;
        Restart();
    }

    internal override bool Targets(Node node)
    {
        foreach (var step in steps)
        {
            if (step.Target == node)
                return true;
        }

        return false;
    }

    /// <summary>Back to the start of a repetition, writing start values from the last step to the first.</summary>
    private void Restart()
    {
        for (var i = steps.Count - 1; i >= 0; i--)
            steps[i].ReturnToStart();
        current = 0;
        currentStart = 0;
        position = 0;
    }
}
