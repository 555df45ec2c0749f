/*
 * Checks the path from a picture to a group of look-alikes: the picture is scaled onto the
 * smallest card's face, two such views are compared under a kind of colour vision and a flip, and
 * close pairs are joined into groups that the game parses. Most tests paint their own pixels, so
 * that the right answer is known beforehand. The theory reads the committed pictures instead and
 * holds them to the limits in LookAlikeSets.Rules, so changing a picture or a rule can make it
 * fail.
 */
using Pairlume.AssetGen.LookAlikes;

namespace Pairlume.AssetGen.Tests;

public class LookAlikeFinderTests
{
    /// <summary>
    /// The view test spells out the same three channels (FF, FA, F1) to get its expected colour, so
    /// both must change together.
    /// </summary>
    private const string Face = "#FFFAF1";

    /// <summary>A flag of three upright stripes, 48 × 36 pixels, opaque.</summary>
    private static byte[] Stripes(params uint[] colours)
    {
        var rgba = new byte[48 * 36 * 4];
        for (var y = 0; y < 36; y++)
        {
            for (var x = 0; x < 48; x++)
            {
                // Columns 0–15 take the first colour, 16–31 the second and 32–47 the third, so a
                // call needs three colours, each 0xRRGGBB; with fewer the index runs out of range.
                var c = colours[x / 16];
                var p = (y * 48 + x) * 4;
                (rgba[p], rgba[p + 1], rgba[p + 2], rgba[p + 3]) = ((byte)(c >> 16), (byte)(c >> 8), (byte)c, 255);
            }
        }

        return rgba;
    }

    /// <summary>
    /// Each flag has the same pixel size and so gets the same frame, which keeps the views
    /// comparable pixel for pixel.
    /// </summary>
    private static CardView Flag(params uint[] colours) => CardView.FromRgba(Stripes(colours), 48, 36, CardView.Frame([(48, 36)]), Face);

    [Fact]
    public void The_smallest_card_fits_a_square_picture_and_a_4_3_flag_into_80_percent_of_its_width()
    {
        // 80 percent of 68.42 is 54.74, the side of a square picture; a 4:3 flag keeps that width
        // and is 54.74 × 3/4 = 41.05 high.
        Assert.Equal(68.42, SmallestCard.Width, 2);
        var (w, h) = SmallestCard.PictureBox(256, 256);
        Assert.Equal((54.74, 54.74), (Math.Round(w, 2), Math.Round(h, 2)));
        (w, h) = SmallestCard.PictureBox(256, 192);
        Assert.Equal((54.74, 41.05), (Math.Round(w, 2), Math.Round(h, 2)));
        // A frame has whole pixels, rounded up (41.05 gives 42), and is large enough for each
        // picture of the set, so the square one decides the height here.
        Assert.Equal((55, 55), CardView.Frame([(256, 256), (256, 192)]));
        Assert.Equal((55, 42), CardView.Frame([(256, 192)]));
    }

    [Fact]
    public void A_view_averages_the_picture_down_on_the_cards_face()
    {
        // A transparent square picture with one opaque black half: the frame shows the face, then black.
        var rgba = new byte[256 * 256 * 4];
        for (var y = 0; y < 256; y++)
        {
            // Only alpha is written: the colour bytes stay 0, which makes the right half opaque
            // black and leaves the left half transparent.
            for (var x = 128; x < 256; x++)
                rgba[(y * 256 + x) * 4 + 3] = 255;
        }

        var view = CardView.FromRgba(rgba, 256, 256, (55, 55), Face);
        var seen = view.Seen(ColourVision.Normal);

        var face = Colour.ToLab(Colour.Linear(0xFF), Colour.Linear(0xFA), Colour.Linear(0xF1));
        // Views are stored row by row, so 27 * 55 + 2 is column 2 of the middle row, well inside
        // the transparent half; column 52 lies as far inside the black one.
        Assert.True(Colour.DeltaE2000(seen[27 * 55 + 2], face) < 0.01);
        Assert.Equal(0, seen[27 * 55 + 52].L, 3);
        // The middle column is half covered: half the face's light, in linear light.
        Assert.InRange(seen[27 * 55 + 27].L, 70, 80);
        // Covered is the share of a view pixel that the picture hides: 0 on bare face, 1 under
        // opaque black, and about a half at column 27, which straddles the edge at source column
        // 128.
        Assert.Equal(0, view.Covered[27 * 55 + 2], 9);
        Assert.Equal(1, view.Covered[27 * 55 + 52], 9);
        Assert.InRange(view.Covered[27 * 55 + 27], 0.4, 0.6);
    }

