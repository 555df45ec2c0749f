/*
 * Plays the advert break through whole screens, where a stored counter of finished games decides
 * whether a new game opens with the offer. Game stores the counter and the advert's outcome before
 * any screen opens; SingleGame and DoubleGame then tap their way from a menu into a dealt game.
 * The tests follow the counter from there: a watched or skipped advert sets it to 0, while a
 * failure or an exit keeps it. They also check that the timer beneath stays untouched until the
 * panel has gone.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Tests.Game;
using Pairlume.Tests.Menus;

namespace Pairlume.Tests.Advert;

/// <summary>The advert break in the real game screens, from the level chooser and the home screen.</summary>
public class AdvertBreakTests
{
    private const string Pop = "Canvas/AdPop";

    [Theory]
    [InlineData(AdOutcome.Finish)]
    [InlineData(AdOutcome.Skip)]
    public void A_watched_or_skipped_advert_starts_a_new_run_of_free_games(AdOutcome outcome)
    {
        var host = SingleGame(outcome, playTimes: 5);
        Assert.NotNull(host.Stage.FindPath(Pop));
        // The panel must be the last child of the canvas, after all that the game screen has put
        // there.
        Assert.Same(host.Find("Canvas").Children[^1], host.Find(Pop));
        host.WaitForAdvertOffer();

        host.TapNode(Pop + "/AdOps/PlayAd");

        Assert.Null(host.Stage.FindPath(Pop));
        // The fallback of -1 tells a stored 0 from a counter that is not there at all.
        Assert.Equal(0, host.Store.GetInt("play_times", -1));
        Assert.Equal("Drag the timer to set memory duration", host.Text("Canvas/DragHint/Content"));
        Assert.Equal(nameof(SingleScene), host.Stage.SceneName);
    }

    [Theory]
    [InlineData(AdOutcome.Fail, "Ad error occur")]
    [InlineData(AdOutcome.Error, "Ad error: The house advert could not be loaded.")]
    public void A_failed_advert_leaves_the_panel_and_the_counter(AdOutcome outcome, string warning)
    {
        // With 7 the counter is beyond the 5 used elsewhere, so the offer must also come above
        // that number and not only at it.
        var host = SingleGame(outcome, playTimes: 7);
        host.WaitForAdvertOffer();

        host.TapNode(Pop + "/AdOps/PlayAd");
        // The extra second gives a panel that closes late the time to do so before it is looked
        // for.
        host.StepSeconds(1);

        Assert.NotNull(host.Stage.FindPath(Pop + "/AdOps/PlayAd"));
        Assert.Equal(7, host.Store.GetInt("play_times", -1));
        Assert.Contains(warning, host.Log.Warnings);
    }

    [Theory]
    [InlineData(nameof(SingleScene))]
    [InlineData(nameof(DoubleScene))]
    public void The_offer_and_the_advert_keep_the_timer_at_rest_and_it_works_as_before_afterwards(string scene)
    {
        var host = scene == nameof(SingleScene) ? SingleGame(AdOutcome.Watch, playTimes: 5) : DoubleGame(AdOutcome.Watch, playTimes: 5);
        host.WaitForAdvertOffer();
        var table = new GameTable(host);
        var game = table.Scene;

        // The same long drag is tried twice, first against the offer and then against the running
        // advert, since either could let it through to the timer.
        table.Drag(-60);
        AssertAtRest(table);
        host.TapNode(Pop + "/AdOps/PlayAd");
        Assert.NotNull(host.Stage.FindPath(HouseAdService.OverlayNodeName));
        table.Drag(-60);
        AssertAtRest(table);
        // The wait fails after 600 frames, so an advert that never ends cannot hang the test.
        host.WaitUntil(() => host.Stage.FindPath(Pop) == null, "the advert to end");
        Assert.Null(host.Stage.FindPath(Pop));
        AssertAtRest(table);

        // A drag of a single unit is enough once the panel has gone: it starts the timer and opens
        // all the cards, which shows that the earlier drags left nothing behind. Tapping a card
        // after the memory phase must then count as its first flip.
        table.Drag(-1);
        Assert.Equal(TimerStatus.Start, table.Timer.status);
        Assert.Equal(game.cards.Length, game.opened.Count);
        host.WaitForPlay();
        host.TapNode(game.cardObjs[0].Path);
        host.Step();
        Assert.Equal(1, game.cards[0].flipTimes);
    }

    /// <summary>The timer has not moved, shows nothing, has not clicked and has turned no card.</summary>
    private static void AssertAtRest(GameTable table)
    {
        // Status, height and visibility are compared as one tuple, so a failure shows all three.
        // The sound check looks through the host's record of played sounds, so a click from an
        // earlier drag would still be caught.
        var timer = table.Timer;
        Assert.Equal((TimerStatus.NotStart, timer.maxY, false), (timer.status, timer.Node.LocalPosition.Y, timer.timeShow.ActiveSelf));
        Assert.DoesNotContain("Audios/wheel", table.Host.Audio.Played);
        Assert.Empty(table.Scene.opened);
    }

    [Fact]
    public void Four_finished_games_leave_the_next_game_free()
    {
        // Four is the last count without an offer, one below the 5 that brings it in the other
        // tests.
        var host = SingleGame(AdOutcome.Finish, playTimes: 4);

        Assert.Null(host.Stage.FindPath(Pop));
        Assert.Equal(nameof(SingleScene), host.Stage.SceneName);
    }

    [Fact]
    public void Exit_leaves_a_single_player_game_for_the_level_screen_with_the_counter_kept()
    {
        var host = SingleGame(AdOutcome.Finish, playTimes: 5);
        host.WaitForAdvertOffer();

        host.TapToScreen(Pop + "/AdOps/Exit");

        Assert.Equal(nameof(LevelScene), host.Stage.SceneName);
        Assert.Equal(5, host.Store.GetInt("play_times", -1));
    }

    [Fact]
    public void Exit_leaves_a_two_player_game_for_the_home_screen_and_the_next_game_offers_the_advert_again()
    {
        var host = Game(AdOutcome.Finish, playTimes: 5).Open(nameof(HomeScene));
        host.TapToScreen("Canvas/Double");
        host.WaitForDeal();
        host.WaitForAdvertOffer();

        host.TapToScreen(Pop + "/AdOps/Exit");
        Assert.Equal(nameof(HomeScene), host.Stage.SceneName);

        // The exit left the counter at 5, so entering again meets the offer without another game
        // being finished.
        host.TapToScreen("Canvas/Double");
        host.WaitForDeal();
        Assert.NotNull(host.Stage.FindPath(Pop));
    }

    private static HeadlessHost SingleGame(AdOutcome outcome, int playTimes)
    {
        var host = Game(outcome, playTimes).Open(nameof(LevelScene));
        host.TapToScreen("Canvas/Wrapper/Viewport/Content/Level[0]");
        host.WaitForDeal();
        return host;
    }

    private static HeadlessHost DoubleGame(AdOutcome outcome, int playTimes)
    {
        var host = Game(outcome, playTimes).Open(nameof(HomeScene));
        host.TapToScreen("Canvas/Double");
        host.WaitForDeal();
        return host;
    }

    /// <summary>
    /// The counter must be stored before a screen opens, because the offer is already expected once
    /// the first deal is done.
    /// </summary>
    private static HeadlessHost Game(AdOutcome outcome, int playTimes)
    {
        var host = MenuGame.Create(realGames: true);
        Program.Definition.DressHouseAd(host.Runtime, outcome);
        host.Store.SetInt("play_times", playTimes);
        return host;
    }
}
