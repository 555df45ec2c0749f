/*
 * Checks the play mode setting from two sides: the settings screen, where picture and word limits
 * the pair size to 2, and the saved results, which are kept under separate keys for each mode. The
 * store holds what the player chose, while SaveData and PlayModeSetting give what applies now, so
 * the tests compare both. The last test opens no screen and calls the static save methods
 * directly, after MenuGame.Create has set up the game whose store they use.
 */
using Pairlume.Engine.Input;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Menus;

/// <summary>The way to play: its Settings row, what it does to the pair size row, and the results it keeps apart.</summary>
public class PlayModeSettingTests
{
    private const string Rows = "Canvas/ScrollContent/Viewport/Content";
    private const string PairSizes = Rows + "/SettingItem[0]/PairSizeOptions";
    private const string Note = Rows + "/SettingItem[0]/PairSizeNote";
    private const string Modes = Rows + "/SettingItem[12]/PlayModeOptions";

    private static string[] Labels(Engine.Hosting.Headless.HeadlessHost host, string radio) =>
        host.Find(radio).Children.Select(b => b.FindChild("Value")!.Require<Text>().Content).ToArray();

    [Fact]
    public void Picture_and_word_offers_pairs_only_says_why_and_gives_triples_back_after()
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));
        // Triples are chosen first, so that there is a stored 3 to be limited and later given
        // back.
        host.TapNode(PairSizes + "/RadioItem[1]");
        Assert.Equal(["Pictures", "Picture & word"], Labels(host, Modes));
        Assert.Null(host.Stage.FindPath(Note));

        host.ScrollTo(Modes);
        host.TapNode(Modes + "/RadioItem[1]");

        Assert.Equal((int)PlayMode.PictureAndWord, host.Store.GetInt("play_mode_setting", 0));
        Assert.Equal(["2"], Labels(host, PairSizes));
        Assert.Equal("Pairs only with words", host.Text(Note));
        // The limit is applied when the setting is read: the getter gives 2 while the stored 3 is
        // left alone. That is how triples return when the mode is switched back.
        Assert.Equal(2, SaveData.GetPairSizeSetting());
        Assert.Equal(3, host.Store.GetInt("pair_size_setting", 0));

        host.TapNode(Modes + "/RadioItem[0]");

        Assert.Equal(["2", "3"], Labels(host, PairSizes));
        Assert.Null(host.Stage.FindPath(Note));
        Assert.Equal(3, SaveData.GetPairSizeSetting());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_way_to_play_is_chosen_by_keys_or_pad_and_a_reset_brings_pictures_back(bool pad)
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));
        // Going backwards wraps to the end of the screen, so three presses reach the last choice
        // of the play mode row.
        host.Keys(Key.BackTab, Key.BackTab, Key.BackTab);
        Assert.Equal(Modes + "/RadioItem[1]", host.Focused());
        if (pad)
            host.Pad(1, PadButton.A);
        else
            host.Keys(Key.Enter);
        Assert.Equal((int)PlayMode.PictureAndWord, host.Store.GetInt("play_mode_setting", 0));

        // Opening the settings again shows that the single pair size comes from the stored mode
        // and not just from the tap.
        host.Open(nameof(SettingScene));
        Assert.Equal(["2"], Labels(host, PairSizes));
        // The twelve steps back to the reset row depend on the number of controls that can take
        // the focus, so a new control on the way changes the count.
        host.Keys(Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab);
        Assert.Equal(Rows + "/SettingItem[7]", host.Focused());
        host.Keys(Key.Enter);
        host.StepSeconds(0.5);
        host.TapNode("ResetModal/Content/OK");

        Assert.Equal(PlayMode.Pictures, PlayModeSetting.Get());
        // The reset updates the open screen too: both pair sizes return and Pictures is selected
        // without loading the settings again.
        Assert.Equal(["2", "3"], Labels(host, PairSizes));
        Assert.Equal(RadioGroup.selectedBackground, host.Find(Modes + "/RadioItem[0]").Require<Image>().Color);
    }

    [Fact]
    public void Each_way_to_play_keeps_its_own_scores_and_open_levels()
    {
        var host = MenuGame.Create();
        // The arguments are pair size, level and stars, so this is stored as 3:2 under the key for
        // pair size 2.
        SaveData.SetLevelScore(2, 3, 2);
        SaveData.SetUnlockLevel(2, 4);
        PlayModeSetting.Set(PlayMode.PictureAndWord);

        // The other mode sees none of the results saved so far and starts from the defaults, no
        // stars and level 1 open.
        Assert.Equal(0, SaveData.GetLevelScore(2, 3));
        Assert.Equal(1, SaveData.GetUnlockLevel(2));
        SaveData.SetLevelScore(2, 1, 3);
        SaveData.SetUnlockLevel(2, 2);

        // Word results have the prefix word_ on their keys, and the picture results under the
        // plain keys are unchanged.
        Assert.Equal("1:3", host.Store.GetString("word_2_level_score", ""));
        Assert.Equal(2, host.Store.GetInt("word_2_unlock_level", 0));
        Assert.Equal("3:2", host.Store.GetString("2_level_score", ""));
        Assert.Equal(4, host.Store.GetInt("2_unlock_level", 0));
        PlayModeSetting.Set(PlayMode.Pictures);
        Assert.Equal(2, SaveData.GetLevelScore(2, 3));
        // The three stars won on level 1 with words do not show up among the picture results.
        Assert.Equal(0, SaveData.GetLevelScore(2, 1));
    }
}
