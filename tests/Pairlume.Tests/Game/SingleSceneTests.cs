/*
 * Follows a single-player game from the deal to play, and through the advert break and the ways
 * back to the level chooser. Each test seeds the counters it needs in the store before
 * StartSingle, so that the scene starts with them. Time is stepped by hand, which lets a test look
 * at the board just before and just after a change. The advert break is ended through its
 * callbacks rather than by taps.
 */
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Game;

public class SingleSceneTests
{
    /// <summary>
    /// Toast compares whole strings, so this must equal the shown text exactly. If the wording
    /// changed only in the game, the checks that no guide shows would pass without testing
    /// anything.
    /// </summary>
    private const string GuideDrag = "Drag the timer to set memory duration";
    private const string GuideFlip = "Flip same cards to earn score";

    /// <summary>Whether the hint with <paramref name="text"/> shows below the board.</summary>
    private static bool Toast(GameTable t, string text) =>
        t.Host.Find("Canvas").Children.Any(n => n.GetComponent<BoardHint>() != null && n.FindChild("Content")?.GetComponent<Text>()?.Content == text);

    [Fact]
    public void The_game_deals_then_offers_the_timer_shows_the_cards_for_the_time_and_plays_once_all_are_down()
    {
        var t = new GameTable();
        t.Store.SetInt("timer_used", 1);
        t.StartSingle(level: 2);
        // The deal must end between 1.9 and 2.1 seconds: here the dealer is still there and the
        // cards exist but are inactive, 0.2 seconds later it is the other way round.
        t.Host.StepSeconds(1.9);
        Assert.NotNull(t.Host.Stage.FindPath("Canvas/Dealer"));
        Assert.Null(t.Host.Stage.FindPath("Canvas/Back"));
        Assert.Null(t.Host.Stage.FindPath("Canvas/Timer"));
        Assert.All(t.Scene.cardObjs, n => Assert.False(n.ActiveSelf));

        t.Host.StepSeconds(0.2);
        Assert.Null(t.Host.Stage.FindPath("Canvas/Dealer"));
        Assert.All(t.Scene.cardObjs, n => Assert.True(n.ActiveSelf));
        Assert.NotNull(t.Host.Stage.FindPath("Canvas/Back"));
        Assert.NotNull(t.Host.Stage.FindPath("Canvas/Timer"));
        t.Host.Step();
        Assert.True(Toast(t, GuideDrag));

        t.Drag(-1);
        t.Host.StepSeconds(0.45);
        // Level 2 has three pairs, so all six cards are open, listed by index; a rotation of 180
        // is face up.
        Assert.Equal(Enumerable.Range(0, 6), t.Scene.opened);
        Assert.All(t.Scene.cardObjs, n => Assert.Equal(180, n.LocalRotation.Y));
        Assert.Equal(GameStage.NotStart, t.Single.stage);

        // Now 1.05 seconds after the drag, the second guide shows and the help is counted, but the
        // stage stays NotStart until the cards have had TurnSeconds to turn back.
        t.Host.StepSeconds(0.6);
        Assert.True(Toast(t, GuideFlip));
        Assert.Equal(1, t.Store.GetInt("help_times"));
        Assert.Equal(GameStage.NotStart, t.Single.stage);
        t.Host.StepSeconds(GameTimes.TurnSeconds);
        Assert.Equal(GameStage.Playing, t.Single.stage);
        Assert.Empty(t.Scene.opened);
    }

    [Fact]
    public void After_three_helped_games_no_guide_is_shown()
    {
        var t = new GameTable();
        t.Store.SetInt("help_times", 3);
        t.StartSingle();
        t.ToPlay();

        Assert.False(Toast(t, GuideDrag) || Toast(t, GuideFlip));
        // A game without guides doesn't count as helped, so the counter stays at 3.
        Assert.Equal(3, t.Store.GetInt("help_times"));
    }

    [Fact]
    public void After_five_finished_games_the_advert_break_covers_the_board_and_going_on_starts_new_free_games()
    {
        var t = new GameTable();
        t.Store.SetInt("play_times", 5);
        t.Store.SetInt("help_times", 3);
        t.Store.SetInt("timer_used", 1);
        t.StartSingle();
        t.Host.WaitForDeal();

        var canvas = t.Host.Find("Canvas");
        // Taken by position, not by path, so the test also fails if another node comes after the
        // break and could cover it.
        var pop = canvas.Children[^1];
        Assert.Equal("AdPop", pop.Name);
        // The guide is held back during the break and appears only after onFinish, as checked
        // below.
        Assert.False(Toast(t, GuideDrag));

        pop.Require<AdPop>().onFinish!();
        t.Host.Step();
        Assert.True(pop.IsDestroyed);
        Assert.Equal(0, t.Store.GetInt("play_times"));
        Assert.True(Toast(t, GuideDrag));
    }

    [Fact]
    public void Leaving_the_advert_break_returns_to_the_level_chooser_and_keeps_the_counter()
    {
        var t = new GameTable();
        // Six rather than five shows that the break also comes past the limit. As leaving keeps
        // the count, the break can't be avoided that way.
        t.Store.SetInt("play_times", 6);
        t.StartSingle();
        t.Host.WaitForDeal();

        // Read before the exit, because WaitForScreen needs the count from before the new screen
        // loads.
        var loads = t.Host.Stage.LoadCount;
        t.Host.Find("Canvas/AdPop").Require<AdPop>().onExit!();
        t.Host.WaitForScreen(loads, "the exit to lead to the level chooser");

        Assert.Equal(nameof(LevelScene), t.Host.Stage.SceneName);
        Assert.Equal(6, t.Store.GetInt("play_times"));
    }

    [Fact]
    public void The_back_icon_leads_to_the_level_chooser()
    {
        var t = new GameTable();
        t.StartSingle();
        t.Host.WaitForDeal();

        t.Host.TapToScreen("Canvas/Back");

        Assert.Equal(nameof(LevelScene), t.Host.Stage.SceneName);
    }
}
