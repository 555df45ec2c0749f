/*
 * Pins down the frame in which a tween begins, writes and completes, and the value it writes
 * there. Frames last a sixtieth of a second, so a duration times 60 gives the expected frame
 * count, and WaitUntil returns how many frames passed. A tween made before the runner's step
 * advances in that same frame, while one made during the step waits for the next. The tests reach
 * the two cases through a component's Start and through a completion callback.
 */
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    /// <summary>
    /// Delay and duration add up: 0.1 s + 0.2 s is 18 frames. Zero duration still needs one frame,
    /// and with a 0.5 s delay it completes in frame 30, the frame the delay runs out.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 18)]
    [InlineData(1f, 0f, 60)]
    [InlineData(0f, 0f, 1)]
    [InlineData(0.2f, 0.1f, 18)]
    [InlineData(0f, 0.5f, 30)]
    public void Completes_in_the_frame_its_time_is_up_writing_the_exact_end_value(float seconds, float delay, int frame)
    {
        var stage = new TweenStage();
        var completions = new CallCounter();
        var seen = -1f;
        var tween = stage.Drive(seconds, 0, 0.7f).Eased(Ease.OutBack).Delayed(delay).OnDone(() =>
        {
            completions.Call();
            // Reading the value inside the callback shows that the end value is written before the
            // completion runs. OutBack overshoots on the way, so exactly 0.7 must be written at
            // the end.
            seen = stage.Value;
        });

        Assert.Equal(frame, stage.Host.WaitUntil(() => tween.IsComplete, "the tween to complete"));
        Assert.Equal(1, completions.Count);
        Assert.Equal(0.7f, seen);
        Assert.False(tween.IsActive);
        stage.Step(5);
        Assert.Equal(1, completions.Count);
    }

    [Fact]
    public void Every_step_writes_the_value_at_once()
    {
        var stage = new TweenStage();
        stage.Drive(0.5f).Eased(Ease.Linear);

        stage.Step(15);

        // Fifteen frames give fifteen writes, so the first frame already writes and none is
        // skipped.
        Assert.Equal(15, stage.Writes);
        Assert.Equal(0.5f, stage.Value, 3);
    }

    /// <summary>
    /// At half time the cubic curves give 0.5 cubed = 0.125 and 1 - 0.125 = 0.875, and OutQuad
    /// gives 1 - 0.25 = 0.75. OutBack is already past the end, at 1.0877.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    public void Eases_blend_half_the_time_as_their_curves_say(Ease ease, float expected)
    {
        var stage = new TweenStage();
        stage.Drive(1f).Eased(ease);

        stage.Step(30);

        Assert.Equal(expected, stage.Value, 3);
    }

    [Fact]
    public void A_tween_that_names_no_curve_eases_out_quad()
    {
        var stage = new TweenStage();
        stage.Drive(1f);

        stage.Step(15);

        // A quarter of the time has passed, so three quarters remain: 1 - 0.75 * 0.75 = 0.4375.
        Assert.Equal(1 - 0.75f * 0.75f, stage.Value, 3);
    }

    [Fact]
    public void Delay_writes_nothing_and_the_start_value_is_read_when_the_tween_begins()
    {
        var stage = new TweenStage();
        var node = stage.Child("n");
        var tween = Tween.MoveX(node, 100, 0.5f).Eased(Ease.Linear).Delayed(0.5f);

        stage.Step(10);
        node.LocalPosition = new(50, 7, 0);
        // Frame 29 is the last one inside the 30-frame delay, so the position set by hand must be
        // untouched, though the tween already counts as playing.
        stage.Step(19);
        Assert.Equal(new(50, 7, 0), node.LocalPosition);
        Assert.True(tween.IsPlaying);

        stage.Step(16);
        // Frame 45 is halfway through the 30-frame move. From the 50 set during the delay, halfway
        // to 100 is 75; a start read at creation would give 50.
        Assert.Equal(75, node.LocalPosition.X, 3);
        Assert.Equal(7, node.LocalPosition.Y);
    }

    [Fact]
    public void A_tween_made_in_a_completion_begins_in_the_next_frame()
    {
        var stage = new TweenStage();
        Tween? second = null;
        stage.Drive(0.3f).OnDone(() => second = stage.Drive(0.1f, 0, 1).Eased(Ease.Linear));

        stage.Step(18);
        var writesBefore = stage.Writes;
        Assert.NotNull(second);
        // The value is still the first tween's end; had the new tween run in this frame, it would
        // have overwritten it.
        Assert.Equal(1f, stage.Value);

        stage.Step();
        Assert.Equal(writesBefore + 1, stage.Writes);
        Assert.Equal(1 / 6f, stage.Value, 4);
        // One of its six frames has run, so five are left.
        Assert.Equal(5, stage.Host.WaitUntil(() => second.IsComplete, "the tween to complete"));
    }

    [Fact]
    public void A_tween_made_before_the_tween_step_of_a_frame_advances_in_that_frame()
    {
        var stage = new TweenStage();
        var maker = stage.Child("maker").AddComponent<TweenMaker>();
        maker.Stage = stage;

        // Start runs before the tween step of the first frame, so that frame counts; otherwise the
        // wait would be 19. Made is null until then.
        Assert.Equal(18, stage.Host.WaitUntil(() => maker.Made?.IsComplete == true, "the tween to complete"));
    }

    [Fact]
    public void Two_tweens_on_one_property_both_run_and_both_complete()
    {
        var stage = new TweenStage();
        var image = stage.Child("img").AddComponent<Image>();
        var red = new Rgba(1, 0, 0, 1);
        var done = new List<string>();
        Tween.Fade(image, Rgba.Clear, 0.4f).Eased(Ease.Linear).OnDone(() => done.Add("clear"));
        Tween.Fade(image, red, 0.2f).Eased(Ease.Linear).OnDone(() => done.Add("red"));

        stage.Step(12);
        // Both tweens write in frame 12, and the one made later writes last, so red shows. From
        // frame 13 the older fade writes alone and ends in frame 24.
        Assert.Equal(red, image.Color);
        stage.Step();
        Assert.NotEqual(red, image.Color);
        stage.Step(11);

        Assert.Equal(Rgba.Clear, image.Color);
        Assert.Equal(["red", "clear"], done);
        Assert.Equal(0, stage.Tweens.LiveCount);
    }

    private sealed class TweenMaker : Component
    {
        public TweenStage? Stage { get; set; }

        public Tween? Made { get; private set; }

        protected internal override void Start() => Made = Stage!.Drive(0.3f);
    }
}
