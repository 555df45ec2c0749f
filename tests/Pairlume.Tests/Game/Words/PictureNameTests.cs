using Pairlume.Engine.Hosting;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game.Words;

/// <summary>Every picture has a name in every language, and every name fits a card of the largest board of names.</summary>
public class PictureNameTests
{
    [Fact]
    public void Every_picture_of_every_set_has_a_name_in_every_language()
    {
        var host = TestGame.Create();
        var missing = new List<string>();
        foreach (var language in GameLanguages.All)
        {
            foreach (var set in Config.Symbols)
            {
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

        Assert.Throws<ArgumentOutOfRangeException>(() => PictureNames.Of(flags, flags.index + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureNames.Of(flags, -1));
        Assert.Throws<InvalidDataException>(() => PictureNames.Parse("# names\nFrance\n[Flags]\nGermany\n"));
        Assert.Equal(new[] { "a b", "c" }, PictureNames.Parse("# names\r\n[Fruits]\r\na b\r\n\r\nc\r\n[Flags]\n")["Fruits"]);
    }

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

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_name_fits_a_card_of_the_largest_board_on_two_lines_at_most_and_at_a_readable_size(
        GameLanguage language, int width, int height, int? safeWidth)
    {
        var host = TestGame.Create(width, height, safeWidth);
        Env.ResetCanvasScaler(host.Find("Canvas"));
        var pairs = Config.MaxPairs[2];
        var layout = Common.BestLayout(Common.AvailableLayouts(2 * pairs, Env.SafeScreenWidth - 300, Env.SafeScreenHeight - 100));
        var font = host.Runtime.Resources.LoadFont(GameFonts.For(language));
        var (w, h) = (NameCard.BoxShare * layout.card.X, NameCard.BoxShare * layout.card.Y);
        var faults = new List<string>();
        foreach (var set in Config.Symbols)
        {
            for (var picture = 0; picture <= set.index; picture++)
            {
                var name = PictureNames.Of(set, picture, language);
                var (lines, size) = NameCard.Fit(name, font, w, h);
                var widest = lines.Max(l => font.Measure(l, size).X);
                if (lines.Count > 2 || size < NameCard.SmallestSize || widest > w || lines.Count * font.Measure("Hg", size).Y > h)
                    faults.Add($"\"{name}\" in {lines.Count} lines at {size}, {widest:0.#} wide in a box of {w:0.#} x {h:0.#}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
