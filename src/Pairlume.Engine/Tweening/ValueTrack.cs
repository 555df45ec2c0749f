namespace Pairlume.Engine.Tweening;

/// <summary>A value of type <typeparamref name="T"/> reached through a getter and a setter, blended by a lerp.</summary>
internal sealed class ValueTrack<T> : TweenTrack where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly T to;
    private T from;

    /// <summary>A track that reads its start value through <paramref name="getter"/> when the tween begins.</summary>
    public ValueTrack(Func<T> getter, Action<T> setter, T to, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.lerp = lerp;
    }

    /// <summary>A track with a fixed start value.</summary>
    public ValueTrack(T from, T to, Action<T> setter, Func<T, T, float, T> lerp)
    {
        this.from = from;
        this.setter = setter;
        this.to = to;
        this.lerp = lerp;
    }

    public override void Capture()
    {
        if (getter != null)
            from = getter();
    }

    public override void Apply(float share) => setter(lerp(from, to, share));

    public override void ApplyStart() => setter(from);

    public override void ApplyEnd() => setter(to);
}
