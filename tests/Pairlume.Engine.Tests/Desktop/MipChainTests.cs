/*
 * Checks the pixel arithmetic behind textures on small RGBA arrays worked out by hand:
 * premultiplying, halving and shrinking by area. The last test writes a real PNG and decodes it
 * for several screen sizes, which takes the picture through reading, shrinking and building its
 * levels in one call.
 */
using Pairlume.Engine.Hosting.Rendering;
using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Tests.Desktop;

public class MipChainTests
{
    [Fact]
    public void Premultiplies_colour_by_alpha_and_leaves_opaque_pixels_alone()
    {
        // The first pixel has alpha 128, so its green becomes 128 * 128 / 255 = 64. The last is
        // fully transparent, so its white must become zero.
        byte[] pixels = { 255, 128, 0, 128, 200, 100, 50, 255, 255, 255, 255, 0 };

        MipChain.Premultiply(pixels);

        Assert.Equal(new byte[] { 128, 64, 0, 128, 200, 100, 50, 255, 0, 0, 0, 0 }, pixels);
    }

    [Fact]
    public void A_level_is_the_mean_of_two_by_two_blocks_so_thin_lines_fade_instead_of_flickering()
    {
        // Columns 0 and 2 are white in all four channels, so each block holds two white and two
        // empty pixels: 510 / 4 = 127.5, rounded up to 128.
        var stripes = new byte[4 * 2 * 4];
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x += 2)
                stripes.AsSpan((y * 4 + x) * 4, 4).Fill(255);
        }

        var half = MipChain.Halve(stripes, 4, 2, out var w, out var h);
        // The input is now 2x1. The height cannot be halved below one, so only the width shrinks.
        var last = MipChain.Halve(half, w, h, out var w2, out var h2);

        Assert.Equal((2, 1), (w, h));
        Assert.Equal(new byte[] { 128, 128, 128, 128, 128, 128, 128, 128 }, half);
        Assert.Equal((1, 1), (w2, h2));
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, last);
    }

    [Fact]
    public void A_shrunk_picture_is_the_area_mean_of_what_each_pixel_covers()
    {
        // Three columns, white, black, white, become two: each takes one and a half columns.
        var columns = new byte[3 * 2 * 4];
        for (var y = 0; y < 2; y++)
        {
            columns.AsSpan((y * 3) * 4, 4).Fill(255);
            columns.AsSpan((y * 3 + 2) * 4, 4).Fill(255);
        }

        var shrunk = MipChain.Shrink(columns, 3, 2, 2, 1);

        // Each result covers one whole white column and half the black one: 255 * 1 / 1.5 = 170.
        Assert.Equal(new byte[] { 170, 170, 170, 170, 170, 170, 170, 170 }, shrunk);
    }

    /// <summary>
    /// The 64x32 picture takes the larger of the two scales, so no side falls short. A 20x30 screen
    /// gives 30/32, hence 60x30. A 20x40 screen is taller than the picture, so it stays whole.
    /// </summary>
    [Theory]
    [InlineData(40, 10, 40, 20)]
    [InlineData(20, 40, 64, 32)]
    [InlineData(20, 30, 60, 30)]
    [InlineData(64, 32, 64, 32)]
    [InlineData(16, 4, 16, 8)]
    public void A_picture_larger_than_the_screen_both_ways_is_shrunk_to_just_cover_it(int screenWidth, int screenHeight, int width, int height)
    {
        var folder = Directory.CreateTempSubdirectory("pairlume-shrink-").FullName;
        try
        {
            var file = Path.Combine(folder, "wide.png");
            var pixels = new byte[64 * 32 * 4];
            // One flat opaque colour survives both averaging and premultiplying, so a changed byte
            // points to a resampling or channel error.
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = (byte)(i % 4 == 3 ? 255 : 200);
            using (var stream = File.Create(file))
                new StbImageWriteSharp.ImageWriter().WritePng(pixels, 64, 32, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);

            var picture = PictureDecoder.Decode(new Sprite("Images/wide", file, 64, 32), new PixelSize(screenWidth, screenHeight));

            Assert.Equal((width, height), (picture.Width, picture.Height));
            Assert.Equal(width != 64, picture.Shrunk);
            Assert.Equal(width * height * 4, picture.Levels[0].Length);
            Assert.All(picture.Levels[0].Chunk(4), p => Assert.Equal(new byte[] { 200, 200, 200, 255 }, p));
            // The chain must run down to a single pixel, four bytes.
            Assert.Equal(1, picture.Levels[^1].Length / 4);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
