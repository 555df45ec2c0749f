/*
 * Checks the committed pictures through the game's own loader: that those named in Pictures decode
 * at a usable size and shape, that the symbol folders are numbered without gaps and agree with
 * Config, and that some pictures have the pixels their use relies on. Pixel tests read Rgba, four
 * bytes a pixel row by row, so the byte at index 4n + 3 is an alpha.
 */
using Pairlume.Engine.Resources;
using Pairlume.Tests.Support;
using StbImageWriteSharp;

namespace Pairlume.Tests.Assets;

public class PictureAssetTests
{
    /// <summary>Every picture the screens load by name, with the width-to-height ratio it must have (null: any).</summary>
    public static readonly TheoryData<string, double?> Pictures = new()
    {
        { "Images/bg", null },
        { "Images/back", 1.0 },
        { "Images/mask", 1.0 },
        { "Images/card-up", 0.8 },
        { "Images/card-down", 0.8 },
        { "Images/card-999", 0.72265625 },
        { "Images/card-333", 0.72265625 },
        { "Images/grey-star", 1.0 },
        { "Images/gold-star", 1.0 },
        { "Images/advice", 1.0 },
        { "Images/setting", 1.0 },
        { "Images/share", 1.0 },
        { "Images/arrow-right", 1.0 },
        { "Images/correct", 1.0 },
        { "Images/close", 1.0 },
        { "Images/checked", 1.0 },
        { "Images/timer-plate", 1.0 },
        { "Images/timer-hand", 1.0 },
        { "Images/joker", 1.0 },
        { "Images/vs", 1.0 },
        { "Images/share-pic", null },
        { "Images/icon", 1.0 },
    };

    /// <summary>The five symbol sets and how many pictures each holds.</summary>
    public static readonly TheoryData<string, int> Sets = new()
    {
        { "Images/Alphabet", 62 },
        { "Images/Emoji", 50 },
        { "Images/Flags", 197 },
        { "Images/Animals", 26 },
        { "Images/Fruits", 27 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_loads_and_decodes_at_a_sane_size_and_shape(string path, double? ratio)
    {
        var loader = AssetFolder.Loader();

        var sprite = loader.LoadSprite(path);
        var texture = loader.LoadTexture(path);

        // The sprite and the texture are loaded separately and must agree on the size.
        Assert.Equal((sprite.Width, sprite.Height), (texture.Width, texture.Height));
        Assert.InRange(Math.Max(texture.Width, texture.Height), 32, 2048);
        Assert.InRange(Math.Min(texture.Width, texture.Height), 32, 2048);
        // The tolerance forgives one pixel only in large pictures: 511 by 512 is off by 0.00195
        // and passes as square, 255 by 256 is off by 0.0039 and fails.
        if (ratio is double r)
            Assert.InRange(texture.Width / (double)texture.Height, r - 0.002, r + 0.002);
        Assert.Equal(texture.Width * texture.Height * 4, texture.Rgba.Length);
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_symbol_set_holds_its_pictures_numbered_from_zero(string folder, int count)
    {
        var loader = AssetFolder.Loader();

        var files = Directory.GetFiles(AssetFolder.File(folder)).Select(Path.GetFileName).Order().ToList();

        // Both sides are sorted as text, with "10.png" before "2.png", so they line up. A gap, an
        // extra file or another extension makes the lists differ.
        Assert.Equal(Enumerable.Range(0, count).Select(i => $"{i}.png").Order(), files);
        for (var i = 0; i < count; i++)
        {
            var texture = loader.LoadTexture($"{folder}/{i}");
            Assert.InRange(texture.Width, 128, 512);
            Assert.InRange(texture.Height, 128, 512);
            // Looks at alpha only: a picture that is transparent throughout would load well and
            // still show nothing.
            Assert.True(texture.Rgba.Where((_, k) => k % 4 == 3).Any(a => a > 0), $"{folder}/{i} is empty");
        }
    }

    [Fact]
    public void The_configured_symbol_sets_match_the_folders()
    {
        TestGame.Create();

        // set.index is the number of the last picture, not the count: a folder of 26 pictures, 0
        // to 25, needs an index of 25.
        foreach (var set in Config.Symbols)
            Assert.Equal(set.index + 1, Directory.GetFiles(AssetFolder.File(set.path), "*.png").Length);
    }

    [Fact]
    public void The_mask_is_opaque_white()
    {
        var mask = AssetFolder.Loader().LoadTexture("Images/mask");

        // Covers the alpha bytes as well as the colours.
        Assert.All(mask.Rgba, b => Assert.Equal(255, b));
    }

    [Fact]
    public void The_timer_hand_points_up_from_the_centre_of_a_transparent_square()
    {
        var hand = AssetFolder.Loader().LoadTexture("Images/timer-hand");
        int w = hand.Width, h = hand.Height;
        byte Alpha(int x, int y) => hand.Rgba[(y * w + x) * 4 + 3];

        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(w - 1, h - 1));
        // Row 0 is the top. In a 256-pixel square the hand must be solid at the centre (128, 128)
        // and above it at (128, 64), and clear below at (128, 224) and to the left at (64, 128).
        Assert.Equal(255, Alpha(w / 2, h / 2));
        Assert.Equal(255, Alpha(w / 2, h / 4));
        Assert.Equal(0, Alpha(w / 2, h * 7 / 8));
        Assert.Equal(0, Alpha(w / 4, h / 2));
    }

    [Fact]
    public void The_share_picture_is_opaque_and_encodes_as_jpeg()
    {
        var picture = AssetFolder.Loader().LoadTexture("Images/share-pic");
        using var jpeg = new MemoryStream();

        new ImageWriter().WriteJpg(picture.Rgba, picture.Width, picture.Height, ColorComponents.RedGreenBlueAlpha, jpeg, 90);

        // JPEG has no alpha channel, so any transparency would be lost in the encoding.
        Assert.All(picture.Rgba.Where((_, k) => k % 4 == 3), a => Assert.Equal(255, a));
        Assert.True(jpeg.Length > 1000);
        // FF D8 is the marker that opens every JPEG stream.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, jpeg.ToArray()[..2]);
    }

    [Fact]
    public void The_card_face_looks_the_same_mirrored()
    {
        var face = AssetFolder.Loader().LoadTexture("Images/card-up");
        var differing = 0;
        for (var y = 0; y < face.Height; y++)
        {
            for (var x = 0; x < face.Width / 2; x++)
            {
                // Pairs column x with column Width - 1 - x of the same row; in an odd width the
                // middle column has no partner and is left out.
                var a = (y * face.Width + x) * 4;
                var b = (y * face.Width + face.Width - 1 - x) * 4;
                // A pair counts once, however many of its four channels are more than 24 apart,
                // which lets soft edges and slight noise through.
                if (Enumerable.Range(0, 4).Any(c => Math.Abs(face.Rgba[a + c] - face.Rgba[b + c]) > 24))
                    differing++;
            }
        }

        // Allows half a percent of the area: for a face of 400 by 500, fewer than 1000 of its
        // 100000 pairs.
        Assert.True(differing < face.Width * face.Height / 200, $"{differing} pixels differ from their mirror image");
    }
}
