using System.Numerics;
using Pairlume.Engine.Hosting;
using Pairlume.Tests.Game;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.UiKit;

/// <summary>A desktop player's double clicks on the controls that change the screen, in the real game.</summary>
public class DoubleClickTests
{
    private const string Levels = "Canvas/Wrapper/Viewport/Content";
    private const string Settings = "Canvas/ScrollContent/Viewport/Content";
    private const double DealSeconds = 2.2;

    [Theory]
    [InlineData("home", "Canvas/Single", "LevelScene")]
    [InlineData("home", "Canvas/Double", "DoubleScene")]
    [InlineData("home", "Canvas/Setting", "SettingScene")]
    [InlineData("levels", "Canvas/Back", "HomeScene")]
    [InlineData("levels", Levels + "/Level[0]", "SingleScene")]
    [InlineData("settings", "Canvas/Back", "HomeScene")]
    [InlineData("settings", Settings + "/SettingItem[2]", "SymbolScene")]
    [InlineData("settings", Settings + "/SettingItem[4]", "AboutScene")]
    [InlineData("symbols", "Canvas/Back", "SettingScene")]
    [InlineData("about", "Canvas/Back", "SettingScene")]
    [InlineData("single board", "Canvas/Back", "LevelScene")]
    [InlineData("single offer", "Canvas/AdPop/AdOps/Exit", "LevelScene")]
    [InlineData("single result", "Canvas/Retry", "SingleScene")]
    [InlineData("single result", "Canvas/Next", "SingleScene")]
    [InlineData("double board", "Canvas/Back", "HomeScene")]
    [InlineData("double offer", "Canvas/AdPop/AdOps/Exit", "HomeScene")]
    [InlineData("double result", "Canvas/Retry", "DoubleScene")]
    public void A_double_click_on_a_control_that_changes_the_screen_loads_the_next_screen_once(string on, string control, string next)
    {
        var host = Reach(on);
        var probe = FadeProbe.Attach(host);
        var bounds = host.Runtime.Ui.ScreenBounds(host.Find(control));
        var at = new Vector2(bounds.X, bounds.Y);

        host.Tap(at);
        host.Step(6);
        host.Tap(at);
        host.StepSeconds(0.7);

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
            host.TapNode("Canvas/Next");
            host.Step(4);
        }

        host.StepSeconds(0.7);
        Assert.Equal(loads + 1, host.Stage.LoadCount);
        Assert.Equal((2, 3), (Global.gameConfig!.level, Global.gameConfig.pairs));
        Assert.Equal(("1:3", 2), (host.Store.GetString("2_level_score"), host.Store.GetInt("2_unlock_level")));

        host.StepSeconds(DealSeconds);
        Assert.Equal(6, host.Find("Canvas").GetComponent<SingleScene>()!.cards.Length);
        Win(host);
        Assert.Equal(("1:3,2:3", 3), (host.Store.GetString("2_level_score"), host.Store.GetInt("2_unlock_level")));
    }

    /// <summary>A game on the screen named by <paramref name="on"/>, settled and ready for a tap.</summary>
    private static HeadlessHost Reach(string on)
    {
        var host = MenuGame.Create(realGames: true);
        HouseAdvert.Configure(new LaunchContext(host.Runtime, new LaunchOptions { AdOutcome = AdOutcome.Finish }));
        if (on.EndsWith("offer", StringComparison.Ordinal))
            host.Store.SetInt("play_times", 5);
        switch (on)
        {
            case "home":
                return host.Open("HomeScene");
            case "levels":
                return host.Open("LevelScene");
            case "settings":
                return host.Open("SettingScene");
            case "symbols":
                return host.Open("SymbolScene");
            case "about":
                return host.Open("AboutScene");
        }

        if (on.StartsWith("single", StringComparison.Ordinal))
        {
            host.Open("LevelScene");
            host.TapAndFade(Levels + "/Level[0]");
        }
        else
        {
            host.Open("HomeScene");
            host.TapAndFade("Canvas/Double");
        }

        host.StepSeconds(DealSeconds);
        if (on.EndsWith("offer", StringComparison.Ordinal))
            host.StepSeconds(0.6);
        else if (on.EndsWith("result", StringComparison.Ordinal))
            Win(host);
        return host;
    }

    /// <summary>Plays the dealt board with one tap a card and waits for the result's buttons.</summary>
    private static void Win(HeadlessHost host)
    {
        var table = new GameTable(host);
        table.Drag(-1);
        host.StepSeconds(1 + GameTable.TurnSeconds + 0.1);
        foreach (var group in table.Groups())
            table.Match(group);
        host.StepSeconds(1.5);
    }
}
