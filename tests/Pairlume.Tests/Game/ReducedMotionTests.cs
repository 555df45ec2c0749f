using Pairlume.Engine.Hosting;
using Pairlume.Engine.Tweening;

namespace Pairlume.Tests.Game;

/// <summary>
/// Reduced motion takes out the decorative motion and nothing the game waits on: the same game, played tap for
/// tap with and without it, reaches every step in the same frame, with the same outcome.
/// </summary>
public class ReducedMotionTests
{
    /// <summary>
    /// A level of five pairs: a mismatch, then every group found; after each move the frame and what the board
    /// shows, and at the end the sounds and the stored result. Whether the dial swayed and a card shook is kept apart.
    /// </summary>
    private static (List<string> Trace, bool Swayed, bool Shook) Play(bool reduced)
    {
        var t = new GameTable();
        t.Store.SetInt("reduced_motion_setting", reduced ? 1 : 0);
        t.StartSingle(level: 4);
        var trace = new List<string>();
        void Note(string what) =>
            trace.Add($"{t.Host.Runtime.FrameCount} {what}: {t.Single.stage}, open {t.Scene.opened.Count}, gone {t.Scene.cards.Count(c => c.done)}, taps {t.Single.cards.Sum(c => c.flipTimes)}");

        t.Host.WaitForDeal();
        var swayed = false;
        for (var i = 0; i < 90; i++)
        {
            t.Host.Step();
            swayed |= t.Timer.Node.LocalRotation.Z != 0;
        }

        Note("dealt");
        t.Drag(-30);
        t.Host.WaitForPlay();
        Note("play");

        var (a, b) = t.Mismatch();
        t.Tap(a);
        t.Tap(b);
        var shook = false;
        t.Host.WaitUntil(() =>
        {
            shook |= t.Scene.cardObjs[b].LocalRotation.Z != 0;
            return t.Single.stage == GameStage.Waiting;
        }, "the mismatch to show");
        Note("mismatch");
        t.Host.WaitForPlay();
        Note("turned back");

        foreach (var group in t.Groups())
        {
            t.Match(group);
            Note("group");
        }

        t.Host.WaitForResult();
        Note("result");
        trace.Add(string.Join(",", t.Host.Audio.Played));
        trace.Add(t.Store.GetString("2_level_score", ""));
        return (trace, swayed, shook);
    }

    [Fact]
    public void A_game_plays_frame_for_frame_the_same_with_reduced_motion_but_the_dial_never_sways_and_no_card_shakes()
    {
        var moving = Play(reduced: false);
        var still = Play(reduced: true);

        Assert.Equal(moving.Trace, still.Trace);
        Assert.True(moving.Swayed && moving.Shook, "the usual look should sway the dial and shake a mismatch");
        Assert.False(still.Swayed, "the dial swayed with reduced motion");
        Assert.False(still.Shook, "a card shook with reduced motion");
    }

    /// <summary>The desktop's wish counts only while the player has chosen nothing; the choice and the reset follow the store.</summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(7, true, true)]
    public void The_stored_choice_outweighs_the_desktop(int? stored, bool desktopOff, bool reduced)
    {
        var t = new GameTable();
        if (stored is { } value)
            t.Store.SetInt("reduced_motion_setting", value);
        DesktopPreferences.AnimationsOff = desktopOff;
        Motion.Apply();

        Assert.Equal(reduced, Motion.Reduced);
        Assert.Equal(reduced, t.Host.Runtime.Ui.ReducedMotion);
        Assert.Equal(reduced ? Ease.AtOnce : Ease.OutCubic, Motion.Curve(Ease.OutCubic));
    }

    [Theory]
    [InlineData("false\n", true)]
    [InlineData("true\n", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("No such schema “org.gnome.desktop.interface”", false)]
    public void The_desktop_answer_is_read_as_off_only_when_it_says_false(string? answer, bool off) =>
        Assert.Equal(off, DesktopPreferences.ParseAnimationsOff(answer));
}
