/*
 * Checks the memory timer by itself: dragging the dial down sets a time, letting go starts the
 * countdown, and the dial travels back up to rest, where the end is reported. Each test builds a
 * Dial, which puts one Timer on a headless screen with call counters and a finger, then alternates
 * finger moves with simulated time. The status goes from NotStart through Start to End, and the
 * tests also try grabs, second touches and drags at the wrong moment. At 1334 x 750 the dial's
 * whole travel is 590 units for 60 seconds, about 9.8 units a second, and most expected times rest
 * on that.
 */
using System.Numerics;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Scene;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game;

public class TimerTests
{
    /// <summary>A timer alone on a screen, the callbacks it made and a finger to drag it with.</summary>
    private sealed class Dial
    {
        public readonly HeadlessHost host;
        public readonly Timer timer;
        public readonly TimerFinger finger;
        public readonly CallCounter starts = new();
        public readonly CallCounter ends = new();

        public Dial(int width = 1334, int height = 750, int? safeWidth = null)
        {
            host = TestGame.Create(width, height, safeWidth);
            finger = new TimerFinger(host);
            var canvas = host.Find("Canvas");
            Env.ResetCanvasScaler(canvas);
            var node = new Node("Timer");
            Utils.SetParent(node, canvas);
            timer = node.AddComponent<Timer>();
            timer.onStart = starts.Call;
            timer.onEnd = () =>
            {
                // An end must follow exactly one start, so an end without a start, or a second
                // start after a regrab, fails here in whichever test causes it.
                Assert.Equal(1, starts.Count);
                ends.Call();
            };
            // One frame runs before a test touches the dial or reads its place.
            host.Step();
        }

        public float Y => timer.Node.LocalPosition.Y;

        /// <summary>
        /// Counted from the sounds the headless host has recorded since it was created, so the
        /// numbers add up over a whole test.
        /// </summary>
        public int Clicks => host.Audio.Played.Count(p => p == "Audios/wheel");

        public int Bells => host.Audio.Played.Count(p => p == "Audios/bell");
    }

    /// <summary>
    /// The expected places lie 80 units in from the safe side and from the top. At 1334 x 750 that
    /// is 667 - 80 = 587 and 375 - 80 = 295. At 2340 x 1080 one pixel is 1334 / 2340 of a unit, so
    /// the safe half width of 1130 pixels gives 644.2 - 80 = 564.2.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, null, 587, 295)]
    [InlineData(2340, 1080, 2260, 564.2, 227.85)]
    public void The_smallest_drag_sets_one_second_which_counts_down_and_rings(int width, int height, int? safeWidth, float x, float maxY)
    {
        var d = new Dial(width, height, safeWidth);
        Assert.Equal(x, d.timer.X, 0.01f);
        Assert.Equal(maxY, d.timer.maxY, 0.01f);
        Assert.Equal(-maxY, d.timer.minY, 0.01f);
        Assert.Equal(new Vector3(d.timer.X, d.timer.maxY, 0), d.timer.Node.LocalPosition);

        d.finger.Press();
        // One unit is worth about a tenth of a second, and the time is rounded up to whole
        // seconds, hence 00:01.
        d.finger.Move(-1);
        Assert.True(d.timer.timeShow.ActiveSelf);
        Assert.Equal("00:01", d.timer.timeText.Content);
        d.finger.Release();

        Assert.False(d.timer.timeShow.ActiveSelf);
        Assert.Equal((1, TimerStatus.Start), (d.starts.Count, d.timer.status));
        // The two waits bracket the second: nothing at 0.95, the end by 1.05.
        d.host.StepSeconds(0.95);
        Assert.Equal(0, d.ends.Count);
        d.host.StepSeconds(0.1);
        Assert.Equal((1, TimerStatus.End, 1), (d.ends.Count, d.timer.status, d.Bells));
        Assert.Equal(d.timer.maxY, d.Y);
        Assert.Equal(Vector3.Zero, d.timer.hand.LocalRotation);
        // The dial is still shown at the moment of the end and is switched off within the next 1.5
        // seconds.
        Assert.True(d.timer.Node.ActiveSelf);
        d.host.StepSeconds(1.5);
        Assert.False(d.timer.Node.ActiveSelf);
    }

    [Fact]
    public void A_drag_to_the_bottom_sets_a_minute_and_the_dial_goes_no_lower()
    {
        var d = new Dial();
        d.finger.Press();
        // More than the 590 units there are, so the dial is held at minY. The full travel is one
        // whole turn of the hand, 6 degrees for each second.
        d.finger.Move(-900);
        Assert.Equal(d.timer.minY, d.Y);
        Assert.Equal("01:00", d.timer.timeText.Content);
        Assert.Equal(-360, d.timer.hand.LocalRotation.Z);
        d.finger.Release();

        d.host.StepSeconds(59.9);
        Assert.Equal(0, d.ends.Count);
        Assert.True(d.Y < d.timer.maxY);
        d.host.StepSeconds(0.2);
        Assert.Equal(1, d.ends.Count);
    }

