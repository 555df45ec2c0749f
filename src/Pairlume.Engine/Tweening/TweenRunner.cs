namespace Pairlume.Engine.Tweening;

/// <summary>Advances every live tween once a frame.</summary>
public sealed class TweenRunner
{
    private readonly Runtime runtime;

    internal TweenRunner(Runtime runtime) => this.runtime = runtime;

    public int LiveCount => 0;

    internal void Advance(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
