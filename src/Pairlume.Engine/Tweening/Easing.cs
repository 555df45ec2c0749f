namespace Pairlume.Engine.Tweening;

internal static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased share of the way for a share of the time <paramref name="t"/> in [0, 1].</summary>
    public static float Apply(Ease ease, float t)
    {
        var u = 1f - t;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - u * u * u,
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u,
            Ease.AtOnce => 1f,
            Ease.OutBack => 1f - (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u,
            _ => 1f - u * u,
        };
    }
}
