/*
 * Encodes a small two-coloured texture to JPEG, decodes it again with StbImageSharp and compares
 * size and colours. JPEG has no alpha and loses detail, so transparent pixels must come out white
 * and colours are compared only roughly.
 */
using Pairlume.Engine.Resources;
using StbImageSharp;

namespace Pairlume.Engine.Tests.Platform;

public class JpegEncoderTests
{
    [Fact]
    public void A_texture_encodes_to_a_jpeg_of_its_size_with_transparency_over_white()
    {
        const int width = 24, height = 16;
        // The left half is transparent black, the right half opaque red.
        var rgba = new byte[width * height * 4];
        byte[] red = [200, 40, 40, 255];
        for (var y = 0; y < height; y++)
        {
            for (var x = width / 2; x < width; x++)
                red.CopyTo(rgba, (y * width + x) * 4);
        }

        var jpeg = JpegEncoder.Encode(new TextureData("Images/share-pic", width, height, rgba));

        // A JPEG stream opens with the marker FF D8 and closes with FF D9.
        Assert.Equal([0xFF, 0xD8], jpeg[..2]);
        Assert.Equal([0xFF, 0xD9], jpeg[^2..]);
        var decoded = ImageResult.FromMemory(jpeg, ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        // Dropping the alpha without blending would give black here. Both samples lie away from
        // the colour edge at x = 12, where compression blurs.
        AssertNear((255, 255, 255), Pixel(decoded, 2, 8));
        AssertNear((200, 40, 40), Pixel(decoded, width - 3, 8));
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Three bytes per pixel, row by row: (2, 8) in a 24 wide image starts at (8 * 24 + 2) * 3
        // = 582.
        var at = (y * image.Width + x) * 3;
        return (image.Data[at], image.Data[at + 1], image.Data[at + 2]);
    }

    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual)
    {
        const int tolerance = 24;
        Assert.True(
            Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected}, got {actual}");
    }
}
