/*
 * Pins the game's constants and checks that the names of the card sets are translated when read.
 * Both tests create a test game first, since the names depend on its platform language and on the
 * screen in progress.
 */
using Pairlume.Engine.Platform;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Foundation;

public class ConfigTests
{
    [Fact]
    public void The_configuration_holds_the_game_values()
    {
        TestGame.Create();

        Assert.Equal(new[] { 2, 3 }, Config.PairSizes);
        Assert.Equal(0.8f, Config.CardRatio);
        // Both tables are indexed by pair size, so 2 and 3 are the sizes listed in PairSizes and
        // not positions in a list.
        Assert.Equal((15, 12), (Config.Levels[2], Config.Levels[3]));
        Assert.Equal((14, 12), (Config.MaxPairs[2], Config.MaxPairs[3]));
        Assert.Equal((5, 3), (Config.FreeTimes, Config.HelpTimes));
        Assert.False(string.IsNullOrEmpty(Config.Store.identifier));
        Assert.Equal(
            new[] { (1, "Images/Alphabet", 61), (2, "Images/Emoji", 49), (3, "Images/Flags", 196), (4, "Images/Animals", 25), (5, "Images/Fruits", 26) },
            Config.Symbols.Select(s => (s.id, s.path, s.index)));
        Assert.Equal("Alphabet & Digital", Config.Symbols[0].name);
    }

    [Fact]
    public void Set_names_follow_the_language_of_the_screen()
    {
        var host = TestGame.Create(language: SystemLanguage.ChineseSimplified);
        Assert.Equal(new[] { "英文字母和数字", "表情符号", "国旗", "动物", "水果" }, Config.Symbols.Select(s => s.name));

        SaveData.SetLanguageSetting(GameLanguage.German);
        // The stored choice alone changes nothing on the current screen; the names turn German
        // only after the scene load below.
        Assert.Equal("国旗", Config.Symbols[2].name);
        host.Stage.LoadNow(TestGame.EmptyScene);

        Assert.Equal(new[] { "Buchstaben & Ziffern", "Emojis", "Nationalflaggen", "Tiere", "Früchte" }, Config.Symbols.Select(s => s.name));
        // The ids stay the same in German, so only the names depend on the language.
        Assert.Equal([1, 2, 3, 4, 5], Config.Symbols.Select(s => s.id));
    }
}
