/*
 * Plays the mode that pairs a picture with its written name. Each test writes its settings to the
 * table's store before StartSingle, because the game takes mode, set and language from there, and
 * then reads the cards dealt. A card's value carries both facts the tests need:
 * PictureAndWord.IsName tells a name from a picture, and half the value, rounded down, is the
 * picture's index in its set.
 */
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Game.Words;

/// <summary>A single-player game of pictures and their names, on the real screen.</summary>
public class WordGameTests
{
    [Theory]
    [InlineData(3, GameLanguage.English)]
    [InlineData(1, GameLanguage.German)]
    [InlineData(5, GameLanguage.Japanese)]
    public void Each_picture_lies_once_with_its_name_in_the_language_and_a_level_won_is_kept_for_names_only(int symbolSet, GameLanguage language)
    {
        var t = new GameTable();
        t.Store.SetInt("play_mode_setting", (int)PlayMode.PictureAndWord);
        t.Store.SetInt("symbol_setting", symbolSet);
        t.Store.SetString("language_setting", language.Tag());
        t.StartSingle(level: 4, next: () => { });
        t.ToPlay();
        var set = Config.Symbols.Single(s => s.id == symbolSet);
        var cards = t.Single.cards;

        Assert.Equal(10, cards.Length);
        Assert.All(t.Groups(), g => Assert.Equal(2, g.Length));
        // Exactly one name in each pair, so two pictures or two names never make a match.
        Assert.All(t.Groups(), g => Assert.Single(g, i => PictureAndWord.IsName(cards[i].value)));
        for (var i = 0; i < cards.Length; i++)
        {
            var face = t.Single.cardObjs[i].Children[0];
            if (!PictureAndWord.IsName(cards[i].value))
            {
                Assert.NotNull(face.GetComponent<Image>());
                continue;
            }

            var lines = face.Children.Select(l => l.Require<Text>().Content).ToArray();
            Assert.InRange(lines.Length, 1, 2);
            // Spaces are dropped on both sides because the one at a line break is not shown: "red
            // apple" on two lines is "red" and "apple".
            Assert.Equal(PictureNames.Of(set, cards[i].value / 2, language).Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        }

        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitUntil(() => t.Host.Stage.FindPath("Canvas/Score") != null, "the result");

        // Level 4 won without a mistake keeps three stars and unlocks level 5 under the word_
        // keys. The key without that prefix must stay empty, so progress in one mode does not show
        // in the other.
        Assert.Equal("4:3", t.Store.GetString("word_2_level_score", ""));
        Assert.Equal(5, t.Store.GetInt("word_2_unlock_level", 0));
        Assert.Equal("", t.Store.GetString("2_level_score", ""));
    }

    [Fact]
    public void Letters_that_share_a_spoken_name_are_never_dealt_together()
    {
        // A capital and its small letter, and in Korean "이" (E and 2) and "오" (O and 5), read the same.
        for (var seed = 1; seed <= 6; seed++)
        {
            var t = new GameTable(seed: seed);
            t.Store.SetInt("play_mode_setting", (int)PlayMode.PictureAndWord);
            t.Store.SetString("language_setting", GameLanguage.Korean.Tag());
            t.StartSingle(level: 14, next: () => { });
            t.Host.WaitForDeal();
            var set = Config.Symbols[0];
            var names = t.Single.cards.Where(c => PictureAndWord.IsName(c.value)).Select(c => PictureNames.Of(set, c.value / 2)).ToList();

            Assert.Equal(names.Count, names.Distinct().Count());
        }
    }
}
