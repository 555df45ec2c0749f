using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// What the open cards show without sound. A mismatch: the face glows red and the card shakes, over the
/// first 0.3 s of the pause before the turn-back; the glow holds and has faded when the cards turn back.
/// A match: the face glows gold while the group shrinks away. The two colours differ in lightness as well
/// as in hue (they stay apart under red-green colour blindness), and the shake or the shrink always goes
/// with the colour. Each card plays them through its <see cref="CardCueTweens"/>, but for a card that joins a
/// mismatch late (<see cref="JoinMismatch"/>).
/// </summary>
public static class CardCues
{
    /// <summary>The tint of a mismatched card's face: a deep coral red, darker than the gold.</summary>
    public static readonly Rgba MismatchGlow = new(0.96f, 0.45f, 0.4f, 1);

    /// <summary>The tint of a matched card's face while it shrinks: a light gold.</summary>
    public static readonly Rgba MatchGlow = new(1f, 0.86f, 0.38f, 1);

    public const float ShakeSeconds = 0.3f;

    /// <summary>Seconds for a glow to light up.</summary>
    public const float GlowInSeconds = 0.1f;

    /// <summary>When the mismatch glow begins to fade, and when it has gone: at the end of the pause.</summary>
    public const float GlowFadeFrom = 0.7f;

    public const float GlowGone = 1f;

    /// <summary>The widest swing of the shake, in degrees.</summary>
    private const float ShakeDegrees = 7;

    /// <summary>Swings to each side during the shake.</summary>
    private const int ShakeSwings = 3;

    /// <summary>
    /// The cue of a card that joins a mismatch <paramref name="since"/> seconds after it was found (a third card
    /// of triples opened during the pause): its glow stands where the others' does and fades with theirs by
    /// the turn-back, so that its back never shows red; it shakes as they did.
    /// </summary>
    public static void JoinMismatch(Node card, float since)
    {
        var image = card.Require<Image>();
        var from = Math.Clamp(since, 0, GlowGone);
        Tween.Float(card, from, GlowGone, GlowGone - from, t => image.Color = Rgba.Lerp(Rgba.White, MismatchGlow, MismatchStrength(t))).Eased(Ease.Linear);
        Tween.Float(card, 0, 1, ShakeSeconds, p => card.LocalRotation = card.LocalRotation with { Z = Motion.Travel(ShakeAngle(p)) })
            .Eased(Ease.Linear)
            .OnDone(() => card.LocalRotation = card.LocalRotation with { Z = 0 });
    }

    /// <summary>How strongly a mismatch glows <paramref name="t"/> seconds after it was found: up fast, held, then gone by the turn-back.</summary>
    internal static float MismatchStrength(float t)
    {
        if (t < GlowInSeconds)
            return t / GlowInSeconds;
        if (t < GlowFadeFrom)
            return 1;
        return Math.Max(0, (GlowGone - t) / (GlowGone - GlowFadeFrom));
    }

    /// <summary>The swing at <paramref name="progress"/> (0 to 1) of the shake: side to side, dying away to rest.</summary>
    internal static float ShakeAngle(float progress) =>
        ShakeDegrees * MathF.Sin(2 * MathF.PI * ShakeSwings * progress) * (1 - progress);
}
