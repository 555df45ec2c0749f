/*
 * Drives a small headless stage, with two buttons and a scroll area of ten rows, to see when
 * Runtime.Idle turns false and true again. A typical test causes a change, steps a frame, asserts
 * that the runtime is busy, and calls RunUntilIdle. AssertRestsFor then steps further and compares
 * the drawing before and after, which exposes an idle that was said too early. xUnit makes a new
 * instance for each test, so the stage and the list of clicks start fresh.
 */
using System.Numerics;
using Pairlume.Engine.Input;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tests.Ui;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Scene;

/// <summary>
/// When the runtime says it is idle, a host may stop running frames until input comes: it must say so only
/// when more frames would change nothing, and say so again once things have come to rest.
/// </summary>
public class IdleTests
{
    private readonly List<string> clicks = new();
    private readonly UiStage stage;
    private Button button = null!;
    private ScrollArea area = null!;
    private Node content = null!;

    /// <summary>
    /// The callback fills button and content while the stage is being started, so the null! values
    /// are gone before a test body runs.
    /// </summary>
    public IdleTests() => stage = UiStage.Start((_, canvas) =>
    {
        button = UiStage.ClickBox(canvas, "Button", 200, 100, clicks, -400, 0);
        UiStage.ClickBox(canvas, "Other", 200, 100, clicks, -400, 250);
        var viewport = UiStage.Picture(canvas, "Viewport", 400, 300, 300, 0).Node;
        area = viewport.AddComponent<ScrollArea>();
        area.Horizontal = false;
        // The content is 700 taller than its viewport; an offset of half that, 350, lines up one
        // end of both and leaves the whole 700 to scroll.
        content = UiStage.Box(viewport, "Content", 400, 1000, 0, -350);
        area.Content = content;
        // Row centres run from 450 down to -450 in steps of 100; with a height of 90 that leaves
        // gaps of 10 and keeps the rows inside the content's 1000.
        for (var i = 0; i < 10; i++)
            UiStage.Picture(content, "Row" + i, 400, 90, 0, 450 - 100 * i);
    });

    private Runtime Runtime => stage.Runtime;

    [Fact]
    public void A_scene_at_rest_is_idle_and_frames_then_change_nothing()
    {
        stage.Host.Step(2);

        Assert.True(Runtime.Idle);
        AssertRestsFor(60);
    }

    [Fact]
    public void A_button_s_press_and_its_fade_back_keep_the_runtime_busy_until_the_tint_rests()
    {
        stage.Host.Press(new Vector2(-400, 0));
        stage.Host.Step();
        Assert.False(Runtime.Idle, "a finger is down");
        // Press and release get a frame each, so the runtime is seen busy first for the finger and
        // then for the fading tint alone.
        stage.Host.Release();
        stage.Host.Step();

        Assert.False(Runtime.Idle, "the tint fades back");
        RunUntilIdle();
        Assert.Equal(["Button"], clicks);
        AssertRestsFor(30);
    }

    [Fact]
    public void A_tween_a_delayed_call_and_a_start_work_keep_the_runtime_busy_until_they_end()
    {
        var tween = Tween.MoveX(button.Node, 100, 0.5f);
        stage.Host.Step();
        Assert.False(Runtime.Idle, "a tween runs");
        RunUntilIdle();
        Assert.True(tween.IsComplete);

        var caller = button.Node.AddComponent<Caller>();
        // This frame starts the component, so that the busy state asserted below is due to the
        // pending call and not to a start still waiting.
        stage.Host.Step();
        caller.CallLater(nameof(Caller.Ring), 0.5f);
        stage.Host.Step();
        Assert.False(Runtime.Idle, "a call is due");
        RunUntilIdle();
        Assert.Equal(1, caller.Rings);

        // The test holds this task open: the runtime must stay busy until SetResult completes it,
        // even with nothing moving on the stage.
        var release = new TaskCompletionSource();
        Runtime.StartWork = release.Task;
        stage.Host.Step();
        Assert.False(Runtime.Idle, "the start's work runs");
        release.SetResult();
        RunUntilIdle();
        AssertRestsFor(30);
    }

    [Fact]
    public void A_component_on_an_inactive_node_leaves_the_runtime_idle_and_starts_once_its_node_is_shown()
    {
        var hidden = new Node("Hidden");
        hidden.SetParent(button.Node);
        hidden.SetActive(false);
        var caller = hidden.AddComponent<Caller>();
        stage.Host.Step(2);

        Assert.True(Runtime.Idle, "a component that cannot start kept the runtime busy");
        hidden.SetActive(true);
        // Asserted before any step: a host that had stopped running frames would otherwise never
        // run the one in which the component starts.
        Assert.False(Runtime.Idle, "a component that can start now waits for the next frame");
        stage.Host.Step();
        Assert.True(caller.IsStarted);
        RunUntilIdle();
    }

