using Pairlume.Engine.Hosting.Rendering;

namespace Pairlume.Engine.Tests.Desktop;

public class MipChainTests
{
    [Fact]
    public void Premultiplies_colour_by_alpha_and_leaves_opaque_pixels_alone()
    {
        byte[] pixels = { 255, 128, 0, 128, 200, 100, 50, 255, 255, 255, 255, 0 };

        MipChain.Premultiply(pixels);

        Assert.Equal(new byte[] { 128, 64, 0, 128, 200, 100, 50, 255, 0, 0, 0, 0 }, pixels);
    }

    [Fact]
    public void A_level_is_the_mean_of_two_by_two_blocks_so_thin_lines_fade_instead_of_flickering()
    {
        var stripes = new byte[4 * 2 * 4];
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x += 2)
                stripes.AsSpan((y * 4 + x) * 4, 4).Fill(255);
        }

        var half = MipChain.Halve(stripes, 4, 2, out var w, out var h);
        var last = MipChain.Halve(half, w, h, out var w2, out var h2);

        Assert.Equal((2, 1), (w, h));
        Assert.Equal(new byte[] { 128, 128, 128, 128, 128, 128, 128, 128 }, half);
        Assert.Equal((1, 1), (w2, h2));
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, last);
    }
}
