/*
 * Tests the shortcuts that work across screens by sending keys to a headless host and watching
 * which scene loads. Ctrl+N works from the stored pair size and open level on a menu, and from the
 * game on the table during play. As it may load the scene that is already showing, the tests note
 * `LoadCount` before the key and wait for it to move on. `GameTable` wraps the same host where a
 * test needs a running game.
 */
using Pairlume.Engine.Hosting;
using Pairlume.Engine.Input;
using Pairlume.Tests.Game;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Menus;

/// <summary>Ctrl+N, which deals again or starts the highest open level, and Ctrl+Q, which quits from any screen.</summary>
public class ShortcutKeyTests
{
    [Theory]
    [InlineData(nameof(HomeScene), 2, 4, 4, true)]
    [InlineData(nameof(LevelScene), 2, 1, 1, true)]
    [InlineData(nameof(SettingScene), 3, 2, 2, true)]
    [InlineData(nameof(AboutScene), 2, 7, 7, true)]
    [InlineData(nameof(HelpScene), 2, 3, 3, true)]
    // Every level won: the stored open level is one past the last, and the last is dealt.
    [InlineData(nameof(HomeScene), 2, 16, 15, false)]
    [InlineData(nameof(SymbolScene), 3, 99, 12, false)]
    public void Ctrl_n_off_a_game_starts_the_highest_open_level_of_the_pair_size(string screen, int pairSize, int unlocked, int level, bool nextable)
    {
        var host = MenuGame.Create();
        host.Store.SetInt("pair_size_setting", pairSize);
        host.Store.SetInt($"{pairSize}_unlock_level", unlocked);
        host.Open(screen);
        var loads = host.Stage.LoadCount;

        host.Keys(Key.CtrlN);
        host.WaitForScreen(loads, "Ctrl+N to start a level");

        Assert.Equal(nameof(SingleScene), host.Stage.SceneName);
        // The game's configuration is static, so it is read only after the wait, when the new
        // level has replaced it.
        var gc = Global.gameConfig!;
        // A level has one pair more than its number: level 4 deals 5 pairs.
        Assert.Equal((pairSize, level, level + 1, nextable), (gc.pairSize, gc.level, gc.pairs, gc.nextable));
    }

    [Fact]
    public void Ctrl_n_deals_the_level_being_played_afresh_and_its_next_goes_on_from_it()
    {
        var host = MenuGame.Create(realGames: true);
        var table = new GameTable(host);
        table.StartSingle(level: 3, next: null);
        table.ToPlay();
        // Turns a card over, so that the zero flip counts at the end can only come from a new
        // deal.
        table.Tap(0);
        host.StepSeconds(0.5);
        var loads = host.Stage.LoadCount;

        host.Keys(Key.CtrlN);
        host.WaitForScreen(loads, "Ctrl+N to deal again");

        Assert.Equal(nameof(SingleScene), host.Stage.SceneName);
        Assert.Equal(3, table.Single.gc.level);
        // Level 3 has 4 pairs of 2 cards, 8 in all.
        Assert.Equal(4 * 2, table.Single.cards.Length);
        Assert.All(table.Single.cards, card => Assert.Equal(0, card.flipTimes));
    }

    [Fact]
    public void Ctrl_n_deals_a_new_two_player_board_and_f1_goes_to_the_help_and_back_to_a_new_board()
    {
        var host = MenuGame.Create(realGames: true);
        var table = new GameTable(host);
        table.StartDouble();
        table.ToPlay();
        // Both boards belong to the same scene type, so only comparing the objects shows that a
        // new one was made.
        var first = table.Double;
        var loads = host.Stage.LoadCount;

        host.Keys(Key.CtrlN);
        host.WaitForScreen(loads, "Ctrl+N to deal again");
        Assert.Equal(nameof(DoubleScene), host.Stage.SceneName);
        Assert.NotSame(first, table.Double);

        host.Keys(Key.F1);
        // Each change of screen adds one load, so the number to get past grows by one with every
        // key.
        host.WaitForScreen(loads + 1, "F1 to open the help");
        Assert.Equal(nameof(HelpScene), host.Stage.SceneName);
        host.Keys(Key.Escape);
        host.WaitForScreen(loads + 2, "Escape to go back");
        Assert.Equal(nameof(DoubleScene), host.Stage.SceneName);
    }

    [Theory]
    [InlineData(nameof(HomeScene))]
    [InlineData(nameof(LevelScene))]
    [InlineData(nameof(SettingScene))]
    [InlineData(nameof(LanguageScene))]
    [InlineData(nameof(HelpScene))]
    public void Ctrl_q_quits_from_a_menu_screen(string screen)
    {
        var host = MenuGame.Create().Open(screen);

        host.Keys(Key.CtrlQ);

        Assert.True(host.Platform.QuitRequested);
    }

    [Fact]
    public void Over_the_advert_ctrl_n_and_f1_do_nothing_and_ctrl_q_still_quits()
    {
        var host = MenuGame.Create(realGames: true);
        // With the free plays used up, the next game offers the advert.
        host.Store.SetInt("play_times", Config.FreeTimes);
        var table = new GameTable(host);
        table.StartSingle();
        host.WaitForAdvertOffer();
        host.TapNode("Canvas/AdPop/AdOps/PlayAd");
        host.WaitUntil(() => host.Stage.FindPath("HouseAd/Skip")?.ActiveSelf == true, "the advert's skip control");
        var loads = host.Stage.LoadCount;

        host.Keys(Key.CtrlN, Key.F1);
        // Waits as long as a fade takes, so that a change of screen set off by either key would
        // have time to show.
        host.StepSeconds(GameTimes.FadeSeconds);
        // The scene's name is not enough: Ctrl+N would load SingleScene again, and only the load
        // count would tell.
        Assert.Equal((nameof(SingleScene), loads), (host.Stage.SceneName, host.Stage.LoadCount));
        Assert.False(host.Platform.QuitRequested);

        host.Keys(Key.CtrlQ);
        Assert.True(host.Platform.QuitRequested);
    }
}
