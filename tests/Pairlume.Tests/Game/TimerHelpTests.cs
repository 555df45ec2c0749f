/*
 * Checks the help for a player who has not used the memory timer yet: the dial sways at rest and
 * the drag hint stays until the first drag. The tests start games on a GameTable, sample the dial
 * frame by frame with Watch, and look at the hint through Hint and Toast. What links one game to
 * the next is the stored timer_used value, so a second StartSingle on the same table shows whether
 * the first game counted as use.
 */
using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Game;

/// <summary>How a player who has never used the memory timer is led to it: the dial sways and the drag hint stays.</summary>
public class TimerHelpTests
{
    private const string GuideDrag = "Drag the timer to set memory duration";

    /// <summary>
    /// Null when no hint is on the stage, which the tests use to check that it has gone or has not
    /// come yet.
    /// </summary>
    private static Node? Hint(GameTable t) => t.Host.Stage.FindPath("Canvas/DragHint");

    /// <summary>Whether the drag hint shows for a while only, as a toast does, rather than until the first drag.</summary>
    private static bool Toast(GameTable t) => Hint(t) is { } hint && !hint.IsDestroyed && hint.Require<BoardHint>().seconds != null;

    /// <summary>Where the dial hangs in each frame of <paramref name="seconds"/>.</summary>
    private static List<(Vector3 Position, Vector3 Rotation)> Watch(GameTable t, double seconds)
    {
        var seen = new List<(Vector3, Vector3)>();
        // One step per frame at 60 frames a second, so 3 seconds give 180 samples.
        for (var i = 0; i < seconds * 60; i++)
        {
            t.Host.Step();
            seen.Add((t.Timer.Node.LocalPosition, t.Timer.Node.LocalRotation));
        }

        return seen;
    }

    [Fact]
    public void Until_first_used_the_dial_sways_at_rest_and_the_hint_stays_until_the_first_drag()
    {
        var t = new GameTable();
        t.StartSingle();
        t.Host.StepSeconds(GameTimes.DealSeconds);

        var timer = t.Timer;
        var sway = Watch(t, 3);
        // The sway is sideways only. The height must stay exactly at rest, because a lower dial
        // would mean a time had been set.
        Assert.All(sway, s => Assert.Equal(timer.maxY, s.Position.Y));
        Assert.InRange(sway.Max(s => s.Position.X) - sway.Min(s => s.Position.X), 30, 50);
        Assert.InRange(sway.Max(s => Math.Abs(s.Rotation.Z)), 1, 2);
        Assert.Contains(sway, s => s.Rotation.Z > 0.5f);
        Assert.Contains(sway, s => s.Rotation.Z < -0.5f);
        Assert.Equal(GuideDrag, t.Host.Find("Canvas/DragHint/Content").Require<Text>().Content);
        Assert.Equal(new Vector3(0, BoardHint.Margin(t.Host.Find("Canvas/Cards"), above: false).Y, 0), Hint(t)!.LocalPosition);
        Assert.False(Toast(t));
        Assert.Equal(0, t.Store.GetInt("timer_used"));

        // The finger stays down, so this catches the moment of the grab: the dial snaps from its
        // sway back to its own X and stands upright, one unit lower.
        t.Drag(-1, release: false);
        Assert.Equal((new Vector3(timer.X, timer.maxY - 1, 0), Vector3.Zero), (timer.Node.LocalPosition, timer.Node.LocalRotation));
        t.Host.StepSeconds(0.45);
        Assert.Null(Hint(t));
        t.Host.Release();
        t.Host.Step();

        // The use is stored once the dial is let go with a time set; the drag alone is not enough,
        // as the drag back to rest below shows.
        Assert.Equal(1, t.Store.GetInt("timer_used"));
        Assert.Equal(TimerStatus.Start, timer.status);
        Assert.All(Watch(t, 0.5), s => Assert.Equal(0, s.Rotation.Z));
    }

    [Fact]
    public void Once_used_the_timer_hangs_still_and_the_drag_hint_is_the_usual_toast()
    {
        var t = new GameTable();
        t.StartSingle();
        // Reaching play sets the timer once. The second game runs on the same store and so finds
        // it used.
        t.ToPlay();
        t.StartSingle();
        t.Host.StepSeconds(GameTimes.DealSeconds);

        Assert.True(Toast(t));
        var timer = t.Timer;
        Assert.All(Watch(t, 3), s => Assert.Equal((new Vector3(timer.X, timer.maxY, 0), Vector3.Zero), s));
        Assert.False(Toast(t));
    }

    [Fact]
    public void A_drag_back_to_rest_stops_the_sway_and_the_hint_but_the_timer_still_counts_as_unused()
    {
        var t = new GameTable();
        t.StartSingle();
        t.Host.StepSeconds(GameTimes.DealSeconds + 0.5);

        // The dial is swaying, so the press has to aim at where it hangs now rather than at its
        // resting X.
        var at = Env.Logical2world(new Vector2(t.Timer.Node.LocalPosition.X, t.Timer.Node.LocalPosition.Y));
        t.Host.PressPixels(at);
        t.Host.Step();
        // Offsets from the press point, not steps: the finger goes 30 pixels down, returns and
        // ends 10 above its start, so the dial is back at rest when released.
        foreach (var dy in new[] { -10, -20, -30, -20, -10, 0, 10 })
        {
            t.Host.MovePixels(at + new Vector2(0, dy));
            t.Host.Step();
        }

        t.Host.Release();
        t.Host.StepSeconds(0.5);

        Assert.Equal((TimerStatus.NotStart, 0), (t.Timer.status, t.Store.GetInt("timer_used")));
        Assert.Null(Hint(t));
        Assert.All(Watch(t, 1), s => Assert.Equal(Vector3.Zero, s.Rotation));

        // Since timer_used is still 0, a new game brings back both the hint and the sway.
        t.StartSingle();
        t.Host.StepSeconds(GameTimes.DealSeconds + 0.5);
        Assert.NotNull(Hint(t));
        Assert.NotEqual(Vector3.Zero, t.Timer.Node.LocalRotation);
    }

    [Fact]
    public void Under_the_advert_break_the_dial_sways_and_the_hint_comes_when_the_break_is_over()
    {
        var t = new GameTable();
        // These counts must be stored before the game starts, as they bring up the advert break
        // that this test needs.
        t.Store.SetInt("play_times", 5);
        t.Store.SetInt("help_times", 3);
        t.StartSingle();
        t.Host.StepSeconds(GameTimes.DealSeconds + 0.5);
        Assert.Null(Hint(t));
        Assert.NotEqual(Vector3.Zero, t.Timer.Node.LocalRotation);

        // Ends the break by hand. Three seconds later the hint must still be there and be the
        // lasting kind, since the timer is unused.
        t.Host.Find("Canvas/AdPop").Require<AdPop>().onFinish!();
        t.Host.StepSeconds(3);

        Assert.NotNull(Hint(t));
        Assert.False(Toast(t));
    }
}
