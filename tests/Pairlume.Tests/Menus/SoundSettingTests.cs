/*
 * Tests that the sound setting agrees in its three forms: the stored `sound_setting`, the muted
 * state of the audio and the coloured box on the settings row. The choice is changed by tapping
 * the row, by the M key and by a reset, and after each the tests check the forms that apply. M
 * also raises a toast, while the row does not. The last test goes through a real game and looks
 * for one sound among those played.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Tests.Game;

namespace Pairlume.Tests.Menus;

/// <summary>The sound setting: its row on the settings screen, the M key on every screen, and a game started with the sound off.</summary>
public class SoundSettingTests
{
    /// <summary>
    /// Box 0 is On and box 1 is Off, the reverse of the stored values, where 1 is on and 0 is off.
    /// </summary>
    private const string Sound = "Canvas/ScrollContent/Viewport/Content/SettingItem[8]/SoundOptions";

    [Fact]
    public void The_sound_row_shows_on_by_default_and_a_choice_is_stored_and_heard_at_once_without_a_toast()
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));
        Assert.Equal([RadioGroup.selectedBackground, RadioGroup.background], Boxes(host));
        Assert.False(host.Audio.Muted);

        host.TapNode(Sound + "/RadioItem[1]");

        // The fallback of -1 tells a stored 0 from a setting that was never written.
        Assert.Equal(0, host.Store.GetInt("sound_setting", -1));
        Assert.True(host.Audio.Muted);
        Assert.Equal([RadioGroup.background, RadioGroup.selectedBackground], Boxes(host));
        Assert.Empty(host.Find("Alert").Children);

        host.Open(nameof(SettingScene));
        Assert.Equal([RadioGroup.background, RadioGroup.selectedBackground], Boxes(host));
        host.TapNode(Sound + "/RadioItem[0]");
        Assert.Equal((1, false), (host.Store.GetInt("sound_setting", -1), host.Audio.Muted));
    }

    [Theory]
    [InlineData(nameof(HomeScene))]
    [InlineData(nameof(LevelScene))]
    [InlineData(nameof(SymbolScene))]
    [InlineData(nameof(AboutScene))]
    public void M_turns_the_sound_off_and_on_on_any_screen_and_says_so(string scene)
    {
        var host = MenuGame.Create().Open(scene);

        host.PressKey(Key.M);
        host.Step();
        Assert.Equal((0, true, "Sound off"), (host.Store.GetInt("sound_setting", -1), host.Audio.Muted, host.Text("Alert/Item/Content")));

        // Gives the first toast time to go, so that the path below finds the second message.
        host.StepSeconds(3);
        host.PressKey(Key.M);
        host.Step();
        Assert.Equal((1, false, "Sound on"), (host.Store.GetInt("sound_setting", -1), host.Audio.Muted, host.Text("Alert/Item/Content")));
    }

    [Fact]
    public void M_on_the_settings_screen_moves_the_choice_with_it_and_says_so_in_chinese()
    {
        var host = MenuGame.Create(language: SystemLanguage.ChineseSimplified).Open(nameof(SettingScene));

        host.PressKey(Key.M);
        host.Step();

        // The screen is not opened again, so M has to update the boxes already showing.
        Assert.Equal([RadioGroup.background, RadioGroup.selectedBackground], Boxes(host));
        Assert.Equal("声音已关闭", host.Text("Alert/Item/Content"));
        Assert.Equal(["开", "关"], host.Find(Sound).Children.Select(b => host.Text($"{b.Path}/Value")));
        host.StepSeconds(3);
        host.PressKey(Key.M);
        host.Step();
        Assert.Equal("声音已开启", host.Text("Alert/Item/Content"));
        Assert.Equal([RadioGroup.selectedBackground, RadioGroup.background], Boxes(host));
    }

    [Fact]
    public void A_reset_turns_the_sound_back_on()
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));
        host.TapNode(Sound + "/RadioItem[1]");

        host.TapNode("Canvas/ScrollContent/Viewport/Content/SettingItem[7]");
        // Lets the panel slide in before its OK is tapped.
        host.StepSeconds(0.4);
        host.TapNode("ResetModal/Content/OK");

        // The reset leaves nothing stored, and a missing setting means sound on, which must reach
        // the audio at once and not at the next start.
        Assert.False(host.Audio.Muted);
        Assert.Equal([RadioGroup.selectedBackground, RadioGroup.background], Boxes(host));
    }

    /// <summary>
    /// Only 0 means off; a value that is neither 0 nor 1, such as 7, counts as on.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void A_game_plays_its_sounds_only_when_the_stored_setting_has_the_sound_on(int stored, bool heard)
    {
        var t = new GameTable();
        // The setting is stored before the game starts, as the case is about a game that begins
        // with it.
        t.Store.SetInt("sound_setting", stored);
        t.StartSingle();
        // Waits for the deal to finish, so that the drag reaches a board in play.
        t.Host.StepSeconds(GameTimes.DealSeconds);

        t.Drag(-30);

        Assert.Equal(heard, t.Host.Audio.Played.Contains("Audios/wheel"));
    }

    /// <summary>
    /// Gives the colours of On and Off in that order, so the selected colour comes first when the
    /// sound is on.
    /// </summary>
    private static List<Engine.Rgba> Boxes(Engine.Hosting.Headless.HeadlessHost host) => host.Find(Sound).Children.Select(b => b.ImageColor()).ToList();
}
