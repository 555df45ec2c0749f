using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The tweens of one card's cues (<see cref="CardCues"/>) and of its drop, made once with the board and played
/// again whenever the card shows a cue or leaves the board, so that a found group allocates nothing.
/// </summary>
internal sealed class CardCueTweens
{
    private readonly Tween mismatchGlow;
    private readonly Tween shake;
    private readonly Tween matchGlow;
    private readonly Tween drop;

    /// <param name="card">The card's node: its image glows, its node shakes and shrinks (with reduced motion it
    /// neither shakes nor shrinks, but glows for as long and is gone at the end).</param>
    /// <param name="dropSeconds">How long the card takes to shrink away.</param>
    /// <param name="dropped">Called once the card has shrunk to nothing.</param>
    public CardCueTweens(Node card, float dropSeconds, Action dropped)
    {
        var image = card.Require<Image>();
        var still = Motion.Reduced;
        mismatchGlow = Stopped(Tween.Float(card, 0, CardCues.GlowGone, CardCues.GlowGone,
            t => image.Color = Rgba.Lerp(Rgba.White, CardCues.MismatchGlow, CardCues.MismatchStrength(t))).Eased(Ease.Linear));
        shake = Stopped(Tween.Float(card, 0, 1, CardCues.ShakeSeconds, p => card.LocalRotation = card.LocalRotation with { Z = still ? 0 : CardCues.ShakeAngle(p) })
            .Eased(Ease.Linear)
            .OnDone(() => card.LocalRotation = card.LocalRotation with { Z = 0 }));
        matchGlow = Stopped(Tween.Float(card, 0, 1, CardCues.GlowInSeconds, s => image.Color = Rgba.Lerp(Rgba.White, CardCues.MatchGlow, s)).Eased(Ease.Linear));
        var shrink = still
            ? Tween.Float(card, 0, 1, dropSeconds, _ => { })
            : Tween.Float(card, 1, 0, dropSeconds, s => card.LocalScale = new System.Numerics.Vector3(s, s, s)).Eased(Ease.InCubic);
        drop = Stopped(shrink.OnDone(dropped));
    }

    /// <summary>The red glow and the shake of a card whose group does not match.</summary>
    public void Mismatch()
    {
        mismatchGlow.Restart();
        shake.Restart();
    }

    /// <summary>The gold glow of a card of a matched group, lit as it begins to shrink, and the shrink itself.</summary>
    public void MatchAndDrop()
    {
        matchGlow.Restart();
        drop.Restart();
    }

    /// <summary>A tween made to be played later: it waits, killed, for its first restart.</summary>
    private static Tween Stopped(Tween tween)
    {
        tween.Kill();
        return tween;
    }
}
