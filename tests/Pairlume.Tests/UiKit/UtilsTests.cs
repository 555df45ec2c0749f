/*
 * Checks the static Utils helpers for sizing nodes, building icon buttons, reparenting and making
 * colours. Each test calls TestGame.Create before it builds any node, then asserts on the node or
 * colour that comes back. The colour test also keeps the returned host, because its log records
 * the warnings that bad colour text produces.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.UiKit;

public class UtilsTests
{
    /// <summary>
    /// The node starts at 10 × 50. A negative side keeps the old value, so (200, -1) gives 200 ×
    /// 50, while zero is a real size and is written.
    /// </summary>
    [Theory]
    [InlineData(200, -1, 200, 50)]
    [InlineData(-1, -1, 10, 50)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-1, 30, 10, 30)]
    public void SetSize_changes_only_the_axes_that_are_not_negative(float w, float h, float ew, float eh)
    {
        TestGame.Create();
        var node = new Node("n") { Size = new Vector2(10, 50) };

        Utils.SetSize(node, w, h);

        Assert.Equal(new Vector2(ew, eh), node.Size);
    }

    /// <summary>
    /// The sprite is 120 × 90, so a lone width of 60 gives a height of 60 × 90 / 120 = 45. Two
    /// zeros take the sprite's own size, but a zero beside a negative side stays zero.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 60, 45)]
    [InlineData(0, 0, 120, 90)]
    [InlineData(0, 45, 60, 45)]
    [InlineData(60, 60, 60, 60)]
    [InlineData(0, -1, 0, 0)]
    [InlineData(-5, 10, -5, 10)]
    public void Icon_size_follows_the_sprite_unless_both_sides_are_given(float w, float h, float ew, float eh)
    {
        TestGame.Create();
        var sprite = new Sprite("Images/test", "test.png", 120, 90);

        var node = Utils.CreateIconButton("Icon", sprite, w, h);

        // A negative width ends up as zero on the node, so the row with -5 expects 0 × 10.
        var expected = new Vector2(ew < 0 ? 0 : ew, eh);
        Assert.Equal(expected, node.Size);
        Assert.NotNull(node.Require<Engine.Ui.Button>().Target);
    }

    [Fact]
    public void SetParent_puts_the_child_at_the_parent_centre_with_scale_one()
    {
        TestGame.Create();
        var a = new Node("a");
        var b = new Node("b");
        var child = new Node("child");
        Utils.SetParent(child, a);
        // Values other than the defaults, so that the second SetParent has something to reset.
        child.LocalPosition = new Vector3(5, 6, 7);
        child.LocalScale = new Vector3(2, 2, 2);

        Utils.SetParent(child, b);

        Assert.Same(b, child.Parent);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void Colours_from_channels_and_from_text()
    {
        var host = TestGame.Create();

        // Channels are divided by 255 (243 / 255 = 0.95294), but alpha is passed on as given.
        AssertColour(new Rgba(1, 0.95294f, 0.80392f, 1), Utils.RGB2Color(255, 243, 205, 1));
        AssertColour(new Rgba(0, 0, 0, 0.5f), Utils.RGB2Color(0, 0, 0, 0.5f));
        // The last two of eight digits are alpha: B2 is 178, and 178 / 255 = 0.69804. Six digits
        // mean opaque.
        AssertColour(new Rgba(0.2f, 0.2f, 0.2f, 0.69804f), Utils.String2Color("#333333B2"));
        AssertColour(new Rgba(0.6f, 0.6f, 0.6f, 1), Utils.String2Color("#999999"));
        Assert.Empty(host.Log.Warnings);

        // Text that can't be parsed gives a clear colour and one warning instead of an exception;
        // five digits are as invalid as a name.
        Assert.Equal(Rgba.Clear, Utils.String2Color("crimson"));
        Assert.Equal(Rgba.Clear, Utils.String2Color("#12345"));
        Assert.Equal(new[] { "Invalid color: crimson", "Invalid color: #12345" }, host.Log.Warnings);
    }

    /// <summary>
    /// Compares with a tolerance, since the expected channels are rounded to five decimals.
    /// </summary>
    private static void AssertColour(Rgba expected, Rgba actual)
    {
        Assert.Equal(expected.R, actual.R, 0.0001f);
        Assert.Equal(expected.G, actual.G, 0.0001f);
        Assert.Equal(expected.B, actual.B, 0.0001f);
        Assert.Equal(expected.A, actual.A, 0.0001f);
    }
}
