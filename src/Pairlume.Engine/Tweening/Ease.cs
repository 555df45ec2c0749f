namespace Pairlume.Engine.Tweening;

/// <summary>The curve that maps a tween's share of its time to its share of the way.</summary>
public enum Ease
{
    Linear,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Runs a little past the end value and settles back on it.</summary>
    OutBack,

    /// <summary>The curve of every tween that names none.</summary>
    OutQuad,

    /// <summary>At the end value from the first step on: the tween still takes its time and completes when it is over.</summary>
    AtOnce,
}
