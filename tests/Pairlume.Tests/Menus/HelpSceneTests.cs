/*
 * Drives the help screen through a headless game by keys, pad and taps. The navigation tests read
 * LoadCount before they act and hand it to WaitForScreen, so that the wait looks for a screen
 * loaded after that reading, and then check which scene stands there. The focus test compares
 * screen bounds instead, taking the viewport's before the scrolling and the last section's after
 * it.
 */
using Pairlume.Engine.Input;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Game;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Menus;

/// <summary>"How to play": reached from the home screen and by F1 from any screen, back to where it was opened, scrolled by the focus.</summary>
public class HelpSceneTests
{
    private const string Sections = "Canvas/Wrapper/Viewport/Content";

    [Theory]
    [InlineData(nameof(HomeScene), false)]
    [InlineData(nameof(LevelScene), false)]
    [InlineData(nameof(SettingScene), true)]
    [InlineData(nameof(SymbolScene), false)]
    [InlineData(nameof(AboutScene), true)]
    public void F1_opens_the_help_and_back_returns_to_the_screen_it_came_from(string screen, bool byPad)
    {
        var host = MenuGame.Create().Open(screen);
        var loads = host.Stage.LoadCount;

        host.Keys(Key.F1);
        host.WaitForScreen(loads, "F1 to open the help");
        Assert.Equal(nameof(HelpScene), host.Stage.SceneName);
        // Pressed again inside the help, F1 must load nothing: after a whole fade the count is
        // still loads + 1, the one load that opened the help.
        host.Keys(Key.F1);
        host.StepSeconds(GameTimes.FadeSeconds);
        Assert.Equal(loads + 1, host.Stage.LoadCount);

        if (byPad)
            host.Pad(0, PadButton.B);
        else
            host.Keys(Key.Escape);
        // Opening the help was load loads + 1, so the return is awaited from there; counting from
        // loads would take the help itself for the new screen.
        host.WaitForScreen(loads + 1, "Back to leave the help");
        Assert.Equal(screen, host.Stage.SceneName);
    }

    [Fact]
    public void F1_in_a_game_leaves_it_and_back_deals_the_same_level_again()
    {
        var host = MenuGame.Create(realGames: true);
        var table = new GameTable(host);
        table.StartSingle(level: 5);
        host.WaitForDeal();
        var loads = host.Stage.LoadCount;

        host.Keys(Key.F1);
        host.WaitForScreen(loads, "F1 to open the help");
        host.TapToScreen("Canvas/Back");

        Assert.Equal(nameof(SingleScene), host.Stage.SceneName);
        Assert.Equal(5, table.Single.gc.level);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_home_screens_button_under_the_tiles_opens_the_help_by_keys_and_by_pad(bool byPad)
    {
        var host = MenuGame.Create().Open(nameof(HomeScene));
        var loads = host.Stage.LoadCount;
        var help = host.Find("Canvas/Help");
        Assert.Equal("How to play", host.Text("Canvas/Help/Text"));

        // The first press shows the focus on the single-player tile.
        if (byPad)
        {
            host.Pad(0, PadButton.Down);
            host.PadTo(help);
            host.Pad(0, PadButton.A);
        }
        else
        {
            host.Keys(Key.Down);
            host.ArrowTo(help);
            host.Keys(Key.Enter);
        }

        host.WaitForScreen(loads, "the help button to open the help");
        Assert.Equal(nameof(HelpScene), host.Stage.SceneName);
    }

    [Fact]
    public void The_focus_goes_through_the_sections_and_scrolls_the_last_one_into_view()
    {
        var host = MenuGame.Create().Open(nameof(HelpScene));
        var ui = host.Runtime.Ui;
        var view = ui.ScreenBounds(host.Find("Canvas/Wrapper/Viewport"));
        var content = host.Find(Sections);
        // The content has to be taller than the viewport, or there would be nothing to scroll and
        // the last check would pass without any reveal.
        Assert.True(ui.ScreenBounds(content).Height > view.Height, "the help should be taller than the screen at 1334x750");
        var sections = content.Children.Where(n => n.Name == "Section").ToList();
        Assert.Equal(6, sections.Count);
        var last = sections[^1];
        Assert.True(ui.ScreenBounds(last).Bottom < view.Bottom, "the last section starts out of view");

        // The first press shows the focus on the first section.
        host.Keys(Key.Down);
        Assert.Equal(sections[0].Path, host.Focused());
        // The press above already focused section 0, so five more presses, for indexes 1 to 5,
        // reach the last of the six.
        for (var i = 1; i < sections.Count; i++)
        {
            host.Keys(Key.Down);
            Assert.Equal(sections[i].Path, host.Focused());
        }

        // The bounds are read only after twice the reveal time, since a box measured during the
        // scroll could still lie partly below the view.
        host.StepSeconds(ScrollArea.RevealSeconds * 2);
        var box = ui.ScreenBounds(last);
        Assert.True(box.Bottom >= view.Bottom && box.Top <= view.Top, $"the last section {box} should lie in the view {view}");
    }
}