    /// <summary>
    /// A quick pull: the first move after the press already lies beyond the dial's square (half of it is 41
    /// units), at full-screen size too; the press began on the dial, so the dial follows, and letting go starts
    /// the time. A press that begins beside the dial and moves as far leaves it at rest.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, 0, 45)]
    [InlineData(1334, 750, 0, 300)]
    [InlineData(1920, 1080, 0, 60)]
    [InlineData(1334, 750, -120, 60)]
    public void A_press_that_began_on_the_dial_holds_it_however_far_its_first_move_goes(int width, int height, float besideX, float pixels)
    {
        var d = new Dial(width, height);
        // Converts the dial's place in canvas units to the pixels that the host's touches use. On
        // the 1920 x 1080 screen 60 pixels are about 41.7 units, just past the square's edge.
        var at = Env.Logical2world(new Vector2(d.timer.X + besideX, d.timer.maxY));
        d.host.PressPixels(at);
        d.host.Step();
        d.host.MovePixels(at - new Vector2(0, pixels));
        d.host.Step();
        d.host.Release();
        d.host.Step();

        var onDial = besideX == 0;
        // Pixels are turned back into units with Env.ScreenRatio; the press beside the dial must
        // not move it at all.
        Assert.Equal(d.timer.maxY - (onDial ? pixels * Env.ScreenRatio : 0), d.Y, 0.5f);
        Assert.Equal(onDial ? TimerStatus.Start : TimerStatus.NotStart, d.timer.status);
    }

    [Fact]
    public void A_tap_on_the_dial_and_a_drag_back_to_rest_change_nothing()
    {
        var d = new Dial();
        d.finger.Press();
        d.finger.Release();
        Assert.False(d.timer.timeShow.ActiveSelf);

        d.finger.Press();
        d.finger.Move(-50);
        // The moves add up to 30 units above rest, but the dial stops at maxY. Letting go there
        // sets no time, so nothing starts.
        d.finger.Move(80);
        Assert.Equal(d.timer.maxY, d.Y);
        d.finger.Release();

        Assert.Equal((0, TimerStatus.NotStart), (d.starts.Count, d.timer.status));
        d.host.StepSeconds(2);
        Assert.Equal(0, d.ends.Count);
    }

    [Fact]
    public void Grabbing_the_dial_stops_the_countdown_and_letting_go_starts_it_again_from_there()
    {
        var d = new Dial();
        // 55 of 590 units are about 5.6 seconds, rounded up to 6. Two seconds of that bring the
        // dial about a third of the way back.
        d.finger.Drag(-55);
        d.host.StepSeconds(2);

        d.finger.Press();
        var held = d.Y;
        d.finger.Move(-1);
        d.host.StepSeconds(1);
        // A whole second passes while the dial is held and only the finger's one unit shows, so
        // the countdown stands still.
        Assert.Equal(held - 1, d.Y);
        Assert.True(d.timer.timeShow.ActiveSelf);
        Assert.Equal("00:04", d.timer.timeText.Content);
        d.finger.Release();

        // 37.4 units below rest: 3.8 seconds, rounded up to 4.
        Assert.Equal(1, d.starts.Count);
        d.host.StepSeconds(3.95);
        Assert.Equal(0, d.ends.Count);
        d.host.StepSeconds(0.1);
        Assert.Equal(1, d.ends.Count);
    }

    [Fact]
    public void Pushing_the_dial_back_to_rest_ends_the_time_at_once()
    {
        var d = new Dial();
        d.finger.Drag(-100);
        d.host.StepSeconds(1);

        // Far more than is left, so the dial stops at rest and the release ends the time.
        d.finger.Drag(200);

        Assert.Equal((1, TimerStatus.End, 1), (d.ends.Count, d.timer.status, d.Bells));
        // The 100 units had set about 11 seconds. Waiting beyond that shows that the old countdown
        // does not report a second end.
        d.host.StepSeconds(15);
        Assert.Equal(1, d.ends.Count);
    }

    [Fact]
    public void The_ratchet_clicks_after_more_than_ten_units_from_the_last_click()
    {
        var d = new Dial();
        d.finger.Press();
        // Distance is measured from the last click, not added up. Exactly 10 units is too little,
        // and 11 clicks. From there the dial goes to 5 and then 15 units below rest, 6 and 4 away
        // from the click, and stays silent; at 22 it is 11 away and clicks again.
        d.finger.Move(-10);
        Assert.Equal(0, d.Clicks);
        d.finger.Move(-1);
        Assert.Equal(1, d.Clicks);
        d.finger.Move(6);
        d.finger.Move(-10);
        Assert.Equal(1, d.Clicks);
        d.finger.Move(-7);
        Assert.Equal(2, d.Clicks);
    }

