using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Tweening;

/// <summary>
/// Advances every live tween and sequence once a frame. What is made during a frame's tween step (in a
/// completion, say) begins advancing in the next frame; destroying a node kills at once every tween whose
/// target it is, so a destroyed subtree takes all its tweens with it.
/// </summary>
public sealed class TweenRunner
{
    private static readonly Predicate<Animation> Gone = a =>
    {
        if (a.IsActive && a.Owner == null)
            return false;
        a.Listed = false;
        return true;
    };

    private readonly List<Animation> running = new();
    private readonly List<Animation> arriving = new();

    internal TweenRunner(Runtime runtime) => runtime.Stage.NodeDestroyed += KillTargeting;

    /// <summary>Active tweens and sequences that run on their own (the steps of a sequence count as the sequence).</summary>
    public int LiveCount => CountLive(running) + CountLive(arriving);

    /// <summary>Counts the tween steps run.</summary>
    internal long Frame { get; private set; }

    /// <summary>Whether the tween step runs now.</summary>
    internal bool Advancing { get; private set; }

    internal void Add(Animation animation)
    {
        animation.Listed = true;
        arriving.Add(animation);
    }

    internal void Advance(float dt)
    {
        Frame++;
        if (arriving.Count > 0)
        {
            running.AddRange(arriving);
            arriving.Clear();
        }

        if (running.Count == 0)
            return;
        Advancing = true;
        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                var animation = running[i];
                if (animation.Owner == null && animation.IsPlaying && animation.HeldFrame != Frame)
                    animation.Advance(dt);
            }
        }
        finally
        {
            Advancing = false;
        }

        running.RemoveAll(Gone);
    }

    private void KillTargeting(Node node)
    {
        KillTargeting(running, node);
        KillTargeting(arriving, node);
    }

    private static void KillTargeting(List<Animation> animations, Node node)
    {
        foreach (var animation in animations)
        {
            if (animation.Owner == null && animation.Targets(node))
                animation.Die();
        }
    }

    private static int CountLive(List<Animation> animations)
    {
        var count = 0;
        foreach (var animation in animations)
        {
            if (animation.Owner == null && animation.IsActive)
                count++;
        }

        return count;
    }
}
