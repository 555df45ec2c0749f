namespace Pairlume.Engine.Tweening;

/// <summary>The value a tween drives: read at its start, written at every step.</summary>
internal abstract class TweenTrack
{
    /// <summary>Reads the start value from the target, unless the tween was given one.</summary>
    public abstract void Capture();

    /// <summary>Writes the value at <paramref name="share"/> of the way (eased; may leave [0, 1]).</summary>
    public abstract void Apply(float share);

    public abstract void ApplyStart();

    /// <summary>Writes the exact end value.</summary>
    public abstract void ApplyEnd();
}
