/*
 * Checks how a Sequence plays tweens one after another, repeats them and takes over control of its
 * steps. The tests build a TweenStage, chain tweens with Then, set Loops and step the headless
 * game by frames of a sixtieth of a second, so 0.4 s is 24 frames and 0.1 s is 6. Steps have to be
 * added before the sequence's first frame, because a started sequence refuses more.
 */
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// Pausing before a frame has run leaves the text as it was until the caller calls Play. Loops
    /// of -1 repeats without end.
    /// </summary>
    private static Sequence Blink(Text text)
    {
        var blink = new Sequence()
            .Then(Tween.Fade(text, Rgba.Clear, 0.4f).Eased(Ease.OutCubic))
            .Then(Tween.Fade(text, Rgba.Black, 0.4f).Eased(Ease.InCubic));
        blink.Loops = -1;
        blink.Pause();
        return blink;
    }

    [Fact]
    public void A_blink_made_paused_shows_nothing_then_repeats_without_end()
    {
        var stage = new TweenStage();
        var text = stage.Child("label").AddComponent<Text>();
        var blink = Blink(text);

        // Thirty frames would carry an unpaused blink past its 24-frame fade to clear, so black
        // here shows that the pause held.
        stage.Step(30);
        Assert.Equal(Rgba.Black, text.Color);

        blink.Play();
        for (var round = 0; round < 5; round++)
        {
            stage.Step(24);
            Assert.Equal(Rgba.Clear, text.Color);
            stage.Step(24);
            Assert.Equal(Rgba.Black, text.Color);
        }

        Assert.True(blink.IsPlaying);
        // The sequence counts as one live tween; its two fades add nothing to the count.
        Assert.Equal(1, stage.Tweens.LiveCount);
    }

    [Fact]
    public void Rewind_shows_solid_black_and_play_starts_the_blink_again_from_there()
    {
        var stage = new TweenStage();
        var text = stage.Child("label").AddComponent<Text>();
        var blink = Blink(text);
        blink.Play();

        // Sixty frames are one 48-frame round plus 12, so Rewind comes halfway through a fade to
        // clear and must write black itself, before another step.
        stage.Step(60);
        blink.Rewind();
        Assert.Equal(Rgba.Black, text.Color);
        stage.Step(30);
        Assert.Equal(Rgba.Black, text.Color);
        Assert.False(blink.IsPlaying);

        blink.Play();
        stage.Step(24);
        Assert.Equal(Rgba.Clear, text.Color);
    }

    [Fact]
    public void Each_repetition_jumps_back_to_the_first_steps_start()
    {
        var stage = new TweenStage();
        var node = stage.Child("n");
        var loop = new Sequence()
            .Then(Tween.MoveX(node, 100, 0.1f).Eased(Ease.Linear))
            .Then(Tween.MoveX(node, 50, 0.1f).Eased(Ease.Linear));
        loop.Loops = -1;

        // After 11 frames the second move is 5/6 done: 100 - 50 * 5/6 = 58.33. Frame 12 ends the
        // round, yet X reads 0 and not 50, because the jump back writes the first step's start in
        // that same frame.
        stage.Step(11);
        Assert.Equal(100 - 50 * 5 / 6f, node.LocalPosition.X, 3);
        stage.Step();
        Assert.Equal(0, node.LocalPosition.X);
        stage.Step();
        Assert.Equal(100 / 6f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void A_finite_sequence_runs_its_steps_completions_in_order_and_completes_after_its_last_loop()
    {
        var stage = new TweenStage();
        var order = new List<string>();
        var sequence = new Sequence()
            .Then(stage.Drive(0.1f).OnDone(() => order.Add("a")))
            .Then(stage.Drive(0.1f, 1, 0).Delayed(0.1f).OnDone(() => order.Add("b")))
            .OnDone(() => order.Add("done"));
        sequence.Loops = 2;

        // One round is 6 frames, a 6-frame delay and 6 more, so two rounds take 36.
        Assert.Equal(36, stage.Host.WaitUntil(() => sequence.IsComplete, "the sequence to complete"));
        Assert.Equal(["a", "b", "a", "b", "done"], order);
        Assert.Equal(0f, stage.Value);
        Assert.Equal(0, stage.Tweens.LiveCount);
    }

    [Fact]
    public void Its_steps_are_controlled_only_through_the_sequence()
    {
        var stage = new TweenStage();
        var running = stage.Drive(1f);
        stage.Step();
        var step = stage.Drive(1f);
        var sequence = new Sequence().Then(step);

        // The first tween has already advanced a frame and the second already belongs to a
        // sequence, so neither may be added.
        Assert.Throws<InvalidOperationException>(() => sequence.Then(running));
        Assert.Throws<InvalidOperationException>(() => new Sequence().Then(step));
        Assert.Throws<InvalidOperationException>(step.Kill);
        Assert.Throws<InvalidOperationException>(step.Rewind);
        stage.Step();
        // The tween passed here is fresh, so the refusal comes from the sequence having started.
        Assert.Throws<InvalidOperationException>(() => sequence.Then(stage.Drive(1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => sequence.Loops = 0);

        sequence.Kill();
        Assert.False(step.IsActive);
    }
}
