/*
 * Opens menu scenes in a headless game, moves the focus with Tab and compares the texts the host's
 * speech recorded. Speech is turned on before the scene opens, and any stored scores are written
 * first too, so the controls find both when they are built.
 */
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Speech;

/// <summary>What the focus says of the controls it reaches: their texts and their states, in the game's language.</summary>
public class SpokenControlsTests
{
    /// <summary>Everything said while Tab walks the screen's controls round once.</summary>
    private static List<string> TabRound(Engine.Hosting.Headless.HeadlessHost host, int presses)
    {
        // Marks where the record stands, so what was said on opening the scene is left out of the
        // result.
        var from = host.Speech.Said.Count;
        for (var i = 0; i < presses; i++)
            host.Keys(Key.Tab);
        return host.Speech.Said.Skip(from).Select(u => u.Text).ToList();
    }

    [Fact]
    public void Settings_say_each_choice_among_the_others_and_whether_it_is_chosen_and_say_it_again_once_chosen()
    {
        var host = MenuGame.Create();
        SpeechSetting.Set(true);
        host.Open(nameof(SettingScene));

        var said = TabRound(host, 24);

        // Contains leaves the order of the controls and any other texts free; only the wording
        // counts.
        Assert.Contains("Pair Size, 2 of 2 and 3, chosen", said);
        Assert.Contains("Pair Size, 3 of 2 and 3", said);
        Assert.Contains("Player 2, Easy of Person, Easy, Normal and Hard", said);
        Assert.Contains("Speech, On of On and Off, chosen", said);
        Assert.Contains("Language, System", said);
        Assert.Contains("Back", said);

        // Choosing 3 must do two things: say the same control again, now ending in "chosen", and
        // store the setting.
        var player = new BlindPlayer(host);
        player.TabTo(t => t == "Pair Size, 3 of 2 and 3", "the pair size 3");
        player.Press(Key.Enter);
        player.Await(t => t == "Pair Size, 3 of 2 and 3, chosen", "the choice said again");
        Assert.Equal(3, SaveData.GetPairSizeSetting());
    }

    [Fact]
    public void In_chinese_the_choices_are_said_in_chinese_with_its_tag()
    {
        var host = MenuGame.Create(language: SystemLanguage.ChineseSimplified);
        SpeechSetting.Set(true);
        host.Open(nameof(SettingScene));

        var said = TabRound(host, 3);

        Assert.Contains("每对卡牌数量，2和3中的2，已选", said);
        // Checks the whole record, including what was said before the Tab presses.
        Assert.All(host.Speech.Said, u => Assert.Equal("zh-Hans", u.Language));
    }

    [Fact]
    public void Levels_say_their_number_and_their_stars_or_that_they_are_locked()
    {
        var host = MenuGame.Create();
        SpeechSetting.Set(true);
        // For pair size 2, level 1 gets 2 stars and levels up to 2 are open, so levels 3 and 4 are
        // said as locked.
        SaveData.SetLevelScore(2, 1, 2);
        SaveData.SetUnlockLevel(2, 2);
        host.Open(nameof(LevelScene));

        var said = TabRound(host, 4);

        Assert.Equal(["Level 1, 2 stars", "Level 2", "Level 3, locked", "Level 4, locked"], said.Take(4));
        Assert.All(host.Speech.Said, u => Assert.True(u.Interrupting));
    }
}
