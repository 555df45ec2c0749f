/*
 * Checks where the top left corner of a text line lands in a box whose y axis points upwards,
 * first for one line in nine alignments, then for a block of two.
 */
using System.Numerics;
using Pairlume.Engine.Hosting.Rendering;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Desktop;

public class TextPlacementTests
{
    private static readonly UiRect Box = new(-100, -50, 200, 100);

    [Theory]
    [InlineData(Alignment.TopLeft, -100, 50)]
    [InlineData(Alignment.Top, -30, 50)]
    [InlineData(Alignment.TopRight, 40, 50)]
    [InlineData(Alignment.Left, -100, 15)]
    [InlineData(Alignment.Center, -30, 15)]
    [InlineData(Alignment.Right, 40, 15)]
    [InlineData(Alignment.BottomLeft, -100, -20)]
    [InlineData(Alignment.Bottom, -30, -20)]
    [InlineData(Alignment.BottomRight, 40, -20)]
    public void A_line_sits_in_its_box_by_the_alignment(Alignment alignment, float left, float top)
    {
        // The line is 60 wide and 30 high: centred it starts at -30 and 15, at the bottom right at
        // 100 - 60 = 40 and -50 + 30 = -20.
        Assert.Equal(new Vector2(left, top), TextPlacement.LineTopLeft(Box, alignment, 60, 0, 1, 30));
    }

    [Fact]
    public void Lines_stack_downwards_and_the_block_is_centred_as_a_whole()
    {
        var first = TextPlacement.LineTopLeft(Box, Alignment.Center, 60, 0, 2, 30);
        var second = TextPlacement.LineTopLeft(Box, Alignment.Center, 20, 1, 2, 30);

        // Two lines make a block of 60, so its top is at 30.
        Assert.Equal(new Vector2(-30, 30), first);
        Assert.Equal(new Vector2(-10, 0), second);
    }
}
