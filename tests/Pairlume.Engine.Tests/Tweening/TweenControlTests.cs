/*
 * Checks what Kill, Pause, Play, Rewind and Restart do to a tween that is running, ended or owned
 * by a sequence. Tests step a TweenStage at 60 frames a second, so a 0.3 s tween takes 18 frames,
 * and act at frame 9, its halfway point. Kill and completion both end a tween, and of these calls
 * only Restart brings it back, unless its target is destroyed. Control calls may also come from a
 * completion in the middle of the runner's step, where the order of creation matters.
 */
using System.Numerics;
using Pairlume.Engine.Tweening;

namespace Pairlume.Engine.Tests.Tweening;

public sealed class TweenControlTests
{
    [Fact]
    public void Kill_stops_where_it_stands_without_completing()
    {
        var stage = new TweenStage();
        var before = stage.Tweens.LiveCount;
        var completed = false;
        var tween = stage.Drive(0.3f).Eased(Ease.Linear).OnDone(() => completed = true);

        // Nine of 18 frames leave the value near 0.5, so a kill that jumped to the end or back to
        // the start would show.
        stage.Step(9);
        tween.Kill();
        var standing = stage.Value;
        stage.Step(30);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(standing, stage.Value);
        Assert.Equal(before, stage.Tweens.LiveCount);
    }

    [Fact]
    public void A_completion_that_kills_a_tween_later_in_the_same_frame_keeps_it_from_completing()
    {
        var stage = new TweenStage();
        var secondDone = false;
        Tween? second = null;
        // Both tweens are due in frame 18. The one made first completes first, so its callback
        // kills the other before the runner gets to it; the variable is filled by then because
        // callbacks run only during a step.
        stage.Drive(0.3f).OnDone(() => second!.Kill());
        second = Tween.Float(stage.Canvas, 0, 1, 0.3f, _ => { }).OnDone(() => secondDone = true);

        stage.Step(20);

        Assert.False(secondDone);
        Assert.False(second.IsComplete);
    }

    [Theory]
    [InlineData("completed")]
    [InlineData("killed")]
    [InlineData("running")]
    public void Restart_plays_the_tween_again_from_its_start_with_its_completion(string state)
    {
        var stage = new TweenStage();
        var before = stage.Tweens.LiveCount;
        var done = 0;
        var tween = stage.Drive(0.3f).Eased(Ease.Linear).OnDone(() => done++);
        stage.Step(state == "completed" ? 18 : 9);
        if (state == "killed")
            tween.Kill();
        // The count is 1 when the tween had completed and 0 otherwise, so the later check asks for
        // exactly one more completion in all three states.
        var doneBefore = done;

        tween.Restart();
        stage.Step(9);
        Assert.True(tween.IsPlaying);
        // Nine frames after Restart the value is 0.5 whatever the earlier state was, so no
        // progress is carried over.
        Assert.Equal(0.5f, stage.Value, 0.001f);
        stage.Step(9);

        Assert.Equal(doneBefore + 1, done);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, stage.Value);
        stage.Step();
        Assert.Equal(before, stage.Tweens.LiveCount);
    }

    [Fact]
    public void A_tween_restarted_during_the_tween_step_plays_from_the_next_frame_once_a_frame()
    {
        var stage = new TweenStage();
        var rounds = 0;
        Tween? own = null;
        own = stage.Drive(0.1f).Eased(Ease.Linear).OnDone(() =>
        {
            // Restarts after the first and second completions only, giving three 6-frame plays: 6
            // + 1 + 11 = 18 steps.
            if (++rounds < 3)
                own!.Restart();
        });
        // The runner reaches "later" after the tween whose completion restarts it, in the same frame.
        var later = 0f;
        var restarter = Tween.Float(stage.Canvas, 0, 1, 0.1f, _ => { });
        var laterTween = Tween.Float(stage.Canvas, 0, 6, 1f, v => later = v).Eased(Ease.Linear);
        restarter.OnDone(laterTween.Restart);

        stage.Step(6);
        Assert.Equal(1, rounds);
        // This tween gains 0.1 a frame. Five frames gave 0.5; in the sixth it is restarted before
        // its turn and skipped, so it writes nothing. Advancing it in that frame would already
        // show 0.1, which is due one frame later.
        Assert.Equal(0.5f, later, 0.001f);
        stage.Step();
        Assert.Equal(0.1f, later, 0.001f);
        stage.Step(11);

        Assert.Equal(3, rounds);
        Assert.False(own.IsActive);
        Assert.Equal(1f, stage.Value);
    }

    [Fact]
    public void A_tween_of_a_destroyed_target_stays_killed_when_restarted_and_one_in_a_sequence_refuses()
    {
        var stage = new TweenStage();
        var node = stage.Child("n");
        var tween = Tween.MoveX(node, 10, 0.2f);
        node.Destroy();

        // Restart on a tween whose target is gone does nothing and does not throw, whereas a step
        // owned by a sequence throws.
        tween.Restart();
        stage.Step(20);

        Assert.False(tween.IsActive);
        Assert.Equal(0f, node.LocalPosition.X);
        var step = stage.Drive(0.2f);
        _ = new Sequence().Then(step);
        Assert.Throws<InvalidOperationException>(step.Restart);
    }

    [Fact]
    public void Pause_holds_the_place_and_play_goes_on_from_it()
    {
        var stage = new TweenStage();
        var tween = stage.Drive(0.3f).Eased(Ease.Linear);

        stage.Step(9);
        tween.Pause();
        var held = stage.Value;
        stage.Step(40);
        Assert.Equal(held, stage.Value);
        // A paused tween is still active but not playing, so the two flags have to be told apart.
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // Nine frames ran before the pause, so nine remain; the 40 paused frames do not count.
        Assert.Equal(9, stage.Host.WaitUntil(() => tween.IsComplete, "the tween to complete"));
    }

    [Fact]
    public void Rewind_writes_the_start_value_at_once_pauses_and_plays_again_from_the_start()
    {
        var stage = new TweenStage();
        var node = stage.Child("n");
        node.LocalScale = new Vector3(2);
        var tween = Tween.Scale(node, Vector3.Zero, 0.3f);

        stage.Step(9);
        tween.Rewind();
        // The scale is back at 2 with no step in between, so Rewind writes the start value itself
        // instead of waiting for the runner.
        Assert.Equal(new Vector3(2), node.LocalScale);
        stage.Step(10);
        Assert.Equal(new Vector3(2), node.LocalScale);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // Takes the full 18 frames, not the 9 that were left before the rewind.
        Assert.Equal(18, stage.Host.WaitUntil(() => tween.IsComplete, "the tween to complete"));
        Assert.Equal(Vector3.Zero, node.LocalScale);
    }

    [Fact]
    public void Control_of_an_ended_tween_changes_nothing()
    {
        var stage = new TweenStage();
        var tween = stage.Drive(0.1f);
        stage.Step(6);

        // Unlike Restart, these calls leave a completed tween as it is: Rewind does not write 0
        // back, and Kill does not clear IsComplete.
        tween.Rewind();
        tween.Play();
        tween.Kill();
        stage.Step(6);

        Assert.True(tween.IsComplete);
        Assert.Equal(1f, stage.Value);
    }
}
