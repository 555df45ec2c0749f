/*
 * Covers what kill, pause, play and rewind do to a tween in mid-run or after its end. Each test
 * steps a TweenStage by whole frames, most often half of a 0.3 second tween, 9 frames of 18, and
 * then looks at the value written, the state flags and the frames still needed.
 */
using System.Numerics;
using Pairlume.Engine.Tweening;

namespace Pairlume.Engine.Tests.Tweening;

public sealed class TweenControlTests
{
    [Fact]
    public void KillStopsWhereItStandsWithoutCompleting()
    {
        var stage = new TweenStage();
        var before = stage.Tweens.LiveCount;
        var completed = false;
        var tween = stage.Drive(0.3f).Eased(Ease.Linear).OnDone(() => completed = true);

        stage.Step(9);
        tween.Kill();
        var standing = stage.Value;
        // Goes well past the 18 frames the tween would have needed, so a late write or completion
        // would show.
        stage.Step(30);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(standing, stage.Value);
        Assert.Equal(before, stage.Tweens.LiveCount);
    }

    [Fact]
    public void ACompletionThatKillsATweenLaterInTheSameFrameKeepsItFromCompleting()
    {
        var stage = new TweenStage();
        var secondDone = false;
        Tween? second = null;
        // The callback runs only during stepping, when the variable has been set. Both tweens end
        // on frame 18, and the one made first completes first, in time to kill the other.
        stage.Drive(0.3f).OnDone(() => second!.Kill());
        second = Tween.Float(stage.Canvas, 0, 1, 0.3f, _ => { }).OnDone(() => secondDone = true);

        stage.Step(20);

        Assert.False(secondDone);
        Assert.False(second.IsComplete);
    }

    [Fact]
    public void PauseHoldsThePlaceAndPlayGoesOnFromIt()
    {
        var stage = new TweenStage();
        var tween = stage.Drive(0.3f).Eased(Ease.Linear);

        stage.Step(9);
        tween.Pause();
        var held = stage.Value;
        stage.Step(40);
        Assert.Equal(held, stage.Value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // Nine frames were played before the pause, so nine remain; the 40 paused ones do not
        // count.
        Assert.Equal(9, stage.Host.WaitUntil(() => tween.IsComplete, "the tween to complete"));
    }

    [Fact]
    public void RewindWritesTheStartValueAtOncePausesAndPlaysAgainFromTheStart()
    {
        var stage = new TweenStage();
        var node = stage.Child("n");
        // A start other than the default scale shows that Rewind returns to the value the tween
        // began with.
        node.LocalScale = new Vector3(2);
        var tween = Tween.Scale(node, Vector3.Zero, 0.3f);

        stage.Step(9);
        tween.Rewind();
        Assert.Equal(new Vector3(2), node.LocalScale);
        stage.Step(10);
        Assert.Equal(new Vector3(2), node.LocalScale);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // The full 18 frames again: the 9 played before the rewind are forgotten.
        Assert.Equal(18, stage.Host.WaitUntil(() => tween.IsComplete, "the tween to complete"));
        Assert.Equal(Vector3.Zero, node.LocalScale);
    }

    [Fact]
    public void ControlOfAnEndedTweenChangesNothing()
    {
        var stage = new TweenStage();
        var tween = stage.Drive(0.1f);
        stage.Step(6);

        // Each call is made on a tween that completed on its sixth frame; a rewind that still
        // worked would put the value back to 0.
        tween.Rewind();
        tween.Play();
        tween.Kill();
        stage.Step(6);

        Assert.True(tween.IsComplete);
        Assert.Equal(1f, stage.Value);
    }
}
