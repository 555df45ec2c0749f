using Pairlume.Engine.Hosting.Headless;
using Pairlume.Tests.Menus;

namespace Pairlume.Tests.Game;

/// <summary>
/// A screen on which nothing moves lets the window wait for input instead of running frames: the runtime
/// says it is idle once the screen has come to rest, and stays so. (The board of two is never at rest: the
/// name of the player whose turn it is blinks.)
/// </summary>
public class RestingScreensTests
{
    [Theory]
    [InlineData(nameof(HomeScene))]
    [InlineData(nameof(LevelScene))]
    [InlineData(nameof(SettingScene))]
    [InlineData(nameof(SymbolScene))]
    [InlineData(nameof(LanguageScene))]
    [InlineData(nameof(AboutScene))]
    public void A_menu_screen_comes_to_rest(string scene)
    {
        var host = MenuGame.Create().Open(scene);

        host.WaitUntil(() => host.Runtime.Idle, $"the {scene} to come to rest");
        AssertStaysIdle(host);
    }

    [Fact]
    public void The_board_waiting_for_a_timer_used_before_and_the_board_in_play_come_to_rest()
    {
        var t = new GameTable();
        SaveData.SetTimerUsed();
        t.StartSingle(level: 3);
        t.Host.WaitForDeal();

        t.Host.WaitUntil(() => t.Host.Runtime.Idle, "the waiting board to come to rest");
        AssertStaysIdle(t.Host);
        t.Drag(-1);
        t.Host.WaitForPlay();
        t.Host.WaitUntil(() => t.Host.Runtime.Idle, "the board in play to come to rest");
        AssertStaysIdle(t.Host);
    }

    [Fact]
    public void A_result_comes_to_rest()
    {
        var t = new GameTable();
        t.StartSingle(level: 1);
        t.ToPlay();
        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitForResult();

        t.Host.WaitUntil(() => t.Host.Runtime.Idle, "the result to come to rest");
        AssertStaysIdle(t.Host);
    }

    private static void AssertStaysIdle(Pairlume.Engine.Hosting.Headless.HeadlessHost host)
    {
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            Assert.True(host.Runtime.Idle, "the screen came to rest and then moved again without input");
        }
    }
}
