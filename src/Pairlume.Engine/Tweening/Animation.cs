using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Tweening;

/// <summary>
/// What the tween runner advances once a frame: a <see cref="Tween"/> or a <see cref="Sequence"/>.
/// It is active until it completes or is killed; a paused one keeps its place until it is played again.
/// A tween that plays in a sequence reports the sequence's state and is controlled through the sequence.
/// </summary>
public abstract class Animation
{
    private Action? done;
    private bool paused;
    private bool complete;
    private bool killed;

    private protected Animation(TweenRunner runner)
    {
        Runner = runner;
        runner.Add(this);
    }

    internal TweenRunner Runner { get; }

    /// <summary>Whether the runner holds it (from its making, or a restart, until the runner lets it go).</summary>
    internal bool Listed { get; set; }

    /// <summary>The runner's frame in whose tween step it was restarted, which it then sits out; -1 otherwise.</summary>
    internal long HeldFrame { get; private set; } = -1;

    /// <summary>The sequence this tween plays in, or null when it runs on its own.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => Owner?.IsActive ?? (!complete && !killed);

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Owner?.IsPlaying ?? (IsActive && !paused);

    public bool IsComplete => Owner?.IsComplete ?? complete;

    /// <summary>Stops where it stands, for good unless a tween is restarted; the completion does not run.</summary>
    public void Kill()
    {
        ThrowIfInSequence();
        Die();
    }

    /// <summary>Stops advancing, keeping its place.</summary>
    public void Pause()
    {
        ThrowIfInSequence();
        paused = true;
    }

    /// <summary>Goes on from where it stands.</summary>
    public void Play()
    {
        ThrowIfInSequence();
        paused = false;
    }

    /// <summary>Goes back to its start, puts the start values on the targets at once and pauses there.</summary>
    public void Rewind()
    {
        ThrowIfInSequence();
        if (!IsActive)
            return;
        paused = true;
        ReturnToStart();
    }

    /// <summary>Moves on by <paramref name="dt"/> seconds, writing the new values and completing at the end.</summary>
    internal abstract void Advance(double dt);

    /// <summary>Goes back to time 0 and writes the start values of what has begun.</summary>
    internal abstract void ReturnToStart();

    internal abstract bool Targets(Node node);

    /// <summary>Killed without completing, from any cause.</summary>
    internal void Die()
    {
        if (!complete)
            killed = true;
    }

    /// <summary>Runs the completion callback alone, for a tween inside a sequence.</summary>
    internal void RunDone() => done?.Invoke();

    private protected void SetDone(Action callback) => done = callback;

    /// <summary>
    /// Makes it active and playing again, as one just made: advanced from this frame's tween step on, or from
    /// the next frame's when the tween step runs now.
    /// </summary>
    private protected void Revive()
    {
        complete = false;
        killed = false;
        paused = false;
        HeldFrame = Runner.Advancing ? Runner.Frame : -1;
        if (!Listed)
            Runner.Add(this);
    }

    private protected void Complete()
    {
        complete = true;
        done?.Invoke();
    }

    private void ThrowIfInSequence()
    {
        if (Owner != null)
            throw new InvalidOperationException("This tween plays in a sequence; control the sequence instead.");
    }
}