    [Fact]
    public void A_flicked_scroll_area_keeps_the_runtime_busy_until_it_glides_to_rest()
    {
        stage.Drag(new Vector2(300, 0), new Vector2(0, 200), steps: 3);

        Assert.False(Runtime.Idle, "the content glides on");
        var frames = RunUntilIdle();
        // More than ten frames shows a real glide; content that stopped on release would come to
        // rest almost at once.
        Assert.True(frames > 10, $"the glide ended after {frames} frames");
        AssertRestsFor(60);
    }

    [Fact]
    public void A_held_pad_direction_keeps_the_runtime_busy_as_it_repeats_and_a_pressed_button_does_not()
    {
        stage.Host.Step(2);
        stage.Host.HoldPad(0, new PadState(PadButton.Down));
        stage.Host.Step(30);
        Assert.False(Runtime.Idle, "the direction repeats while held");

        // A held button presses once (the focused button's tint fades), then does nothing more.
        stage.Host.HoldPad(0, new PadState(PadButton.A));
        RunUntilIdle();
        AssertRestsFor(30);
        stage.Host.HoldPad(0, default);
        stage.Host.Step(2);
        Assert.True(Runtime.Idle);
    }

    [Fact]
    public void What_a_tween_hands_on_as_it_completes_is_acted_on_before_the_runtime_says_it_is_idle()
    {
        var relay = button.Node.AddComponent<Relay>();
        stage.Host.Step();
        // OnDone only sets a flag, which Relay acts on in a Tick. If the runtime said it was idle
        // as soon as this tween ended, before a Tick had seen the flag, the second tween would
        // never start.
        Tween.MoveX(button.Node, 100, 0.2f).OnDone(() => relay.Go = true);

        RunUntilIdle();

        Assert.True(relay.Tween is { IsComplete: true }, "the relay never started its tween");
        AssertRestsFor(30);
    }

    [Fact]
    public void The_focus_ring_keeps_the_runtime_busy_while_it_glides_to_the_next_control()
    {
        stage.Host.Step(3);
        // The first Tab gives the focus a place and lets the ring settle, so that the second one
        // makes it travel between two controls.
        stage.Host.PressKey(Key.Tab);
        RunUntilIdle();
        var first = Runtime.Ui.Focus.Focused;

        stage.Host.PressKey(Key.Tab);
        stage.Host.Step();

        Assert.NotEqual(first, Runtime.Ui.Focus.Focused);
        Assert.False(Runtime.Idle, "the ring glides");
        var frames = RunUntilIdle();
        // The glide's seconds times 60 frames a second give the expected count; two frames either
        // way allow for the step already taken and for rounding.
        Assert.InRange(frames, FocusRing.GlideSeconds * 60 - 2, FocusRing.GlideSeconds * 60 + 2);
        AssertRestsFor(30);
    }

    /// <summary>Runs frames until the runtime is idle (at most ten seconds of them) and returns how many ran.</summary>
    private int RunUntilIdle()
    {
        for (var frames = 1; frames <= 600; frames++)
        {
            // A frame runs before Idle is read, so the result is at least 1 even when the stage
            // was already at rest.
            stage.Host.Step();
            if (Runtime.Idle)
                return frames;
        }

        throw new InvalidOperationException("The runtime never came to rest.");
    }

    /// <summary>Runs frames while the runtime stays idle and checks that the drawing stays the same.</summary>
    private void AssertRestsFor(int frames)
    {
        var before = Snapshot();
        for (var i = 0; i < frames; i++)
        {
            stage.Host.Step();
            Assert.True(Runtime.Idle);
        }

        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Two snapshots are equal when the same number of items were drawn in the same order with the
    /// same transform, rectangle and colour.
    /// </summary>
    private List<(Matrix3x2, UiRect, Rgba)> Snapshot() => stage.Drawn.Select(i => (i.Transform, i.Rect, i.Color)).ToList();

    /// <summary>Starts a tween in its per-frame call once told to go, as a game's turn logic does.</summary>
    private sealed class Relay : Component
    {
        public bool Go { get; set; }

        public Tween? Tween { get; private set; }

        protected internal override void Tick()
        {
            if (!Go)
                return;
            // Cleared before the tween starts, so one signal gives one tween; left set, it would
            // start another on each Tick and the runtime would never rest.
            Go = false;
            Tween = Tween.MoveY(Node, 50, 0.2f);
        }
    }

    private sealed class Caller : Component
    {
        public int Rings { get; private set; }

        /// <summary>
        /// CallLater finds this method by name, and the count shows that it ran exactly once.
        /// </summary>
        public void Ring() => Rings++;
    }
}
