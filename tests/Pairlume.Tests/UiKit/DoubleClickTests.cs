/*
 * Brings the real game to a named screen, taps one control several times in quick succession and
 * checks that the screen changes once. Reach builds the game and plays it as far as the name asks,
 * using Win where a finished board is needed. Each test notes the stage's load count before its
 * first tap, and WaitForScreen measures the change from that number. The first test follows the
 * cover with a FadeProbe, while the second reads the store to see that progress is written once
 * for each level won.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Tests.Game;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.UiKit;

/// <summary>A desktop player's double clicks on the controls that change the screen, in the real game.</summary>
public class DoubleClickTests
{
    /// <summary>
    /// These paths must stay constants, as the attributes below join them with item names; Reach
    /// uses the level path too.
    /// </summary>
    private const string Levels = "Canvas/Wrapper/Viewport/Content";
    private const string Settings = "Canvas/ScrollContent/Viewport/Content";

    /// <summary>
    /// Each row gives a state for Reach, the control to tap and the scene expected. Retry and Next
    /// on the single result lead from SingleScene to SingleScene, so the scene's name alone would
    /// not show a change; that is why the loads are counted as well.
    /// </summary>
    [Theory]
    [InlineData("home", "Canvas/Single", nameof(LevelScene))]
    [InlineData("home", "Canvas/Double", nameof(DoubleScene))]
    [InlineData("home", "Canvas/Setting", nameof(SettingScene))]
    [InlineData("levels", "Canvas/Back", nameof(HomeScene))]
    [InlineData("levels", Levels + "/Level[0]", nameof(SingleScene))]
    [InlineData("settings", "Canvas/Back", nameof(HomeScene))]
    [InlineData("settings", Settings + "/SettingItem[2]", nameof(SymbolScene))]
    [InlineData("settings", Settings + "/SettingItem[5]", nameof(AboutScene))]
    [InlineData("symbols", "Canvas/Back", nameof(SettingScene))]
    [InlineData("about", "Canvas/Back", nameof(SettingScene))]
    [InlineData("single board", "Canvas/Back", nameof(LevelScene))]
    [InlineData("single offer", "Canvas/AdPop/AdOps/Exit", nameof(LevelScene))]
    [InlineData("single result", "Canvas/Retry", nameof(SingleScene))]
    [InlineData("single result", "Canvas/Next", nameof(SingleScene))]
    [InlineData("double board", "Canvas/Back", nameof(HomeScene))]
    [InlineData("double offer", "Canvas/AdPop/AdOps/Exit", nameof(HomeScene))]
    [InlineData("double result", "Canvas/Retry", nameof(DoubleScene))]
    public void A_double_click_on_a_control_that_changes_the_screen_loads_the_next_screen_once(string on, string control, string next)
    {
        var host = Reach(on);
        var probe = FadeProbe.Attach(host);
        // The point is worked out once, so the second tap lands on the same spot whatever lies
        // there by then.
        var at = host.Runtime.Ui.ScreenCentre(host.Find(control));
        var loads = host.Stage.LoadCount;

        host.Tap(at);
        host.Step(6);
        host.Tap(at);
        host.WaitForScreen(loads, $"a double click on {control}");
        // The probe looks before a frame's tweens run, so the cover's return to clear is written
        // down only in this extra frame.
        host.Step();

        Assert.Equal((next, 1), (host.Stage.SceneName, probe.Loads));
        Assert.True(probe.OneFullFade(), probe.ToString());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Next_tapped_again_within_the_fade_deals_the_next_level_and_stores_only_what_was_won(int taps)
    {
        var host = Reach("single result");
        var loads = host.Stage.LoadCount;

        for (var i = 0; i < taps; i++)
        {
            // With four frames between taps, even a third one comes while the result screen and
            // its button still stand.
            host.TapNode("Canvas/Next");
            host.Step(4);
        }

        host.WaitForScreen(loads, "the next level");
        Assert.Equal(loads + 1, host.Stage.LoadCount);
        // From level 1 any number of taps leads to level 2 and not beyond, and the store still
        // holds only the win of level 1: "1:3" is level 1 with 3 stars, and level 2 is open.
        Assert.Equal((2, 3), (Global.gameConfig!.level, Global.gameConfig.pairs));
        Assert.Equal(("1:3", 2), (host.Store.GetString("2_level_score"), host.Store.GetInt("2_unlock_level")));

        host.WaitForDeal();
        // Three pairs at pair size 2 make six cards.
        Assert.Equal(6, host.Find("Canvas").Require<SingleScene>().cards.Length);
        Win(host);
        Assert.Equal(("1:3,2:3", 3), (host.Store.GetString("2_level_score"), host.Store.GetInt("2_unlock_level")));
    }

    /// <summary>A game on the screen named by <paramref name="on"/>, settled and ready for a tap.</summary>
    private static HeadlessHost Reach(string on)
    {
        var host = MenuGame.Create(realGames: true);
        Program.Definition.DressHouseAd(host.Runtime, AdOutcome.Finish);
        // The count must be in the store before a game is opened, and only the offer states set
        // it.
        if (on.EndsWith("offer", StringComparison.Ordinal))
            host.Store.SetInt("play_times", 5);
        switch (on)
        {
            case "home":
                return host.Open(nameof(HomeScene));
            case "levels":
                return host.Open(nameof(LevelScene));
            case "settings":
                return host.Open(nameof(SettingScene));
            case "symbols":
                return host.Open(nameof(SymbolScene));
            case "about":
                return host.Open(nameof(AboutScene));
        }

        // The first word picks the way in and the last word how far to play. "single offer" opens
        // the level list, taps the first level, waits for the deal and then for the offer; a name
        // ending in "board" stops after the deal. A name that matches no case and does not start
        // with "single" ends up in the two-player game, so a misspelt one does not fail here.
        if (on.StartsWith("single", StringComparison.Ordinal))
        {
            host.Open(nameof(LevelScene));
            host.TapToScreen(Levels + "/Level[0]");
        }
        else
        {
            host.Open(nameof(HomeScene));
            host.TapToScreen("Canvas/Double");
        }

        host.WaitForDeal();
        if (on.EndsWith("offer", StringComparison.Ordinal))
            host.WaitForAdvertOffer();
        else if (on.EndsWith("result", StringComparison.Ordinal))
            Win(host);
        return host;
    }

    /// <summary>Plays the dealt board with one tap a card and waits for the result's buttons.</summary>
    private static void Win(HeadlessHost host)
    {
        var table = new GameTable(host);
        table.Drag(-1);
        host.WaitForPlay();
        // Every group has to be matched, since the result comes only once the board is finished.
        foreach (var group in table.Groups())
            table.Match(group);
        host.WaitForResult();
    }
}
