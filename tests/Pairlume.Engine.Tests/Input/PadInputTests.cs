/*
 * Drives the engine's pad input frame by frame on a headless host and checks when a held button or
 * direction counts as a press. A test sets a pad's state with HoldPad, which stays until the next
 * HoldPad, then steps the host so the input reads it. Results come from the Frames log, one string
 * per frame with pads numbered from 1, so pad index 1 shows as "2:A", or from GetPadDown, which
 * speaks only for the latest frame.
 */
using System.Numerics;
using Pairlume.Engine.Input;

namespace Pairlume.Engine.Tests.Input;

public class PadInputTests
{
    /// <summary>Frames at 1/60 s: the first press, then 0.4 s (24 frames) to the first repeat, then every 0.1 s (6 frames).</summary>
    private static readonly int[] RepeatFrames = { 1, 25, 31, 37, 43 };

    [Fact]
    public void Buttons_count_once_as_they_go_down_on_the_pad_that_pressed_them()
    {
        // Frame 1 logs "2:A" and the other 29 stay empty. Frame 31 adds Start on one pad and B on
        // the other, and the A still held is not counted again. Frame 32 lets pad 1 go, which is
        // what lets A count anew in frame 33.
        var stage = new InputStage();

        stage.Host.HoldPad(1, new PadState(PadButton.A));
        stage.Host.Step(30);
        stage.Host.HoldPad(1, new PadState(PadButton.A, PadButton.Start));
        stage.Host.HoldPad(0, new PadState(PadButton.B));
        stage.Host.Step();
        stage.Host.HoldPad(1, default);
        stage.Host.Step();
        stage.Host.HoldPad(1, new PadState(PadButton.A));
        stage.Host.Step();

        Assert.Equal(new[] { "2:A" }.Concat(Enumerable.Repeat("", 29)), stage.Frames.Take(30));
        Assert.Equal(new[] { "1:B 2:Start", "", "2:A" }, stage.Frames.Skip(30));
        Assert.True(stage.Input.GetPadDown(PadButton.A));
        Assert.False(stage.Input.GetPadDown(PadButton.A, 0));
        // An index with no pad behind it answers false and does not throw.
        Assert.False(stage.Input.GetPadDown(PadButton.A, 5));
    }

    /// <summary>
    /// Up is positive y. At (0.7, 0.6) both axes are past half way and the larger one wins, so only
    /// Right counts; the push of exactly -0.5 shows that half way itself is enough.
    /// </summary>
    public static TheoryData<string, PadState, PadButton> HeldDirections => new()
    {
        { "the D-pad", new PadState(PadButton.Down), PadButton.Down },
        { "the stick down", new PadState(new Vector2(0.2f, -0.9f)), PadButton.Down },
        { "the stick right of a diagonal", new PadState(new Vector2(0.7f, 0.6f)), PadButton.Right },
        { "the stick left", new PadState(new Vector2(-0.5f, 0)), PadButton.Left },
        { "the D-pad and the stick the same way", new PadState(new Vector2(0, 1), PadButton.Up), PadButton.Up },
    };

    [Theory]
    [MemberData(nameof(HeldDirections))]
    public void A_held_direction_counts_at_once_then_repeats_after_the_delay_at_the_rate(string what, PadState held, PadButton direction)
    {
        var stage = new InputStage();

        // 45 frames end before the next repeat, due in frame 49 (43 + 6).
        var presses = stage.PressesWhileHeld(held, direction, 45);

        Assert.True(RepeatFrames.SequenceEqual(presses), $"{what}: {string.Join(", ", presses)}");
        // A second hold on the same stage starts over: a press in its frame 1, and the first
        // repeat in frame 25, the last one stepped.
        Assert.Equal(new[] { 1, 25 }, stage.PressesWhileHeld(held, direction, 25));
    }

    [Fact]
    public void A_and_start_do_not_repeat()
    {
        var stage = new InputStage();

        // 60 frames run well past frame 25, where a direction would have repeated.
        Assert.Equal(new[] { 1 }, stage.PressesWhileHeld(new PadState(PadButton.A, PadButton.Start), PadButton.Start, 60));
    }

    [Fact]
    public void The_stick_points_past_half_way_and_lets_go_below_a_third_so_it_does_not_chatter()
    {
        var stage = new InputStage();
        // Traced: 0.45 is too weak, 0.55 presses, then 0.45, 0.36 and 0.5 keep the same hold
        // without a new press. 0.3 is below a third and lets go, so 0.6 presses again.
        float[] pushes = { 0.45f, 0.55f, 0.45f, 0.36f, 0.5f, 0.3f, 0.6f };

        var right = new List<bool>();
        foreach (var x in pushes)
        {
            stage.Host.HoldPad(0, new PadState(new Vector2(x, 0)));
            stage.Host.Step();
            right.Add(stage.Input.GetPadDown(PadButton.Right));
        }

        Assert.Equal(new[] { false, true, false, false, false, false, true }, right);
    }

    [Fact]
    public void Turning_the_stick_to_another_way_counts_that_way_at_once()
    {
        var stage = new InputStage();

        stage.Host.HoldPad(0, new PadState(new Vector2(0.9f, 0)));
        stage.Host.Step(10);
        // Right has been held for 10 frames, yet Up must not wait out the rest of Right's delay.
        stage.Host.HoldPad(0, new PadState(new Vector2(0.2f, 0.8f)));
        stage.Host.Step();

        Assert.Equal("1:Up", stage.Frames[^1]);
    }

    [Fact]
    public void A_pad_that_goes_away_while_held_lets_go_and_counts_again_when_it_comes_back()
    {
        var stage = new InputStage();
        stage.Host.HoldPad(1, new PadState(PadButton.B, PadButton.Left));
        stage.Host.Step(3);

        stage.Host.HoldPad(1, default);
        stage.Host.Step(40);
        stage.Host.HoldPad(1, new PadState(PadButton.B, PadButton.Left));
        stage.Host.Step();

        // Skips the three held frames and the first released one. The 40 empty frames outlast the
        // 24-frame delay, so a Left that was still held would show up here as a repeat.
        Assert.All(stage.Frames.Skip(4).SkipLast(1), f => Assert.Equal("", f));
        Assert.Equal("2:B 2:Left", stage.Frames[^1]);
    }

    [Theory]
    [InlineData(Key.Escape, null, true, false)]
    [InlineData(null, PadButton.B, true, false)]
    [InlineData(Key.Enter, null, false, true)]
    [InlineData(Key.Space, null, false, true)]
    [InlineData(null, PadButton.A, false, true)]
    [InlineData(null, PadButton.Start, false, true)]
    [InlineData(Key.M, PadButton.Up, false, false)]
    public void Back_and_activate_gather_the_keys_and_buttons_that_mean_them(Key? key, PadButton? button, bool back, bool activate)
    {
        var stage = new InputStage();
        if (key is { } k)
            stage.Host.PressKey(k);
        // The second pad is used, so these answers are not tied to pad 0.
        if (button is { } b)
            stage.Host.HoldPad(1, new PadState(b));

        stage.Host.Step();

        Assert.Equal((back, activate), (stage.Input.BackPressed, stage.Input.ActivatePressed));
        // The pad button is still held in this frame, yet both answers drop to false: they last
        // for the one frame of the press.
        stage.Host.Step();
        Assert.Equal((false, false), (stage.Input.BackPressed, stage.Input.ActivatePressed));
    }
}