    /// <summary>
    /// A quarter of the travel sets 15 seconds and three quarters set 45. Either way the hand is 90
    /// degrees from upright, so it goes up to 0 in the first case and down to -360 in the second,
    /// about 6 or 2 degrees in the first second.
    /// </summary>
    [Theory]
    [InlineData(-147.5f, -90, 1)]
    [InlineData(-442.5f, -270, -1)]
    public void The_hand_turns_back_the_shorter_way(float pixels, float angle, int direction)
    {
        var d = new Dial();
        d.finger.Press();
        d.finger.Move(pixels);
        Assert.Equal(angle, d.timer.hand.LocalRotation.Z, 0.01f);
        d.finger.Release();

        d.host.StepSeconds(1);

        var turned = d.timer.hand.LocalRotation.Z - angle;
        Assert.Equal(direction, Math.Sign(turned));
        Assert.InRange(Math.Abs(turned), 1, 7);
    }

    [Fact]
    public void After_the_end_a_new_drag_only_warns_and_a_second_end_is_refused()
    {
        var d = new Dial();
        d.finger.Drag(-1);
        d.host.WaitUntil(() => d.timer.status == TimerStatus.End, "the time to run out");
        Assert.Equal(TimerStatus.End, d.timer.status);

        // The dial still follows the finger after the end, but no new countdown starts and the
        // callbacks stay silent.
        d.finger.Drag(-30);
        Assert.Contains("Invalid timer status", d.host.Log.Warnings);
        Assert.True(d.Y < d.timer.maxY);
        d.finger.Drag(100);
        // Called directly to play a second end; it must leave a warning and neither ring nor call
        // onEnd again.
        d.timer.OnTimerEnd();

        Assert.Contains("Invalid status", d.host.Log.Warnings);
        Assert.Equal((1, 1, 1), (d.starts.Count, d.ends.Count, d.Bells));
    }

    [Fact]
    public void A_second_finger_pauses_the_drag_which_goes_on_with_the_next_single_touch_anywhere()
    {
        var d = new Dial();
        d.finger.Press();
        d.finger.Move(-30);
        d.host.PressPixels(new Vector2(10, 10), id: 1);
        // Ignored while two fingers are down, so the dial stays 30 units below rest. Lifting both
        // does not start the time either.
        d.finger.Move(-30);
        Assert.Equal(d.timer.maxY - 30, d.Y);
        d.host.Release();
        d.host.Release(1);
        d.host.Step();
        Assert.Equal(0, d.starts.Count);

        // This press is far from the dial, yet the unfinished drag takes it up: 30 + 20 = 50
        // units, and this release starts the time.
        d.finger.Press(new Vector2(0, 0));
        d.finger.Move(-20);
        Assert.Equal(d.timer.maxY - 50, d.Y);
        d.finger.Release();
        Assert.Equal((1, TimerStatus.Start), (d.starts.Count, d.timer.status));
    }

    [Fact]
    public void During_the_countdown_the_whole_seconds_left_stand_under_the_dial_and_give_way_to_the_read_out_in_a_drag()
    {
        var d = new Dial();
        var left = d.timer.secondsLeftText;
        d.finger.Press();
        // 49 of 590 units are 4.98 seconds, shown as 5.
        d.finger.Move(-49);
        Assert.Equal(("00:05", false), (d.timer.timeText.Content, left.Node.ActiveSelf));
        d.finger.Release();

        Assert.Equal(("5 s", true), (left.Content, left.Node.ActiveInHierarchy));
        Assert.Equal(new Vector3(0, -40 - 22, 0), left.Node.LocalPosition);
        d.host.StepSeconds(1);
        Assert.Equal("4 s", left.Content);
        // With about 2.5 seconds left the label reads 3, as it rounds up like the read-out.
        d.host.StepSeconds(1.5);
        Assert.Equal("3 s", left.Content);

        d.finger.Press();
        d.finger.Move(-1);
        Assert.Equal((true, false), (d.timer.timeShow.ActiveSelf, left.Node.ActiveSelf));
        // The language changes while the label is hidden, so the release has to write its text
        // anew.
        d.host.Platform.Language = SystemLanguage.ChineseSimplified;
        d.finger.Release();
        Assert.Equal((false, true, "3秒"), (d.timer.timeShow.ActiveSelf, left.Node.ActiveSelf, left.Content));

        d.host.StepSeconds(2.9);
        Assert.Equal("1秒", left.Content);
        d.host.StepSeconds(0.15);
        Assert.Equal((1, false), (d.ends.Count, left.Node.ActiveSelf));
    }
}
