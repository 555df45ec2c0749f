/*
 * Drives the single and double game screens through key and gamepad presses, with host time
 * stepped by hand, and checks focus, timer, cards and scores after each stage. A game runs in a
 * fixed order: the deal, the timer pulled and let go, the memorising seconds, the cards turning
 * back, play, then the result. Each wait must cover its stage, because input that comes too early
 * is ignored. On a game that has had no key yet, the first press only brings up the focus ring, so
 * many tests spend one press before those that count. SingleGame prepares the advert tests, and
 * MatchEveryGroupByKeys clears a board for the tests that play to the end.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game;

/// <summary>The game screens played by keys alone: the timer, the cards, the result and the advert break.</summary>
public class KeyboardPlayTests
{
    private const string Pop = "Canvas/AdPop";
    private const string Levels = "Canvas/Wrapper/Viewport/Content";

    [Fact]
    public void Level_one_is_won_from_the_home_screen_by_keys_alone()
    {
        // The first Enter only shows the ring on the home screen. The second one presses the
        // focused button, which leads to the level chooser.
        var host = MenuGame.Create(realGames: true).Open(nameof(HomeScene));
        host.Keys(Key.Enter, Key.Enter);
        host.StepSeconds(GameTimes.FadeSeconds);
        Assert.Equal(Levels + "/Level[0]", host.Focused());
        host.Keys(Key.Enter);
        host.StepSeconds(GameTimes.FadeSeconds);
        Assert.Equal(nameof(SingleScene), host.Stage.SceneName);
        // Nothing holds the focus while the cards are being dealt; the timer takes it once the
        // deal is over.
        Assert.Null(host.Focused());

        host.StepSeconds(GameTimes.DealSeconds);
        Assert.Equal("Canvas/Timer", host.Focused());
        // The ring is still up from the menus, so here both presses count and the dial reads two
        // seconds.
        host.Keys(Key.Down, Key.Down);
        Assert.Equal("00:02", host.Text("Canvas/Timer/TimeShow/TimeNumber"));
        host.Keys(Key.Enter);
        // Two seconds of memorising, the turn back face down, and a tenth of a second of margin so
        // that play has surely begun.
        host.StepSeconds(2 + GameTimes.TurnSeconds + 0.1);

        // The host already runs its screens, so the table only wraps it and registers nothing.
        var table = new GameTable(host);
        MatchEveryGroupByKeys(table);

        // Leaves time for the result to appear and for its Next button to take the focus.
        host.StepSeconds(1.5);
        Assert.Equal((3, 2), (SaveData.GetLevelScore(2, 1), SaveData.GetUnlockLevel(2)));
        Assert.Equal("Canvas/Next", host.Focused());
        host.Keys(Key.Enter);
        host.StepSeconds(GameTimes.FadeSeconds);
        Assert.Equal((nameof(SingleScene), 2), (host.Stage.SceneName, Global.gameConfig?.level));
    }

    /// <summary>
    /// Traces the dial through its whole range, from rest to 60 seconds and back to 1, counting one
    /// wheel click for each second moved in either direction.
    /// </summary>
    [Fact]
    public void Down_pulls_the_timer_a_second_further_up_lets_it_one_back_and_enter_lets_go()
    {
        var table = new GameTable();
        table.StartSingle();
        table.Host.StepSeconds(GameTimes.DealSeconds);
        var host = table.Host;
        var timer = table.Timer;
        int Clicks() => host.Audio.Played.Count(p => p == "Audios/wheel");
        string ReadOut() => host.Text("Canvas/Timer/TimeShow/TimeNumber");

        // Down only shows the ring and Up has nothing to take back from a dial at rest, so there
        // is no movement, no read-out and no click.
        host.Keys(Key.Down, Key.Up);
        Assert.Equal((timer.maxY, false, 0), (timer.Node.LocalPosition.Y, timer.timeShow.ActiveSelf, Clicks()));

        host.Keys(Key.Down, Key.Down, Key.Down);
        Assert.Equal(("00:03", 3, true), (ReadOut(), Clicks(), timer.timeShow.ActiveSelf));
        // Sixty equal steps cover the way from maxY to minY and one full turn of the hand, so
        // three seconds are 3/60 of each: the hand stands at -18 degrees.
        Assert.Equal(timer.maxY - (timer.maxY - timer.minY) * 3 / 60, timer.Node.LocalPosition.Y, 0.05f);
        Assert.Equal(-360f * 3 / 60, timer.hand.LocalRotation.Z, 0.1f);
        host.Keys(Key.Up);
        Assert.Equal(("00:02", 4), (ReadOut(), Clicks()));

        // From 2 seconds only 58 of the 70 presses move the dial, which stops at 60. Clicks go
        // from 4 to 4 + 58 = 62, so presses against the stop are silent.
        for (var i = 0; i < 70; i++)
            host.Keys(Key.Down);
        Assert.Equal(("01:00", 62), (ReadOut(), Clicks()));
        Assert.Equal(timer.minY, timer.Node.LocalPosition.Y, 0.05f);
        for (var i = 0; i < 70; i++)
            host.Keys(Key.Up);
        // Up stops at one second rather than at rest: 59 steps from 60 to 1 bring the clicks to 62
        // + 59 = 121.
        Assert.Equal(("00:01", 121), (ReadOut(), Clicks()));
        Assert.Empty(table.Scene.opened);

        // Letting go starts the countdown and opens every card at once. The focus moves on to a
        // card only with the next frame, hence the step before that check.
        host.Keys(Key.Enter);
        Assert.Equal((TimerStatus.Start, false), (timer.status, timer.timeShow.ActiveSelf));
        Assert.Equal(table.Scene.cards.Length, table.Scene.opened.Count);
        host.Step();
        Assert.StartsWith("Canvas/Cards/Card", host.Focused());
        host.StepSeconds(1);
        Assert.Equal(TimerStatus.End, timer.status);
    }

    /// <summary>Quick presses that land in one frame each count, in order: ten Downs set ten seconds, and an Up after three Downs leaves two.</summary>
    [Theory]
    [InlineData("00:10", Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down)]
    [InlineData("00:02", Key.Down, Key.Down, Key.Down, Key.Up)]
    public void Every_key_press_within_one_frame_moves_the_timer(string readOut, params Key[] keys)
    {
        var table = new GameTable();
        table.StartSingle();
        table.Host.StepSeconds(GameTimes.DealSeconds);
        var host = table.Host;
        // Spends the press that only shows the ring, so that all the keys of the row count as
        // seconds.
        host.Keys(Key.Down);

        // PressKey queues the keys without a frame between them; the single Step below then has to
        // handle them all, in order.
        foreach (var key in keys)
            host.PressKey(key);
        host.Step();

        Assert.Equal(readOut, host.Text("Canvas/Timer/TimeShow/TimeNumber"));
    }

    /// <summary>
    /// The hint follows the focus: it is first made when a key brings the ring to the timer, hides
    /// when the ring moves away, returns with it, and goes when the timer starts.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Keys: Down adds a second, Up takes one away, Enter starts")]
    [InlineData(SystemLanguage.ChineseSimplified, "按键：下键加一秒，上键减一秒，回车键开始")]
    public void A_line_tells_the_timers_keys_while_the_ring_is_on_it(SystemLanguage language, string line)
    {
        // This host is made here for its language, and GameTable registers no screens on a host it
        // is given, so they are registered before the level starts.
        var host = TestGame.Create(language: language);
        GameScenes.Register(host.Stage);
        host.Stage.Register(nameof(LevelScene), _ => { });
        var table = new GameTable(host);
        table.StartSingle();
        host.StepSeconds(GameTimes.DealSeconds);
        Assert.Null(host.Stage.FindPath("Canvas/" + Timer.KeyHintName));

        host.Keys(Key.Down);
        var hint = host.Find("Canvas/" + Timer.KeyHintName);
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(line, host.Text("Canvas/" + Timer.KeyHintName + "/Content"));
        var box = host.Runtime.Ui.ScreenBounds(hint);
        var board = host.Runtime.Ui.ScreenBounds(host.Find("Canvas/Cards"));
        // The origin is the centre of the screen and Y grows upwards. A top edge at least one box
        // height above the lower safe edge keeps the whole box inside it, and the upper limit
        // keeps it below the cards.
        Assert.InRange(box.Top, -Env.SafeScreenHeight / 2 + box.Height, board.Bottom);
        host.StepSeconds(0.45);
        Assert.Null(host.Stage.FindPath("Canvas/DragHint"));

        host.Keys(Key.Left);
        Assert.False(hint.ActiveInHierarchy);
        host.Keys(Key.Right);
        Assert.True(hint.ActiveInHierarchy);
        host.Keys(Key.Down, Key.Enter);
        Assert.False(hint.ActiveInHierarchy);
    }

    /// <summary>
    /// Checks the four moments at which a press must leave a card alone: before play, while it is
    /// turning, when it is already open, and when two other open cards fill the turn.
    /// </summary>
    [Fact]
    public void A_card_that_a_tap_would_not_turn_does_not_turn_by_keys()
    {
        var table = new GameTable();
        table.StartSingle();
        var host = table.Host;
        host.StepSeconds(GameTimes.DealSeconds);
        var scene = table.Scene;
        var (a, b) = table.Mismatch();

        // One press shows the ring and the next moves it off the timer, so that the arrows can
        // walk to a card. Space there must not turn it, as memorising has not started.
        host.Keys(Key.Left, Key.Left);
        host.ArrowTo(scene.cardObjs[a]);
        host.Keys(Key.Space);
        host.Step();
        Assert.Equal((0, false), (scene.cards[a].flipTimes, scene.cards[a].flipping));

        table.Drag(-1);
        host.StepSeconds(1 + GameTimes.TurnSeconds + 0.1);
        host.Keys(Key.Tab);
        host.ArrowTo(scene.cardObjs[a]);
        // The second Space arrives while the card is still turning, so flipTimes stays at 1. The
        // Enter after the turn finds the card open and changes nothing either.
        host.Keys(Key.Space, Key.Space);
        Assert.Equal(1, scene.cards[a].flipTimes);
        host.StepSeconds(GameTimes.TurnSeconds);
        host.Keys(Key.Enter);
        Assert.Equal(1, scene.cards[a].flipTimes);

        host.ArrowTo(scene.cardObjs[b]);
        host.Keys(Key.Enter);
        host.StepSeconds(GameTimes.TurnSeconds);
        // Level 1 has two pairs, so two of its four cards remain to choose from. With a and b open
        // and not matching, this third card must stay down.
        var other = Enumerable.Range(0, scene.cards.Length).First(i => i != a && i != b);
        host.ArrowTo(scene.cardObjs[other]);
        host.Keys(Key.Enter);
        Assert.Equal((1, 1, 0), (scene.cards[a].flipTimes, scene.cards[b].flipTimes, scene.cards[other].flipTimes));
    }

    [Fact]
    public void Arrows_walk_a_two_player_board_by_rows_and_columns_and_the_focus_goes_on_when_a_group_drops()
    {
        var table = new GameTable();
        table.StartDouble();
        var host = table.Host;
        host.StepSeconds(GameTimes.DealSeconds);
        host.Keys(Key.Tab);
        Assert.Equal("Canvas/Timer", host.Focused());
        table.Drag(-1);
        host.StepSeconds(1 + GameTimes.TurnSeconds + 0.1);
        var cards = table.Scene.cardObjs;
        // Cards in the first card's row share its Y, which gives the column count. Three columns
        // and three rows at least are needed for the walk below to have cards on its way.
        var columns = cards.Count(c => c.LocalPosition.Y == cards[0].LocalPosition.Y);
        Assert.True(columns > 2 && cards.Length / columns > 2);

        host.Keys(Key.Tab);
        host.ArrowTo(cards[0]);
        var walked = new List<string?>();
        foreach (var key in new[] { Key.Right, Key.Down, Key.Left, Key.Up, Key.Up })
        {
            host.Keys(key);
            walked.Add(host.Focused());
        }

        // Cards are indexed row by row, so the walk goes 0, 1, columns + 1, columns and back to 0.
        // Up from the top row then leaves the board for the back icon.
        Assert.Equal([cards[1].Path, cards[columns + 1].Path, cards[columns].Path, cards[0].Path, "Canvas/Back"], walked);

        var group = table.Groups().First(g => g.Contains(0));
        // The walk ended on the back icon, so Down brings the focus back to the board before the
        // group is turned.
        host.Keys(Key.Down);
        foreach (var card in group)
        {
            host.ArrowTo(cards[card]);
            host.Keys(Key.Space);
            host.StepSeconds(GameTimes.TurnSeconds);
        }

        host.StepSeconds(0.45);
        Assert.True(table.Scene.cards[group[^1]].done);
        Assert.NotNull(host.Runtime.Ui.Focus.Focused);
        // The focused card has dropped with its group, so the focus must have passed to something
        // that is still there. The match also gives player 1 the first point.
        Assert.DoesNotContain(host.Focused(), group.Select(i => cards[i].Path));
        Assert.Equal("01", table.Double.p1text.Content);
    }

    [Fact]
    public void A_two_player_game_is_played_to_its_result_by_keys_alone()
    {
        var table = new GameTable();
        table.StartDouble();
        var host = table.Host;
        host.StepSeconds(GameTimes.DealSeconds);
        // Tab shows the ring on the timer, Down sets one second and Enter starts it.
        host.Keys(Key.Tab, Key.Down, Key.Enter);
        host.StepSeconds(1 + GameTimes.TurnSeconds + 0.1);

        var groups = MatchEveryGroupByKeys(table);

        host.StepSeconds(1.5);
        // A match keeps the turn, so player 1 takes every group and player 2 stays at 00.
        Assert.Equal((groups.Length.ToString("00"), "00"), (table.Double.p1text.Content, table.Double.p2text.Content));
        Assert.Equal("Canvas/Retry", host.Focused());
        host.Keys(Key.Enter);
        host.StepSeconds(GameTimes.FadeSeconds);
        // Retry loads the scene once more, on top of two earlier loads.
        Assert.Equal((nameof(DoubleScene), 3), (host.Stage.SceneName, host.Stage.LoadCount));
    }

    /// <summary>
    /// Both pads steer the same focus, whoever's turn it is. They take the groups in turn here, yet
    /// all the points go to player 1, because score follows the game's turn and not the pad.
    /// </summary>
    [Fact]
    public void A_two_player_game_is_played_to_its_result_by_two_gamepads_alone()
    {
        var table = new GameTable();
        table.StartDouble();
        var host = table.Host;
        host.StepSeconds(GameTimes.DealSeconds);
        // As with keys, the first press only shows the ring and leaves the timer unstarted. The
        // other pad then sets the time: two Downs and an Up leave one second.
        host.Pad(0, PadButton.Down);
        Assert.True(host.Runtime.Ui.Focus.RingShown);
        Assert.Equal(("Canvas/Timer", TimerStatus.NotStart), (host.Focused(), table.Timer.status));
        host.Pad(1, PadButton.Down, PadButton.Down, PadButton.Up);
        Assert.Equal("00:01", host.Text("Canvas/Timer/TimeShow/TimeNumber"));
        host.Pad(0, PadButton.A);
        Assert.Equal(TimerStatus.Start, table.Timer.status);
        host.StepSeconds(1 + GameTimes.TurnSeconds + 0.1);

        var groups = table.Groups();
        for (var g = 0; g < groups.Length; g++)
        {
            foreach (var card in groups[g])
            {
                host.PadTo(table.Scene.cardObjs[card], pad: g % 2);
                // A and Start both press the focused card, so each pad uses a different button to
                // cover both.
                host.Pad(g % 2, g % 2 == 0 ? PadButton.A : PadButton.Start);
                host.StepSeconds(GameTimes.TurnSeconds);
            }

            host.StepSeconds(0.45);
        }

        host.StepSeconds(1.5);
        Assert.Equal((groups.Length.ToString("00"), "00"), (table.Double.p1text.Content, table.Double.p2text.Content));
        Assert.Equal("Canvas/Retry", host.Focused());
        var loads = host.Stage.LoadCount;
        host.Pad(1, PadButton.Start);
        host.StepSeconds(GameTimes.FadeSeconds);
        Assert.Equal((nameof(DoubleScene), loads + 1), (host.Stage.SceneName, host.Stage.LoadCount));
    }

    /// <summary>
    /// Escape is tied to the back icon: during the deal it does nothing, and once the deal is over
    /// it leads to the level chooser or to the home screen.
    /// </summary>
    [Theory]
    [InlineData(nameof(SingleScene), nameof(LevelScene))]
    [InlineData(nameof(DoubleScene), nameof(HomeScene))]
    public void Escape_leaves_a_game_for_where_its_back_icon_leads_once_the_icon_is_there(string scene, string back)
    {
        var table = new GameTable();
        if (scene == nameof(SingleScene))
            table.StartSingle();
        else
            table.StartDouble();
        var host = table.Host;

        host.Keys(Key.Escape);
        host.StepSeconds(1);
        Assert.Equal(scene, host.Stage.SceneName);

        host.StepSeconds(GameTimes.DealSeconds);
        host.Keys(Key.Escape);
        host.StepSeconds(GameTimes.FadeSeconds);
        Assert.Equal(back, host.Stage.SceneName);
    }

    [Fact]
    public void The_advert_offer_holds_the_focus_and_hands_it_to_the_timer_when_it_goes()
    {
        var host = SingleGame(AdOutcome.Finish);
        // The offer is still coming in, so Tab finds nothing to focus. After 0.7 seconds PlayAd
        // holds the focus.
        host.Keys(Key.Tab);
        Assert.Null(host.Focused());
        host.StepSeconds(0.7);
        Assert.Equal(Pop + "/AdOps/PlayAd", host.Focused());

        var visited = new List<string?>();
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Up, Key.Down, Key.Left })
        {
            host.Keys(key);
            visited.Add(host.Focused()?.Split('/')[^1]);
        }

        // The offer keeps the focus to its two buttons: Tab goes round between them, Up and Down
        // stay on Exit as nothing lies that way, and Left goes to PlayAd. The timer behind is
        // never reached.
        Assert.Equal(["Exit", "PlayAd", "Exit", "Exit", "Exit", "PlayAd"], visited);
        host.Keys(Key.Enter);
        host.Step();
        Assert.Null(host.Stage.FindPath(Pop));
        Assert.Equal("Canvas/Timer", host.Focused());
    }

    [Fact]
    public void Escape_is_exit_on_the_advert_offer_and_skips_the_house_advert_once_it_may_be_skipped()
    {
        var host = SingleGame(AdOutcome.Watch);
        host.StepSeconds(0.7);
        // Tab is the first key here and only shows the ring on PlayAd, so Enter starts the advert
        // and does not press Exit.
        host.Keys(Key.Tab, Key.Enter);
        Assert.True(((HouseAdService)host.Runtime.Ads).IsShowing);

        // Too early to skip, so the advert stays. After SkipAfterSeconds the Skip button has the
        // focus and Escape closes both the advert and the offer.
        host.Keys(Key.Escape);
        host.Step();
        Assert.True(((HouseAdService)host.Runtime.Ads).IsShowing);
        host.StepSeconds(((HouseAdService)host.Runtime.Ads).Options.SkipAfterSeconds);
        Assert.EndsWith("/Skip", host.Focused());
        host.Keys(Key.Escape);
        host.Step();
        Assert.False(((HouseAdService)host.Runtime.Ads).IsShowing);
        Assert.Null(host.Stage.FindPath(Pop));
        Assert.Equal("Canvas/Timer", host.Focused());

        var again = SingleGame(AdOutcome.Watch);
        again.StepSeconds(0.7);
        again.Keys(Key.Escape);
        again.StepSeconds(GameTimes.FadeSeconds);
        // Leaving by Exit keeps the stored play_times at 5; the default of -1 would show up if the
        // key had gone.
        Assert.Equal((nameof(LevelScene), 5), (again.Stage.SceneName, again.Store.GetInt("play_times", -1)));
    }

    /// <summary>
    /// Opens level 1 with the advert offer over it. The play count is stored before the level is
    /// chosen, and the level is tapped rather than pressed by key, so the ring is not up yet and
    /// the caller's first key only shows it.
    /// </summary>
    private static HeadlessHost SingleGame(AdOutcome outcome)
    {
        var host = MenuGame.Create(realGames: true);
        Program.Definition.DressHouseAd(host.Runtime, outcome);
        host.Store.SetInt("play_times", 5);
        host.Open(nameof(LevelScene));
        host.TapToScreen(Levels + "/Level[0]");
        host.StepSeconds(GameTimes.DealSeconds);
        return host;
    }

    /// <summary>Turns every group of the board by arrows and Space, one card after another, and gives the groups.</summary>
    private static int[][] MatchEveryGroupByKeys(GameTable table)
    {
        var host = table.Host;
        // The groups are read once, before any card goes, and returned so that callers can compare
        // their number with the score.
        var groups = table.Groups();
        foreach (var group in groups)
        {
            foreach (var card in group)
            {
                host.ArrowTo(table.Scene.cardObjs[card]);
                host.Keys(Key.Space);
                // Waits for the turn to end before walking to the next card; the shorter wait
                // after the group lets its cards drop.
                host.StepSeconds(GameTimes.TurnSeconds);
            }

            host.StepSeconds(0.45);
        }

        return groups;
    }
}