    [Fact]
    public void Small_pictures_are_not_made_alike_by_the_bare_face_around_them()
    {
        // A red and a blue square, each a twentieth of the frame, in its middle: the difference is that of red
        // and blue, not a twentieth of it.
        byte[] Square(uint colour)
        {
            var rgba = new byte[100 * 100 * 4];
            for (var y = 40; y < 60; y++)
            {
                for (var x = 45; x < 55; x++)
                {
                    var p = (y * 100 + x) * 4;
                    (rgba[p], rgba[p + 1], rgba[p + 2], rgba[p + 3]) = ((byte)(colour >> 16), (byte)(colour >> 8), (byte)colour, 255);
                }
            }

            return rgba;
        }

        var red = CardView.FromRgba(Square(0xFF0000), 100, 100, (55, 55), Face);
        var blue = CardView.FromRgba(Square(0x0000FF), 100, 100, (55, 55), Face);
        // ToLab takes linear light; 0 and 1 are the same in linear and encoded form, so pure red
        // and blue need no conversion.
        var redLab = Colour.ToLab(1, 0, 0);
        var blueLab = Colour.ToLab(0, 0, 1);

        var d = LookAlikeFinder.Difference(red, blue, ColourVision.Normal, Flip.None);

        // If the bare face counted as agreement, the result would be a small fraction of the
        // red-blue difference and miss the lower bound. The range leaves room for the blended
        // pixels at the squares' edges.
        Assert.InRange(d, 0.8 * Colour.DeltaE2000(redLab, blueLab), 1.05 * Colour.DeltaE2000(redLab, blueLab));
        Assert.Equal(0, LookAlikeFinder.Difference(red, red, ColourVision.Normal, Flip.None), 9);
    }

    /// <summary>The committed pictures of a set as the smallest card shows them, by name.</summary>
    private static Func<string, CardView> CommittedSet(string folder)
    {
        var paths = RepoPaths.Find();
        var lists = SymbolLists.Load(paths);
        var names = folder == "Flags" ? lists.FlagCodes : lists.EmojiSets[folder].Select(e => e.Name).ToList();
        // A picture's file name is its position in the symbol list, so the order of the list
        // decides which picture a name gets.
        var files = names.Select((_, i) => paths.AssetFile($"Images/{folder}/{i}.png")).ToList();
        // One frame is worked out from the whole set, not from the two pictures compared, so each
        // view has the same size.
        var frame = CardView.Frame(files.Select(PngInfo.Read).Select(info => (info.Width, info.Height)));
        return name => CardView.FromFile(files[names.ToList().IndexOf(name)], frame, Palette.Cream);
    }

    /// <summary>How alike two committed pictures look to normal vision under their set's rule, the closest flip.</summary>
    private static double UnderRule(string folder, Func<string, CardView> set, string first, string second)
    {
        var rule = LookAlikeSets.Rules[folder];
        CardView a = set(first).Blurred(rule.Blur), b = set(second).Blurred(rule.Blur);
        // The smallest difference over the flips counts, so two flags with the same bands in
        // opposite order, such as Indonesia and Poland, come out close. Both views are blurred
        // first, as the rule asks.
        return Flips.All.Min(f => LookAlikeFinder.Difference(a, b, ColourVision.Normal, f, rule.Slack, rule.ShadeTolerance));
    }

