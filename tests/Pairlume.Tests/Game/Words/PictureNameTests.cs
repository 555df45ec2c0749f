/*
 * Checks the names of the pictures: the tables have one for each picture and language, a picture's
 * index finds the right one, bad input is refused, and names fit on the cards. PictureNames
 * supplies the names from Config.Symbols and a language, and NameCard.Fit breaks a name into lines
 * for a box, or gives null when it cannot. The last theory joins the two on the largest board, so
 * a longer name in a table or a change to the card layout can make it fail.
 */
using Pairlume.Engine.Hosting;
using Pairlume.Tests.Assets;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game.Words;

/// <summary>Every picture has a name in every language, and every name fits a card of the largest board of names.</summary>
public class PictureNameTests
{
    [Fact]
    public void Every_picture_of_every_set_has_a_name_in_every_language()
    {
        var host = TestGame.Create();
        // Gaps are collected rather than asserted one by one, so a single run lists all of them.
        var missing = new List<string>();
        foreach (var language in GameLanguages.All)
        {
            foreach (var set in Config.Symbols)
            {
                // set.index is the last picture's index, not the count, so the loop includes it.
                for (var picture = 0; picture <= set.index; picture++)
                {
                    var name = PictureNames.Of(set, picture, language);
                    if (string.IsNullOrWhiteSpace(name) || name != name.Trim())
                        missing.Add($"{language} {set.path} {picture}: \"{name}\"");
                }
            }
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// The alphabet set holds 26 letters, the same 26 in the other case, then the digits. So 7 and
    /// 33 (26 + 7) are both "aitch", 59 (52 + 7) is seven and 61 (52 + 9) is nine.
    /// </summary>
    [Theory]
    [InlineData("Images/Flags", 59, GameLanguage.English, "France")]
    [InlineData("Images/Flags", 59, GameLanguage.German, "Frankreich")]
    [InlineData("Images/Flags", 59, GameLanguage.Japanese, "フランス")]
    [InlineData("Images/Fruits", 9, GameLanguage.English, "red apple")]
    [InlineData("Images/Animals", 20, GameLanguage.English, "penguin")]
    [InlineData("Images/Alphabet", 59, GameLanguage.English, "seven")]
    [InlineData("Images/Alphabet", 59, GameLanguage.German, "sieben")]
    [InlineData("Images/Alphabet", 0, GameLanguage.French, "a")]
    [InlineData("Images/Alphabet", 33, GameLanguage.English, "aitch")]
    [InlineData("Images/Alphabet", 7, GameLanguage.English, "aitch")]
    [InlineData("Images/Alphabet", 61, GameLanguage.Korean, "구")]
    public void A_picture_is_named_by_its_place_in_its_set(string path, int picture, GameLanguage language, string name)
    {
        var host = TestGame.Create();
        var set = Config.Symbols.Single(s => s.path == path);

        Assert.Equal(name, PictureNames.Of(set, picture, language));
    }

    [Fact]
    public void A_picture_past_the_set_and_a_table_with_a_name_before_its_set_are_refused()
    {
        var host = TestGame.Create();
        var flags = Config.Symbols.Single(s => s.path == "Images/Flags");

        // The first index past the end and the one before the start, the nearest values that must
        // throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureNames.Of(flags, flags.index + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureNames.Of(flags, -1));
        // A name belongs to the last [set] heading above it, so one that comes before the first
        // heading has no owner and the table is refused.
        Assert.Throws<InvalidDataException>(() => PictureNames.Parse("# names\nFrance\n[Flags]\nGermany\n"));
        // Comment lines and blank lines take no place in the list, both kinds of line ending are
        // accepted, and a heading may have no names under it.
        Assert.Equal(new[] { "a b", "c" }, PictureNames.Parse("# names\r\n[Fruits]\r\na b\r\n\r\nc\r\n[Flags]\n")["Fruits"]);
    }

    [Theory]
    [InlineData("South Sudan", 60, 200, new[] { "South", "Sudan" })]
    [InlineData("Guinea-Bissau", 70, 200, new[] { "Guinea-", "Bissau" })]
    [InlineData("オリーブ", 44, 200, new[] { "オ", "リーブ" })]
    [InlineData("ペンギン", 44, 200, new[] { "ペン", "ギン" })]
    [InlineData("Cuba", 60, 200, new[] { "Cuba" })]
    public void A_name_breaks_at_a_space_or_hyphen_and_in_Japanese_never_before_a_long_vowel_or_a_small_kana(string name, float width, float height, string[] lines)
    {
        TestGame.Create();
        var font = AssetFolder.Loader().LoadFont(GameFonts.Japanese);

        Assert.Equal(lines, NameCard.Fit(name, font, width, height, 12)?.Lines);
        // A long word with no space or hyphen in a box 30 wide: even the smallest size allowed,
        // 12, does not fit, and the answer is null.
        Assert.Null(NameCard.Fit("Liechtenstein", font, 30, 200, 12));
    }

    /// <summary>
    /// Each language is paired with three screens: the base size, a wide one with a narrower safe
    /// area, and a nearly square window.
    /// </summary>
    public static TheoryData<GameLanguage, int, int, int?> Screens()
    {
        var data = new TheoryData<GameLanguage, int, int, int?>();
        foreach (var language in GameLanguages.All)
        {
            data.Add(language, 1334, 750, null);
            data.Add(language, 2340, 1080, 2260);
            data.Add(language, 960, 1080, null);
        }

        return data;
    }

    /// <summary>
    /// The largest board of names on each screen: the names that fit its cards on two lines at the smallest size
    /// (the others are not dealt there) must leave each set pictures with different names for three quarters of
    /// the board's pairs at least, so that a quarter at most repeat a picture. German emoji names on a 960 x 1080
    /// window are the tightest: 12 of the 50 fit the last level's 16 pairs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_set_has_names_that_fit_a_card_of_the_largest_board_for_most_of_its_pairs(GameLanguage language, int width, int height, int? safeWidth)
    {
        var host = TestGame.Create(width, height, safeWidth);
        Env.ResetCanvasScaler(host.Find("Canvas"));
        host.Step();
        // The last level's board: one pair more than its number.
        var pairs = Config.Levels[2] + 1;
        var layout = Common.BestLayout(Common.AvailableLayouts(2 * pairs, Env.SafeScreenWidth - 300, Env.SafeScreenHeight - 100));
        var font = host.Runtime.Assets.LoadFont(GameFonts.For(language));
        // A name gets only a share of the card in each direction, not the whole face.
        var (w, h) = (NameCard.BoxShare * layout.card.X, NameCard.BoxShare * layout.card.Y);
        var smallest = NameCard.SmallestSize(host.Runtime.Ui.ScaleFactor);
        var faults = new List<string>();
        foreach (var set in Config.Symbols)
        {
            var names = Enumerable.Range(0, set.index + 1).Select(p => PictureNames.Of(set, p, language)).ToList();
            // Equal names count once, because pictures that read the same cannot fill separate
            // pairs.
            var fitting = names.Where(n => NameCard.Fit(n, font, w, h, smallest) is { } fit && fit.Lines.Count <= 2 && fit.Size >= smallest).Distinct().Count();
            // For 16 pairs the limit is 12. The tightest case has exactly 12, so one more German
            // emoji name that does not fit would fail here.
            if (fitting < pairs * 3 / 4)
                faults.Add($"{set.path}: {fitting} names fit a box of {w:0.#} x {h:0.#} at size {smallest} or more, the board has {pairs} pairs");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
