/*
 * Plays the two-player scene through a GameTable: turns, scores, the result display, the pause
 * after a mismatch, and the ways home. Miss opens two different cards and returns as soon as both
 * lie open, so the waits that follow count from the start of the pause. The test on a third card
 * also runs against the single-player scene, through the base that both share. Each test builds
 * its own table, so stored values such as play_times start afresh.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Game;

public class DoubleSceneTests
{
    /// <summary>
    /// Counts over the whole game, so a test expecting 1 also shows that no second mismatch was
    /// judged.
    /// </summary>
    private static int Errors(GameTable t) => t.Host.Audio.Played.Count(p => p == "Audios/error");

    /// <summary>Turns up two cards of different pictures and waits until both lie open.</summary>
    private static void Miss(GameTable t, int a, int b)
    {
        // The second tap does not wait for the first card to finish turning.
        t.Tap(a);
        t.Tap(b);
        t.Host.WaitUntil(() => !t.Scene.Flipping(), "the mismatch to lie open");
    }

    [Fact]
    public void Players_take_turns_a_finder_plays_on_and_the_result_stands_like_a_scoreboard()
    {
        var t = new GameTable();
        t.StartDouble(pairSize: 2);
        t.Host.WaitForDeal();
        Assert.Equal(28, t.Double.cards.Length);
        Assert.False(t.Double.p1text.Node.ActiveSelf);
        t.Drag(-1);
        t.Host.WaitForPlay();

        var d = t.Double;
        var groups = t.Groups();
        Assert.Equal(14, groups.Length);
        Assert.Equal(("00", "00", Player.P1), (d.p1text.Content, d.p2text.Content, d.player));
        Assert.True(d.p1twinkle.IsPlaying && !d.p2twinkle.IsPlaying);

        Miss(t, groups[0][0], groups[1][0]);
        // The pause lasts one second: at 0.9 s the turn has not passed, and it does so once the
        // pause and the turn-back are over.
        t.Host.StepSeconds(0.9);
        Assert.Equal(Player.P1, d.player);
        t.Host.StepSeconds(0.1 + GameTimes.TurnSeconds);
        Assert.Equal(Player.P2, d.player);
        Assert.True(d.p2twinkle.IsPlaying && !d.p1twinkle.IsPlaying);
        // The player who is not on turn has a black score.
        Assert.Equal(Rgba.Black, d.p1text.Color);

        t.Match(groups[2]);
        t.Match(groups[3]);
        // Two finds in a row leave the turn with player 2, who would have lost it if a match
        // passed the turn.
        Assert.Equal(("00", "02", Player.P2), (d.p1text.Content, d.p2text.Content, d.player));

        Miss(t, groups[4][0], groups[5][0]);
        t.Host.WaitForPlay();
        Assert.Equal(Player.P1, d.player);

        // The twelve groups left after 2 and 3. Groups 0, 1, 4 and 5 were opened by mismatches and
        // turned back, so they are still to be found.
        foreach (var i in new[] { 0, 1, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 })
            t.Match(groups[i]);
        Assert.Equal(("12", "02"), (d.p1text.Content, d.p2text.Content));

        // The player becoming None marks the end of the game, before the result has finished
        // moving into place.
        t.Host.WaitUntil(() => d.player == Player.None, "the result");
        Assert.Equal(Player.None, d.player);
        Assert.Equal(new Vector3(607, 315, 0), t.Host.Find("Canvas/Advice").LocalPosition);
        // The game is counted as soon as the result begins, and the same check after the animation
        // shows that it is not counted again.
        Assert.Equal(1, t.Store.GetInt("play_times"));
        // The colon does not exist yet, as it belongs to the finished scoreboard.
        Assert.Null(t.Host.Stage.FindPath("Canvas/Colon"));
        t.Host.WaitForResult();

        // The scores end up 100 units to either side of the colon at the centre.
        Assert.Equal(new Vector3(-100, 0, 0), d.p1text.Node.LocalPosition);
        Assert.Equal(new Vector3(100, 0, 0), d.p2text.Node.LocalPosition);
        Assert.Equal((100, 100), (d.p1text.FontSize, d.p2text.FontSize));
        Assert.Equal((Rgba.Black, Rgba.Black), (d.p1text.Color, d.p2text.Color));
        var colon = t.Host.Find("Canvas/Colon");
        Assert.Equal((":", 100, Vector3.Zero), (colon.Require<Text>().Content, colon.Require<Text>().FontSize, colon.LocalPosition));
        Assert.Equal(new Vector3(0, -212.5f, 0), t.Host.Find("Canvas/Retry").LocalPosition);
        Assert.Equal(1, t.Store.GetInt("play_times"));

        t.Host.TapToScreen("Canvas/Retry");
        Assert.Equal(nameof(DoubleScene), t.Host.Stage.SceneName);
        // The reloaded scene has no player on turn until play begins.
        Assert.Equal(Player.None, t.Double.player);
    }

    /// <summary>
    /// With groups of three, a third card opened during the second after a mismatch. It lands either
    /// before that second is over or while the turn-back is due; either way the board turns back once,
    /// the turn passes once, and the next player's card is left alone.
    /// </summary>
    [Theory]
    [InlineData(nameof(DoubleScene), 0.1)]
    [InlineData(nameof(DoubleScene), 0.8)]
    [InlineData(nameof(SingleScene), 0.1)]
    [InlineData(nameof(SingleScene), 0.8)]
    public void A_card_opened_during_the_pause_after_a_mismatch_is_turned_back_with_it_once(string scene, double delay)
    {
        var t = new GameTable();
        if (scene == nameof(DoubleScene))
            t.StartDouble(pairSize: 3);
        else
            t.StartSingle(level: 3, pairSize: 3);
        t.ToPlay();
        var groups = t.Groups();
        int a = groups[0][0], b = groups[1][0], c = groups[2][0], next = groups[3][0];
        var s = t.Scene;

        Miss(t, a, b);
        // At 0.1 s the third card has time to land within the pause; at 0.8 s its turning may run
        // into the turn-back.
        t.Host.StepSeconds(delay);
        t.Tap(c);
        t.Host.StepSeconds(2);

        Assert.Empty(s.opened);
        Assert.All(new[] { a, b, c }, i => Assert.Equal(0, s.cardObjs[i].LocalRotation.Y));
        // The third card must not set off a mismatch of its own.
        Assert.Equal(1, Errors(t));
        if (s is DoubleScene twoPlayer)
            Assert.Equal(Player.P2, twoPlayer.player);

        t.Tap(next);
        // The wait is long enough for a leftover turn-back to show itself, which would close this
        // card or pass the turn again.
        t.Host.StepSeconds(3);

        Assert.Equal(new[] { next }, s.opened);
        Assert.Equal(180, s.cardObjs[next].LocalRotation.Y);
        // Still player 2: a turn passed twice would be back with player 1.
        if (s is DoubleScene d)
            Assert.Equal((Player.P2, DoubleGameStage.Playing), (d.player, d.stage));
        else
            Assert.Equal(GameStage.Playing, ((SingleScene)s).stage);
    }

    [Fact]
    public void A_score_that_is_not_a_number_stays_as_it_is_with_a_warning()
    {
        var t = new GameTable();
        t.StartDouble();
        t.ToPlay();
        // The score is kept as text on the screen and read back to add a point, so text that does
        // not parse cannot be raised.
        t.Double.p1text.Content = "x1";

        t.Double.IncScore();

        Assert.Equal("x1", t.Double.p1text.Content);
        Assert.Contains(t.Host.Log.Warnings, w => w.StartsWith("Invalid score. ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_back_icon_and_the_advert_exit_lead_home()
    {
        var t = new GameTable();
        t.Store.SetInt("play_times", 5);
        t.StartDouble();
        t.Host.WaitForDeal();

        // The count is taken before the exit is called, so that the wait can tell the new screen
        // load from earlier ones.
        var loads = t.Host.Stage.LoadCount;
        t.Host.Find("Canvas/AdPop").Require<AdPop>().onExit!();
        t.Host.WaitForScreen(loads, "the exit to lead home");
        Assert.Equal(nameof(HomeScene), t.Host.Stage.SceneName);

        t.StartDouble();
        t.Host.WaitForDeal();
        // Finishing the advert, unlike leaving it, keeps the game on screen, so the Back icon is
        // there to be tapped.
        t.Host.Find("Canvas/AdPop").Require<AdPop>().onFinish!();
        t.Host.TapToScreen("Canvas/Back");
        Assert.Equal(nameof(HomeScene), t.Host.Stage.SceneName);
    }
}