    [Theory]
    // Stripes of another width or a small emblem: Colombia and Venezuela, Colombia and Ecuador.
    [InlineData("Flags", "CO", "VE", true)]
    [InlineData("Flags", "CO", "EC", true)]
    // The same bands the other way up, and an emblem: Russia and Serbia, Indonesia and Poland.
    [InlineData("Flags", "RU", "RS", true)]
    [InlineData("Flags", "ID", "PL", true)]
    // Another shade and a finer edge: Qatar and Bahrain.
    [InlineData("Flags", "QA", "BH", true)]
    // Fine stripes of another count, another emblem in the canton: Malaysia and Liberia.
    [InlineData("Flags", "MY", "LR", true)]
    [InlineData("Flags", "US", "LR", true)]
    [InlineData("Flags", "JP", "BR", false)]
    [InlineData("Flags", "FR", "DE", false)]
    [InlineData("Flags", "CH", "SE", false)]
    [InlineData("Fruits", "red-apple", "tomato", true)]
    [InlineData("Fruits", "banana", "grapes", false)]
    [InlineData("Fruits", "red-apple", "cherries", false)]
    public void Pictures_players_confuse_are_under_their_sets_limit_and_plainly_different_ones_are_not(string folder, string first, string second, bool alike)
    {
        var d = UnderRule(folder, CommittedSet(folder), first, second);

        var limit = LookAlikeSets.Rules[folder].Normal;
        // The two cases leave a gap: with a limit of 5, look-alikes must stay below 5 and
        // different pictures must exceed 10, so a distance of 7 fails either way.
        Assert.True(alike ? d < limit : d > 2 * limit, $"{first} and {second}: {d:0.00}, limit {limit}");
    }

    [Fact]
    public void Mirror_images_and_red_green_look_alikes_are_found_and_a_different_flag_is_not()
    {
        uint green = 0x009A00, yellow = 0xFFFF00, red = 0xFF0000, blue = 0x0000FF;
        var views = new[]
        {
            Flag(green, yellow, red), // Mali
            Flag(red, yellow, green), // Guinea
            Flag(blue, yellow, red),
            Flag(red, yellow, 0xD01010),
        };

        var normal = LookAlikeFinder.Compare(views, [ColourVision.Normal]);
        var redGreen = LookAlikeFinder.Compare(views, [ColourVision.Deuteranopia, ColourVision.Protanopia]);

        // The asserts below pick pairs by position, which rests on this order: 0 is Mali and
        // Guinea, 1 is Mali and the blue flag, 2 is Mali and the red-yellow-red flag, 3 is Guinea
        // and the blue flag.
        Assert.Equal([(0, 1), (0, 2), (0, 3), (1, 2), (1, 3), (2, 3)], normal.Select(l => (l.First, l.Second)));
        var mirrored = normal[0];
        Assert.Equal(Flip.Mirrored, mirrored.Flip);
        Assert.True(mirrored.Distance < 0.01);
        Assert.Equal("mirrored", mirrored.Kind);
        Assert.True(normal[2].Distance > 15, $"{normal[2]}");
        // Green against red is what sets this pair apart, and red-green colour blindness removes
        // much of that, so the distance must fall below a third of the normal one.
        Assert.True(redGreen[2].Distance < normal[2].Distance / 3, $"{redGreen[2]}");
        Assert.NotEqual(ColourVision.Normal, redGreen[2].Vision);
        // The controls: blue against green or red stays distinct with and without colour
        // blindness.
        Assert.All(new[] { normal[1], redGreen[1], normal[3], redGreen[3] }, l => Assert.True(l.Distance > 15, $"{l}"));
    }

    [Fact]
    public void Groups_join_look_alikes_through_one_another()
    {
        // 0 and 1 are never paired directly but meet through 2, as 5 and 6 do through 4. Number 3
        // has no partner and appears in no group, and the result is sorted although the pairs are
        // not.
        var groups = LookAlikeFinder.Groups(7, [(5, 4), (1, 2), (0, 2), (6, 4)]);

        Assert.Equal([[0, 1, 2], [4, 5, 6]], groups);
        Assert.Empty(LookAlikeFinder.Groups(3, []));
    }

    [Fact]
    public void The_groups_file_is_what_the_game_reads()
    {
        var text = LookAlikeSets.GroupsFile("Flags", [[66, 115, 162], [7, 72]],
            Enumerable.Range(0, 197).Select(i => $"F{i}").ToList());

        var groups = LookAlikeGroups.Parse(text, 197);

        Assert.Equal(2, groups.Count);
        // Neither 115 nor 162 heads its line, so this shows that members are alike to one another
        // and not just to the first.
        Assert.True(groups.AreAlike(115, 162));
        Assert.True(groups.AreAlike(7, 72));
        Assert.Contains("66 115 162  # F66 F115 F162\n", text);
    }
}
