using System.Numerics;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Ui;

public class FocusSearchTests
{
    /// <summary>A rectangle by its centre and size, as the cases below are written.</summary>
    private static UiRect At(float x, float y, float width, float height) => UiRect.FromCentre(new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// A board of three rows, the last one shorter and centred, as cards are dealt, with a back icon in the
    /// top-left corner and a timer dial in the top-right one (pixels, y up).
    /// </summary>
    private static readonly (string Name, UiRect Rect)[] Board =
    {
        ("back", At(60, 690, 60, 60)),
        ("timer", At(1250, 660, 80, 80)),
        ("a0", At(400, 600, 100, 130)), ("a1", At(540, 600, 100, 130)), ("a2", At(680, 600, 100, 130)), ("a3", At(820, 600, 100, 130)),
        ("b0", At(400, 420, 100, 130)), ("b1", At(540, 420, 100, 130)), ("b2", At(680, 420, 100, 130)), ("b3", At(820, 420, 100, 130)),
        ("c0", At(470, 240, 100, 130)), ("c1", At(610, 240, 100, 130)), ("c2", At(750, 240, 100, 130)),
    };

    [Theory]
    [InlineData("a1", FocusCommand.Right, "a2")]
    [InlineData("a1", FocusCommand.Left, "a0")]
    [InlineData("a1", FocusCommand.Down, "b1")]
    [InlineData("b2", FocusCommand.Up, "a2")]
    [InlineData("b1", FocusCommand.Down, "c0")]
    [InlineData("b2", FocusCommand.Down, "c1")]
    [InlineData("c0", FocusCommand.Up, "b0")]
    [InlineData("c2", FocusCommand.Right, null)]
    [InlineData("b3", FocusCommand.Right, null)]
    [InlineData("a0", FocusCommand.Up, "back")]
    [InlineData("a0", FocusCommand.Left, "back")]
    [InlineData("back", FocusCommand.Down, "a0")]
    [InlineData("a3", FocusCommand.Right, "timer")]
    [InlineData("timer", FocusCommand.Left, "a3")]
    [InlineData("timer", FocusCommand.Down, "a3")]
    [InlineData("a3", FocusCommand.Up, "timer")]
    [InlineData("c1", FocusCommand.Down, null)]
    [InlineData("back", FocusCommand.Left, null)]
    public void Arrows_go_to_the_nearest_control_that_way_keeping_to_rows_and_columns(string from, FocusCommand command, string? to)
    {
        var rects = Board.Select(b => b.Rect).ToList();
        var names = Board.Select(b => b.Name).ToList();

        var found = FocusSearch.InDirection(rects, names.IndexOf(from), command);

        Assert.Equal(to, found < 0 ? null : names[found]);
    }

    /// <summary>What is left of a 7-column board late in a game: cards in rows 0, 2 and 3 with gaps between them.</summary>
    private static readonly (string Name, UiRect Rect)[] Sparse =
    {
        ("r0c4", At(146, 259, 105, 131)),
        ("r2c1", At(-293, -86, 105, 131)), ("r2c5", At(293, -86, 105, 131)),
        ("r3c4", At(146, -259, 105, 131)),
    };

    [Theory]
    [InlineData("r3c4", FocusCommand.Up, "r0c4")]
    [InlineData("r2c5", FocusCommand.Left, "r2c1")]
    [InlineData("r2c5", FocusCommand.Down, "r3c4")]
    [InlineData("r0c4", FocusCommand.Left, null)]
    [InlineData("r0c4", FocusCommand.Down, "r3c4")]
    public void Arrows_keep_to_the_row_or_column_across_the_gaps_of_a_thinned_board(string from, FocusCommand command, string? to)
    {
        var names = Sparse.Select(b => b.Name).ToList();

        var found = FocusSearch.InDirection(Sparse.Select(b => b.Rect).ToList(), names.IndexOf(from), command);

        Assert.Equal(to, found < 0 ? null : names[found]);
    }

    [Fact]
    public void Reading_order_takes_rows_from_the_top_each_from_the_left()
    {
        var order = new List<int>();

        FocusSearch.ReadingOrder(Board.Select(b => b.Rect).ToList(), order);

        Assert.Equal(
            new[] { "back", "timer", "a0", "a1", "a2", "a3", "b0", "b1", "b2", "b3", "c0", "c1", "c2" },
            order.Select(i => Board[i].Name));
    }

    [Fact]
    public void A_row_holds_what_lies_within_its_highest_controls_height_even_when_a_lower_one_is_taller()
    {
        // A settings screen: a back icon beside a row of two options, a tall list row under them, then a small
        // check mark whose top is above the list row's but whose centre is below it.
        var rects = new List<UiRect>
        {
            At(900, 700, 100, 60), At(60, 698, 60, 60), At(1000, 702, 100, 60), At(600, 600, 1000, 80), At(100, 590, 40, 120),
        };
        var order = new List<int>();

        FocusSearch.ReadingOrder(rects, order);

        Assert.Equal(new[] { 1, 0, 2, 4, 3 }, order);
    }
}
