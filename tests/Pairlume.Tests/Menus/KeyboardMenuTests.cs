/*
 * Drives the menu screens of a headless game by key presses, and in one test by a gamepad button,
 * and checks where the focus lands, which screen loads and what is stored. A test opens a screen
 * through the private Open helper, sends keys, lets time pass where a fade, panel or scroll must
 * finish, and then reads the result from the host. Focus is compared as a node path such as
 * Canvas/Single, so renaming or reordering nodes on a screen breaks these tests. The stage's load
 * count is taken before the keys, because the scene name alone cannot show that the same screen
 * was loaded again.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Menus;

/// <summary>The menu screens played by keys alone.</summary>
public class KeyboardMenuTests
{
    private const string Rows = "Canvas/ScrollContent/Viewport/Content";
    private const string Radio = Rows + "/SettingItem[0]/PairSizeOptions";
    private const string Levels = "Canvas/Wrapper/Viewport/Content";

    [Fact]
    public void The_home_screen_focuses_the_single_player_tile_and_tab_goes_round_in_reading_order()
    {
        // The ring is hidden until a key is used, and the first Tab reveals the focus on the first
        // tile instead of moving past it.
        var host = Open(nameof(HomeScene));
        Assert.False(host.Runtime.Ui.Focus.RingShown);

        host.Keys(Key.Tab);
        Assert.Equal("Canvas/Single", host.Focused());
        var order = new List<string?>();
        // Seven Tabs visit the other six tiles and wrap to Single. The eighth press is BackTab,
        // which must wrap the other way, from Single to Setting.
        for (var i = 0; i < 8; i++)
        {
            host.Keys(i < 7 ? Key.Tab : Key.BackTab);
            order.Add(host.Focused());
        }

        Assert.Equal(["Canvas/Double", "Canvas/Daily", "Canvas/Records", "Canvas/Help", "Canvas/Share", "Canvas/Setting", "Canvas/Single", "Canvas/Setting"], order);
    }

    [Theory]
    [InlineData(nameof(LevelScene), nameof(HomeScene))]
    [InlineData(nameof(SettingScene), nameof(HomeScene))]
    [InlineData(nameof(SymbolScene), nameof(SettingScene))]
    [InlineData(nameof(AboutScene), nameof(SettingScene))]
    [InlineData(nameof(HomeScene), nameof(HomeScene))]
    public void Escape_does_what_the_back_icon_does_and_nothing_on_the_home_screen(string screen, string after)
    {
        // The load count is read after the opening load, so a move to another screen must add
        // exactly one. On the home screen the two names are equal and the count must not change,
        // which also rules out a reload of home.
        var host = Open(screen);
        var loads = host.Stage.LoadCount;

        host.Keys(Key.Escape);
        host.StepSeconds(GameTimes.FadeSeconds);

        Assert.Equal((after, screen == after ? loads : loads + 1), (host.Stage.SceneName, host.Stage.LoadCount));
        Assert.False(host.Platform.QuitRequested);
    }

    [Theory]
    [InlineData(nameof(LevelScene), nameof(HomeScene))]
    [InlineData(nameof(SymbolScene), nameof(SettingScene))]
    [InlineData(nameof(HomeScene), nameof(HomeScene))]
    public void A_gamepads_b_does_what_the_back_icon_does_on_the_desktop(string screen, string after)
    {
        // The load count works as in the Escape test: one more when the screen changes, the same
        // on the home screen.
        var host = Open(screen);
        var loads = host.Stage.LoadCount;

        host.Pad(1, PadButton.B);
        host.StepSeconds(GameTimes.FadeSeconds);

        Assert.Equal((after, screen == after ? loads : loads + 1), (host.Stage.SceneName, host.Stage.LoadCount));
        Assert.False(host.Platform.QuitRequested);
    }

    [Fact]
    public void On_android_escape_stays_the_back_key_that_warns_and_then_quits()
    {
        var host = Open(nameof(SettingScene), PlatformKind.Android);
        var loads = host.Stage.LoadCount;

        // On a desktop this key would leave the settings for home. Here the scene and load count
        // stay as they were and a message appears in the alert.
        host.Keys(Key.Escape);
        host.StepSeconds(1.5);
        Assert.Equal((nameof(SettingScene), loads), (host.Stage.SceneName, host.Stage.LoadCount));
        Assert.Equal("Press back button again to exit", host.Text("Alert/Item/Content"));
        Assert.False(host.Platform.QuitRequested);

        // The second press comes 1.5 seconds after the first and the third only half a second
        // after the second. The quit is checked after the third, and the settings must still be
        // the current screen then.
        host.Keys(Key.Escape);
        host.StepSeconds(0.5);
        host.Keys(Key.Escape);
        Assert.True(host.Platform.QuitRequested);
        Assert.Equal(nameof(SettingScene), host.Stage.SceneName);
    }

    [Fact]
    public void The_pair_size_is_chosen_by_arrows_and_enter_or_space()
    {
        var host = Open(nameof(SettingScene));
        // The first arrow only brings the focus to choice 0. The next Right moves to choice 1,
        // where Enter stores 3, and Left returns to choice 0, where Space stores 2.
        host.Keys(Key.Right);
        Assert.Equal(Radio + "/RadioItem[0]", host.Focused());

        host.Keys(Key.Right, Key.Enter);
        Assert.Equal(3, host.Store.GetInt("pair_size_setting", 0));

        host.Keys(Key.Left, Key.Space);
        Assert.Equal(2, host.Store.GetInt("pair_size_setting", 0));
    }

    /// <summary>Right at the last choice of the Player 2 row, and of the pair-size row, stays there, and Left at the first.</summary>
    [Fact]
    public void An_arrow_at_the_end_of_a_row_stays_in_it()
    {
        var host = Open(nameof(SettingScene));
        var player2 = Rows + "/SettingItem[1]/Player2Options/RadioItem";

        // The first Right shows the focus on choice 0, the second reaches choice 1, and the third
        // has nowhere to go.
        host.Keys(Key.Right, Key.Right, Key.Right);
        Assert.Equal(Radio + "/RadioItem[1]", host.Focused());
        // The Player 2 row has choices 0 to 3, so five Rights overshoot its end from whichever
        // choice Down lands on. From choice 3, three Lefts reach choice 0 and the fourth must stay
        // there.
        host.Keys(Key.Down, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right);
        Assert.Equal(player2 + "[3]", host.Focused());
        host.Keys(Key.Left, Key.Left, Key.Left, Key.Left);
        Assert.Equal(player2 + "[0]", host.Focused());
    }

    [Fact]
    public void A_symbol_set_is_chosen_by_keys_from_the_settings()
    {
        var host = Open(nameof(SettingScene));

        // The test checks only that the focus is inside the Player 2 row, not which choice has it,
        // so it does not depend on the selected one.
        host.Keys(Key.Down, Key.Down);
        Assert.StartsWith(Rows + "/SettingItem[1]/Player2Options", host.Focused());
        host.Keys(Key.Down);
        Assert.Equal(Rows + "/SettingItem[2]", host.Focused());
        host.Keys(Key.Enter);
        host.StepSeconds(GameTimes.FadeSeconds);
        Assert.Equal(nameof(SymbolScene), host.Stage.SceneName);
        // The new screen already has its first symbol focused without another key, so two Downs
        // lead to Symbol[2].
        Assert.Equal(Levels + "/Symbol[0]", host.Focused());

        host.Keys(Key.Down, Key.Down, Key.Space);

        // What is stored is the symbol's id from Config, not its index in the list. The fallback
        // of -1 keeps a missing key from passing as an id.
        Assert.Equal(Config.Symbols[2].id, host.Store.GetInt("symbol_setting", -1));
        // Children with other names are left out, and of the five symbols just the third may show
        // its check mark.
        Assert.Equal([false, false, true, false, false], host.Find(Levels).Children.Where(r => r.Name == "Symbol").Select(r => r.FindChild("Checked")!.ActiveSelf));
    }

    [Fact]
    public void The_reset_panel_holds_the_focus_cancels_by_enter_or_escape_and_gives_the_focus_back()
    {
        var host = Open(nameof(SettingScene));
        // An unlocked level is planted so that a reset carried out by mistake would show: the
        // value must still be 4 at the end.
        host.Store.SetInt("2_unlock_level", 4);
        // Thirteen steps backwards lead to the reset row. The number depends on how many controls
        // can take the focus on the way, so adding or removing one there means counting again.
        host.Keys(Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab);
        Assert.Equal(Rows + "/SettingItem[7]", host.Focused());

        host.Keys(Key.Enter);
        host.StepSeconds(0.5);
        Assert.Equal("ResetModal/Content/Cancel", host.Focused());
        var visited = new List<string?>();
        // Cancel lies left of OK. Tab alternates between the two, Up and Down stay put, Left at
        // Cancel stays, and Right moves to OK, so no key lets the focus out to the settings behind
        // the panel. The last Left puts it back on Cancel for the Enter that follows.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Left })
        {
            host.Keys(key);
            visited.Add(host.Focused()?.Split('/')[^1]);
        }

        Assert.Equal(["OK", "Cancel", "Cancel", "Cancel", "Cancel", "OK", "Cancel"], visited);
        host.Keys(Key.Enter);
        host.StepSeconds(0.5);
        Assert.Equal(Rows + "/SettingItem[7]", host.Focused());

        // The panel is opened again to try Escape. It must close the panel alone: the settings
        // stay loaded, the stored level is kept and no alert appears.
        host.Keys(Key.Space);
        host.StepSeconds(0.5);
        host.Keys(Key.Escape);
        host.StepSeconds(0.5);
        Assert.False(host.Find("ResetModal").ActiveSelf);
        Assert.Equal(Rows + "/SettingItem[7]", host.Focused());
        Assert.Equal((nameof(SettingScene), 4), (host.Stage.SceneName, host.Store.GetInt("2_unlock_level", 0)));
        Assert.Empty(host.Find("Alert").Children);
    }

    [Fact]
    public void The_level_grid_is_walked_by_rows_and_scrolls_the_focused_tile_into_view()
    {
        var host = Open(nameof(LevelScene));
        host.Keys(Key.Down);
        Assert.Equal(Levels + "/Level[0]", host.Focused());

        // With five tiles in a row, two Downs go from index 0 to 5 to 10, and Right goes to 11.
        host.Keys(Key.Down, Key.Down, Key.Right);
        host.StepSeconds(0.3);
        Assert.Equal(Levels + "/Level[11]", host.Focused());
        var tile = host.Runtime.Ui.ScreenBounds(host.Find(Levels + "/Level[11]"));
        // Screen coordinates have their origin in the middle, so a screen 750 high runs from -375
        // to 375 and the tile must lie whole within it.
        Assert.InRange(tile.Bottom, -375, 375);
        Assert.InRange(tile.Top, -375, 375);

        // Only level 1 is open in a fresh game, so Enter on Level[11] can take the focus but must
        // not start anything.
        host.Keys(Key.Enter);
        host.StepSeconds(GameTimes.FadeSeconds);
        Assert.Equal(nameof(LevelScene), host.Stage.SceneName);

        // The way back goes from 11 to 6, 1 and 0, and then up out of the grid to the Back icon.
        // Down returns to Level[0], which is open and starts level 1.
        host.Keys(Key.Up, Key.Up, Key.Left, Key.Up);
        Assert.Equal("Canvas/Back", host.Focused());
        host.Keys(Key.Down, Key.Enter);
        host.StepSeconds(GameTimes.FadeSeconds);
        Assert.Equal((nameof(SingleScene), 1), (host.Stage.SceneName, Global.gameConfig?.level));
    }

    /// <summary>A menu screen as the first of the game, after the frame in which it first takes the focus.</summary>
    /// <summary>
    /// Tab goes once round every control of a screen whose list scrolls, Back included, and Shift+Tab goes the
    /// same round backwards, however far the list has scrolled to show the focused control.
    /// </summary>
    [Theory]
    [InlineData(nameof(LevelScene), 2340, 1080, 2260)]
    [InlineData(nameof(LevelScene), 1600, 750, null)]
    [InlineData(nameof(SettingScene), 2340, 1080, 2260)]
    [InlineData(nameof(SettingScene), 1600, 750, null)]
    [InlineData(nameof(LanguageScene), 2340, 1080, 2260)]
    [InlineData(nameof(LanguageScene), 1600, 750, null)]
    public void Tab_goes_once_round_a_scrolling_screen_back_icon_included_and_shift_tab_the_same_round_backwards(string screen, int width, int height, int? safeWidth)
    {
        var host = MenuGame.Create(width, height, safeWidth).Open(screen);
        host.Step();
        host.Keys(Key.Tab);

        // Returns the controls visited from the present focus until it comes round again, with the
        // starting one listed once. The limit of 200 presses turns a focus that gets stuck or
        // circles without the start into a failure with the visited paths. The 0.3 seconds after a
        // press let the list scroll before the next one.
        List<string?> Round(Key key)
        {
            var seen = new List<string?> { host.Focused() };
            for (var i = 0; i < 200; i++)
            {
                host.Keys(key);
                host.StepSeconds(0.3);
                if (host.Focused() == seen[0])
                    return seen;
                seen.Add(host.Focused());
            }

            Assert.Fail($"{key} did not come back to {seen[0]}: {string.Join(", ", seen)}");
            return seen;
        }

        var forwards = Round(Key.Tab);
        Assert.Equal(forwards.Count, forwards.Distinct().Count());
        Assert.True(forwards.Contains("Canvas/Back"), string.Join(", ", forwards));
        // The first round ends where it began, so both rounds share their first entry. A forward
        // round of A, B, C must therefore give A, C, B backwards.
        var backwards = Round(Key.BackTab);
        Assert.Equal(forwards.Take(1).Concat(forwards.Skip(1).Reverse()), backwards);
    }

    /// <summary>
    /// MenuGame's Open starts the scene and runs one frame. The extra step here gives the screen a
    /// second frame, so keys are sent once the focus has been taken.
    /// </summary>
    private static HeadlessHost Open(string screen, PlatformKind kind = PlatformKind.Desktop)
    {
        var host = MenuGame.Create(kind: kind).Open(screen);
        host.Step();
        return host;
    }
}
