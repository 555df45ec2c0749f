/*
 * Checks the fade between screens, the toasts and Android's back key on bare screens, without the
 * real menus. Game starts a headless game on screen A with B registered as a place to go, and the
 * tests then step time by exact amounts and read the node tree. A fade takes 0.3 seconds to black
 * and 0.3 back to clear, and the screens are swapped under the black. The cover outlives a screen
 * change, while each screen builds its own Alert, which PlainScreen leaves in LastAlert.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.UiKit;

public class FadeAndToastTests
{
    /// <summary>A screen that sets itself up the way the game's screens do.</summary>
    private sealed class PlainScreen : Component
    {
        /// <summary>
        /// Static, so each PlainScreen that starts overwrites it. A test that needs the old
        /// screen's Alert after a change must keep its own reference first.
        /// </summary>
        public static Alert? LastAlert;

        protected override void Start()
        {
            Env.ResetCanvasScaler(Node);
            Base.Initialize();
            FadeTransition.Initialize();
            LastAlert = Alert.Initialize();
        }
    }

    /// <summary>
    /// The frame stepped at the end lets screen A set itself up, so callers can read the cover and
    /// LastAlert at once.
    /// </summary>
    private static Engine.Hosting.Headless.HeadlessHost Game(PlatformKind kind = PlatformKind.Desktop)
    {
        var host = TestGame.Create(kind: kind);
        host.Stage.Register<PlainScreen>("A");
        host.Stage.Register<PlainScreen>("B");
        host.Start("A");
        host.Step();
        return host;
    }

    private static WorldSprite Cover(Engine.Hosting.Headless.HeadlessHost host) =>
        host.Find("FadeTransition").Require<WorldSprite>();

    [Fact]
    public void A_screen_change_is_black_at_its_middle_and_clear_at_its_end_with_one_cover()
    {
        var host = Game();
        var fade = FadeTransition.Initialize();
        Assert.Equal(Rgba.Clear, Cover(host).Color);

        fade.LoadScene("B");
        host.StepSeconds(0.3);
        Assert.Equal(Rgba.Black, Cover(host).Color);
        Assert.Equal("B", host.Stage.SceneName);
        host.StepSeconds(0.3);
        Assert.Equal(Rgba.Clear, Cover(host).Color);

        // A second change must reuse the same cover: one node in the whole stage, the same
        // FadeTransition object and still on the transition layer.
        var loads = host.Stage.LoadCount;
        FadeTransition.Initialize().LoadScene("A");
        host.WaitForScreen(loads, "the change back to A");
        Assert.Single(host.Stage.AllNodes(), n => n.Name == "FadeTransition");
        Assert.Same(fade, FadeTransition.Initialize());
        Assert.Equal(SortingLayer.Transition, Cover(host).Layer);
    }

    /// <summary>
    /// The rows place the second request at different moments: before the first frame has built the
    /// cover, in the same instant as the first request, halfway to black at 0.15 seconds, and at
    /// 0.45 seconds, when B is already loaded and the cover is clearing.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 0.15)]
    [InlineData(true, 0.45)]
    public void A_second_change_asked_while_one_runs_does_nothing(bool coverBuilt, double secondAfter)
    {
        var host = TestGame.Create();
        foreach (var name in new[] { "A", "B", "C" })
            host.Stage.Register<PlainScreen>(name);
        var fade = FadeTransition.Initialize();
        if (coverBuilt)
            host.Step();
        var probe = FadeProbe.Attach(host);
        var loads = host.Stage.LoadCount;

        fade.LoadScene("B");
        host.StepSeconds(secondAfter);
        Assert.True(fade.IsChanging);
        fade.LoadScene("C");
        host.WaitForScreen(loads, "the change to B");
        // Gives the probe the frame it needs to see the cover clear again.
        host.Step();

        Assert.Equal(("B", 1), (host.Stage.SceneName, probe.Loads));
        Assert.True(probe.OneFullFade(), probe.ToString());
        Assert.False(fade.IsChanging);

        // The refused request was dropped and not queued, as the count stood at one load after the
        // fade. Once the fade is over a new request works; it is awaited from loads + 1 because
        // B's load is already counted.
        fade.LoadScene("C");
        host.WaitForScreen(loads + 1, "the change to C");
        Assert.Equal(("C", 2), (host.Stage.SceneName, probe.Loads));
    }

    /// <summary>
    /// One window is much wider than the default 1334 by 750 and the other is taller than wide, so
    /// a cover kept at its old size would fall short on one side.
    /// </summary>
    [Theory]
    [InlineData(2000, 600)]
    [InlineData(900, 1000)]
    public void After_a_resize_the_cover_still_fills_the_next_screen_as_it_fades_in(int width, int height)
    {
        var host = Game();
        host.ResizeWindow(width, height);

        FadeTransition.Initialize().LoadScene("B");
        host.StepSeconds(0.3);
        Assert.Equal((width, height), (host.Platform.WindowWidth, host.Platform.WindowHeight));
        var cover = host.Runtime.Ui.ScreenBoundsPixels(Cover(host).Node);

        Assert.Equal(Rgba.Black, Cover(host).Color);
        Assert.Equal(host.Platform.ScreenWidth, cover.Width, 0.5f);
        Assert.Equal(host.Platform.ScreenHeight, cover.Height, 0.5f);
    }

    /// <summary>
    /// The 2.8 seconds are 0.4 to slide in, 2.0 to hold and 0.4 to slide out.
    /// </summary>
    [Fact]
    public void A_toast_slides_in_holds_and_slides_out_in_2_8_seconds()
    {
        var host = Game();
        var called = new CallCounter();
        PlainScreen.LastAlert!.Info("Hello", called.Call);
        host.Step();
        var box = host.Find("Alert/Item");

        // One frame has already been stepped, so it is taken off to land on 0.4 seconds exactly.
        host.StepSeconds(0.4 - 1 / 60.0);
        Assert.Equal(0f, box.LocalPosition.Y, 0.01f);
        Assert.Equal(Rgba.Black, box.Require<Image>().Color);
        Assert.Equal(Rgba.White, box.FindChild("Content")!.Require<Text>().Color);
        host.StepSeconds(2.0);
        Assert.Equal(0f, box.LocalPosition.Y, 0.01f);
        // Halfway through the slide out, the box must be between its resting place at 0 and the
        // end of its way.
        host.StepSeconds(0.2);
        Assert.InRange(box.LocalPosition.Y, 1f, 99f);
        host.StepSeconds(0.2);
        Assert.True(box.IsDestroyed);
        Assert.Equal(1, called.Count);
    }

    /// <summary>A toast shown while another is up sends that one away at once: the two never lie one over the other, and both callbacks run.</summary>
    [Fact]
    public void A_new_toast_retires_the_one_shown()
    {
        var host = Game();
        var (first, second) = (new CallCounter(), new CallCounter());
        PlainScreen.LastAlert!.Info("First", first.Call);
        host.StepSeconds(1);
        // Both toasts share the path Alert/Item, so the first is held by reference before the
        // second appears.
        var old = host.Find("Alert/Item");

        PlainScreen.LastAlert!.Info("Second", second.Call);
        // The old toast needs 0.4 seconds to slide out, and the extra frame lets it be removed.
        // With the 2.4 seconds stepped below, the second toast gets its full 2.8.
        host.StepSeconds(0.4 + 1 / 60.0);

        Assert.True(old.IsDestroyed);
        Assert.Equal((1, 0), (first.Count, second.Count));
        Assert.Equal("Second", host.Find("Alert/Item/Content").Require<Text>().Content);
        host.StepSeconds(2.4);
        Assert.Empty(host.Find("Alert").Children);
        Assert.Equal(1, second.Count);
    }

    [Fact]
    public void A_toast_box_is_its_text_plus_the_padding()
    {
        var host = Game();
        // An empty text has no size, so this box shows the bare padding of 40 by 20. The second
        // toast retires it, but after two frames both are still there to be measured, in the order
        // they were shown.
        PlainScreen.LastAlert!.Info("", null);
        PlainScreen.LastAlert!.Info("Reset done", null);
        host.Step(2);

        var boxes = host.Find("Alert").Children;
        Assert.Equal(new Vector2(40, 20), boxes[0].Size);
        var text = boxes[1].FindChild("Content")!;
        Assert.True(text.Size.X > 0);
        Assert.Equal(text.Size + new Vector2(40, 20), boxes[1].Size);
    }

    [Fact]
    public void A_toast_with_no_holding_time_is_gone_after_0_8_seconds()
    {
        var host = Game();
        PlainScreen.LastAlert!.Show(MessageType.Warning, "w", null, 0);

        // Sliding in and out at 0.4 seconds each with no hold between makes 0.8, plus a frame for
        // the removal.
        host.StepSeconds(0.8 + 1 / 60.0);

        Assert.Empty(host.Find("Alert").Children);
    }

    [Fact]
    public void A_screen_change_removes_a_running_toast_without_its_callback()
    {
        var host = Game();
        var first = PlainScreen.LastAlert!;
        var called = false;
        first.Info("Hello", () => called = true);
        host.StepSeconds(1);

        FadeTransition.Initialize().LoadScene("B");
        // The toast had 1.8 seconds left, so after 3 its callback would have run if it had lived
        // through the change.
        host.StepSeconds(3);

        Assert.False(called);
        Assert.Empty(first.acts);
        Assert.NotSame(first, Alert.Initialize());
        Assert.Single(host.Stage.AllNodes(), n => n.Name == "Alert");
    }

    [Fact]
    public void RemoveAction_of_an_unknown_animation_changes_nothing()
    {
        var host = Game();
        var alert = PlainScreen.LastAlert!;
        alert.Info("Hello", null);
        // This tween belongs to the canvas and was never in acts, so the toast's own animation
        // must stay the only entry.
        var other = Engine.Tweening.Tween.Float(host.Find("Canvas"), 0, 1, 1, _ => { });

        alert.RemoveAction(other);

        Assert.Single(alert.acts);
    }

    [Fact]
    public void The_back_key_warns_once_and_quits_on_a_second_press_within_a_second_on_android()
    {
        var host = Game(PlatformKind.Android);

        host.PressKey(Key.Escape);
        host.Step();
        // The second press comes after the one-second window, so it warns again instead of
        // quitting. The first toast is still sliding out at that moment, which makes two children.
        // The third press, half a second after the second, quits.
        host.StepSeconds(1.5);
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(2, host.Find("Alert").Children.Count);
        Assert.False(host.Platform.QuitRequested);

        host.StepSeconds(0.5);
        host.PressKey(Key.Escape);
        host.Step();
        Assert.True(host.Platform.QuitRequested);
        Assert.Equal("Press back button again to exit", host.Find("Alert/Item/Content").Require<Text>().Content);
    }

    [Fact]
    public void A_gamepad_B_is_the_back_key_on_android()
    {
        var host = Game(PlatformKind.Android);

        // The first press comes from pad 1 and the second from the default pad, yet they count as
        // a pair.
        host.TapPad(PadButton.B, pad: 1);
        Assert.Single(host.Find("Alert").Children);
        host.TapPad(PadButton.B);

        Assert.True(host.Platform.QuitRequested);
    }

    [Fact]
    public void A_screen_change_resets_the_back_key()
    {
        var host = Game(PlatformKind.Android);
        host.PressKey(Key.Escape);
        host.Step();

        FadeTransition.Initialize().LoadScene("B");
        // By 0.4 seconds B is loaded, and the second press is still within a second of the first.
        // It only warns, and the single toast is B's own, as A's went with its screen.
        host.StepSeconds(0.4);
        host.PressKey(Key.Escape);
        host.Step();

        Assert.False(host.Platform.QuitRequested);
        Assert.Single(host.Find("Alert").Children);
    }

    [Theory]
    [InlineData(PlatformKind.Desktop)]
    [InlineData(PlatformKind.Ios)]
    public void The_escape_key_does_nothing_off_android(PlatformKind kind)
    {
        var host = Game(kind);

        // Two presses ten frames apart would quit on Android.
        for (var i = 0; i < 2; i++)
        {
            host.PressKey(Key.Escape);
            host.Step(10);
        }

        Assert.False(host.Platform.QuitRequested);
        Assert.Empty(host.Find("Alert").Children);
    }
}
