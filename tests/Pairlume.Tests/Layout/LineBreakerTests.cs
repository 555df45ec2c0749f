/*
 * Checks how LineBreaker.Wrap breaks a paragraph for a given font, size and width. Wrap returns
 * the text with line feeds at the breaks, so the tests split on them, measure each line with the
 * same font, and join the lines again to show that nothing was lost. The help texts are tried in
 * each language, and made-up strings cover overlong words, quotation marks and numbers.
 */
using Pairlume.Engine.Resources;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Layout;

/// <summary>Paragraphs broken into lines in the game's fonts: every line fits, nothing is lost, and the breaks fall where each language allows.</summary>
public class LineBreakerTests
{
    private const float Size = 28;

    public static TheoryData<GameLanguage, float> HelpTexts()
    {
        var data = new TheoryData<GameLanguage, float>();
        foreach (var language in GameLanguages.All)
        {
            data.Add(language, 300);
            data.Add(language, 900);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(HelpTexts))]
    public void Every_line_fits_and_the_breaks_fall_where_the_language_allows(GameLanguage language, float width)
    {
        var font = Font(language);
        foreach (var key in new[] { "help_cards", "help_timer", "help_stars", "help_two", "help_computer", "help_keys" })
        {
            var text = Localization.items.Single(i => i.k == key).In(language);
            var lines = LineBreaker.Wrap(text, font, Size, width).Split('\n');

            Assert.All(lines, line => Assert.True(font.Measure(line, Size).X <= width, $"{key}: \"{line}\" is wider than {width}"));
            // A line after a break may not begin with a space or with punctuation that closes what
            // stands before it.
            Assert.All(lines.Skip(1), line => Assert.DoesNotMatch(@"^[\s,.;:!?，。、；：！？）」]", line));
            var spaced = language is not (GameLanguage.ChineseSimplified or GameLanguage.Japanese);
            // A line breaks at a space or, in Chinese and Japanese, between characters; the space at a break goes.
            if (spaced)
                Assert.Equal(text.Replace('\n', ' '), string.Join(' ', lines));
            else
                Assert.Equal(text.Replace("\n", "").Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
            // The comparisons above treat a line feed like a space or drop it, so they would not
            // notice a lost paragraph break; the line count does.
            Assert.True(text.Split('\n').Length <= lines.Length, $"{key}: a line break of the text was lost");
        }
    }

    [Fact]
    public void A_word_wider_than_the_line_breaks_between_its_characters_and_punctuation_and_numbers_stay_with_their_neighbours()
    {
        var font = Font(GameLanguage.English);
        // There is no place to break inside this word and it is far wider than 200, so it has to
        // be cut between characters.
        var word = new string('W', 40);
        var lines = LineBreaker.Wrap("a " + word + " b", font, Size, 200).Split('\n');
        Assert.All(lines, line => Assert.True(font.Measure(line, Size).X <= 200, line));
        Assert.Equal("a" + word + "b", string.Concat(lines).Replace(" ", ""));

        var chinese = Font(GameLanguage.ChineseSimplified);
        // Room for about five full-width characters, which forces breaks close to the quotation
        // marks and the comma.
        var quoted = LineBreaker.Wrap("在设置的“玩家2”中选择简单、普通或困难。", chinese, Size, Size * 5.5f).Split('\n');
        Assert.All(quoted, line => Assert.False(line.EndsWith('“'), line));
        Assert.All(quoted, line => Assert.False(line.StartsWith('、') || line.StartsWith('。') || line.StartsWith('”'), line));

        // A number stays with the character beside it: at every width, "60秒" and "星3つ" are never parted.
        var japanese = Font(GameLanguage.Japanese);
        // Sixteen widths, from 4 to 11.5 characters in half steps, so that the break is tried at
        // many places around the numbers. A break inside one would put a line feed in it and
        // Contains would fail.
        for (var width = Size * 4; width < Size * 12; width += Size / 2)
        {
            var wrapped = LineBreaker.Wrap("最大60秒です。カードの枚数以内なら星3つです。", japanese, Size, width);
            Assert.Contains("60秒", wrapped);
            Assert.Contains("星3つ", wrapped);
        }
    }

    [Fact]
    public void An_empty_text_stays_empty() => Assert.Equal("", LineBreaker.Wrap("", Font(GameLanguage.English), Size, 100));

    private static Font Font(GameLanguage language) => TestGame.Create().Runtime.Assets.LoadFont(GameFonts.For(language));
}
