/*
 * Checks the search for flags that look alike, from the size of the smallest card to the text file
 * of groups. Small flags made in memory become card views, and the finder compares those pairwise
 * under one or more kinds of colour vision. Pairs are then joined into groups, and the written
 * groups are read back with the game's own parser.
 */
using Pairlume.AssetGen.LookAlikes;

namespace Pairlume.AssetGen.Tests;

public class LookAlikeFinderTests
{
    private const string Face = "#FFFAF1";

    /// <summary>A flag of three upright stripes, 48 × 36 pixels, opaque.</summary>
    private static byte[] Stripes(params uint[] colours)
    {
        // Four bytes a pixel, row by row, as FromRgba is given them.
        var rgba = new byte[48 * 36 * 4];
        for (var y = 0; y < 36; y++)
        {
            for (var x = 0; x < 48; x++)
            {
                // Columns 0 to 15 take the first colour, 16 to 31 the second and 32 to 47 the
                // third, so callers must pass at least three. A colour is 0xRRGGBB: 0x009A00
                // becomes the bytes 0, 154, 0.
                var c = colours[x / 16];
                var p = (y * 48 + x) * 4;
                (rgba[p], rgba[p + 1], rgba[p + 2], rgba[p + 3]) = ((byte)(c >> 16), (byte)(c >> 8), (byte)c, 255);
            }
        }

        return rgba;
    }

    private static CardView Flag(params uint[] colours) => CardView.FromRgba(Stripes(colours), 48, 36, CardView.Frame([(48, 36)]), Face);

    [Fact]
    public void The_smallest_card_fits_a_square_picture_and_a_4_3_flag_into_80_percent_of_its_width()
    {
        Assert.Equal(68.42, SmallestCard.Width, 2);
        var (w, h) = SmallestCard.PictureBox(256, 256);
        Assert.Equal((54.74, 54.74), (Math.Round(w, 2), Math.Round(h, 2)));
        (w, h) = SmallestCard.PictureBox(256, 192);
        // The 4:3 picture keeps the width of 54.74, and its height is three quarters of that,
        // 41.05.
        Assert.Equal((54.74, 41.05), (Math.Round(w, 2), Math.Round(h, 2)));
        // The frame covers the largest box in whole pixels, rounded up: 54.74 gives 55 and 41.05
        // gives 42.
        Assert.Equal((55, 55), CardView.Frame([(256, 256), (256, 192)]));
        Assert.Equal((55, 42), CardView.Frame([(256, 192)]));
    }

    [Fact]
    public void A_view_averages_the_picture_down_on_the_cards_face()
    {
        // A transparent square picture with one opaque black half: the frame shows the face, then black.
        var rgba = new byte[256 * 256 * 4];
        // Only alpha is written, since a new array is already zero and so black; columns below 128
        // stay transparent.
        for (var y = 0; y < 256; y++)
        {
            for (var x = 128; x < 256; x++)
                rgba[(y * 256 + x) * 4 + 3] = 255;
        }

        var view = CardView.FromRgba(rgba, 256, 256, (55, 55), Face);
        var seen = view.Seen(ColourVision.Normal);

        var face = Colour.ToLab(Colour.Linear(0xFF), Colour.Linear(0xFA), Colour.Linear(0xF1));
        // Seen holds rows of 55 pixels, so this is row 27, column 2. Column 27, tested last, spans
        // source columns 125.7 to 130.3 and so straddles the edge at 128.
        Assert.True(Colour.DeltaE2000(seen[27 * 55 + 2], face) < 0.01);
        Assert.Equal(0, seen[27 * 55 + 52].L, 3);
        // The middle column is half covered: half the face's light, in linear light.
        Assert.InRange(seen[27 * 55 + 27].L, 70, 80);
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

        // The pairs come ordered by first and then second index. The assertions below rely on it:
        // index 0 is the pair (0, 1) and index 2 is (0, 3).
        Assert.Equal([(0, 1), (0, 2), (0, 3), (1, 2), (1, 3), (2, 3)], normal.Select(l => (l.First, l.Second)));
        var mirrored = normal[0];
        Assert.True(mirrored.Mirrored);
        Assert.True(mirrored.Distance < 0.01);
        Assert.Equal("mirrored", mirrored.Kind);
        Assert.True(normal[2].Distance > 15, $"{normal[2]}");
        // Flags 0 and 3 differ mainly by green against red on the left, so their distance must
        // shrink to under a third.
        Assert.True(redGreen[2].Distance < normal[2].Distance / 3, $"{redGreen[2]}");
        Assert.NotEqual(ColourVision.Normal, redGreen[2].Vision);
        Assert.All(new[] { normal[1], redGreen[1], normal[3], redGreen[3] }, l => Assert.True(l.Distance > 15, $"{l}"));
    }

    [Fact]
    public void Groups_join_look_alikes_through_one_another()
    {
        // 0 and 1 are never paired directly but meet through 2. Item 3 has no pair and is left
        // out, and members come out ascending although 5 was given before 4.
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
        Assert.True(groups.AreAlike(115, 162));
        Assert.True(groups.AreAlike(7, 72));
        Assert.Contains("66 115 162  # F66 F115 F162\n", text);
    }
}
