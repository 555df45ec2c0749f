/*
 * Checks how Common lays out and builds a deck. AvailableLayouts lists the grids that could hold
 * the cards, BestLayout picks the one of largest area, and CreateCards uses the choice to make the
 * card records and their scene nodes, which share one index. Deal runs these steps for a seeded
 * game on a 1034 by 650 area. The other tests cover the face-down look of a card and how groups
 * draw their pictures from the chosen symbol set.
 */
using System.Numerics;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game;

public class BoardTests
{
    private static (HeadlessHost Host, Card[] Cards) Deal(int pairSize, int pairs, int seed = 1)
    {
        var host = TestGame.Create(seed: seed);
        var canvas = host.Find("Canvas");
        var down = host.Runtime.Assets.LoadSprite("Images/card-down");
        var cards = Common.CreateCards(pairSize, pairs, 1034, 650, down, canvas);
        // One step lets the grid layout place the nodes; without it their positions could not be
        // compared with the records.
        host.Step();
        return (host, cards);
    }

    /// <summary>
    /// A grid may have more cells than cards: 22 cards take 4 x 6 and leave two cells empty. There
    /// the height is the limit. A card is 1.25 widths high and a gap is 0.4 widths, so four rows
    /// and three gaps make 6.2 widths, and 650 / 6.2 gives the 104.8 of that row.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "1x4 2x2", 2, 2, 224.1, 280.2, 89.7)]
    [InlineData(2, 8, "1x16 2x8 4x4", 4, 4, 104.8, 131.0, 41.9)]
    [InlineData(2, 11, "1x22 2x11 3x8 4x6", 4, 6, 104.8, 131.0, 41.9)]
    [InlineData(2, 13, "1x26 2x13 3x9 4x7 5x6", 4, 7, 104.8, 131.0, 41.9)]
    [InlineData(2, 16, "1x32 2x16 4x8", 4, 8, 95.7, 119.7, 38.3)]
    [InlineData(3, 12, "1x36 2x18 3x12 4x9 6x6", 4, 9, 84.8, 105.9, 33.9)]
    [InlineData(3, 13, "1x39 3x13 4x10 5x8 6x7", 5, 8, 82.8, 103.5, 33.1)]
    public void The_board_takes_the_grid_of_largest_area_and_each_card_sits_in_its_cell(
        int pairSize, int pairs, string candidates, int rows, int cols, float w, float h, float gap)
    {
        var n = pairSize * pairs;
        var list = Common.AvailableLayouts(n, 1034, 650);
        Assert.Equal(candidates, string.Join(" ", list.Select(l => $"{l.rows}x{l.cols}")));
        Assert.All(list, l => Assert.True(l.rows <= l.cols));

        var (host, cards) = Deal(pairSize, pairs);

        Assert.Equal(n, cards.Length);
        var board = host.Find("Canvas/Cards");
        Assert.Equal(Vector3.Zero, board.LocalPosition);
        float cw = cards[0].rect.width, ch = cards[0].rect.height, g = 0.4f * cw;
        Assert.Equal(w, cw, 0.05f);
        Assert.Equal(h, ch, 0.05f);
        Assert.Equal(gap, g, 0.05f);
        // Gaps lie only between cards, so the board has no outer margin.
        Assert.Equal(cols * cw + (cols - 1) * g, board.Size.X, 0.01f);
        Assert.Equal(rows * ch + (rows - 1) * g, board.Size.Y, 0.01f);
        Assert.Equal(n, board.Children.Count);
        for (var i = 0; i < n; i++)
        {
            var rect = cards[i].rect;
            Assert.Equal((cw, ch), (rect.width, rect.height));
            // Cards fill the rows from the top left, in coordinates that start at the board's
            // centre with y pointing up. In the 4 x 6 grid card 7 is at row 1, column 1, which
            // gives about (-220, 86).
            int row = i / cols, col = i % cols;
            Assert.Equal(-board.Size.X / 2 + cw / 2 + col * (cw + g), rect.x, 0.01f);
            Assert.Equal(board.Size.Y / 2 - ch / 2 - row * (ch + g), rect.y, 0.01f);

            // The grid layout puts each node where its record says.
            var node = board.Children[i];
            Assert.Equal(rect.x, node.LocalPosition.X, 0.01f);
            Assert.Equal(rect.y, node.LocalPosition.Y, 0.01f);
            Assert.Equal(new Vector2(rect.width, rect.height), node.Size);
        }
    }

    [Fact]
    public void Among_grids_of_equal_area_the_earlier_wins()
    {
        var a = new AvailableLayout(1, 4, Vector2.One, 0, new Vector2(4, 1), 4);
        var b = new AvailableLayout(2, 2, Vector2.One, 0, new Vector2(2, 2), 4);
        var c = new AvailableLayout(1, 2, Vector2.One, 0, new Vector2(2, 1), 2);

        // The first two grids both have area 4, so turning the input round changes the winner from
        // one to the other. The third has area 2 and loses even when it comes first.
        Assert.Equal(a, Common.BestLayout(new[] { a, b, c }));
        Assert.Equal(b, Common.BestLayout(new[] { c, b, a }));
    }

    [Fact]
    public void Each_card_is_a_face_down_button_with_its_picture_hidden_and_turned_half_a_turn()
    {
        var host = TestGame.Create();
        host.Store.SetInt("symbol_setting", 3);
        var down = host.Runtime.Assets.LoadSprite("Images/card-down");

        var cards = Common.CreateCards(3, 6, 1034, 650, down, host.Find("Canvas"));

        var counts = cards.GroupBy(c => c.value).ToDictionary(g => g.Key, g => g.Count());
        // A count may be 6 and not just 3, because two groups can end up with the same picture.
        Assert.All(counts.Values, k => Assert.Equal(0, k % 3));
        Assert.All(cards, c => Assert.True(c is { flipTimes: 0, flipping: false, done: false }));
        var nodes = host.Find("Canvas/Cards").Children;
        for (var i = 0; i < cards.Length; i++)
        {
            Assert.Equal("Card", nodes[i].Name);
            Assert.Same(down, nodes[i].Require<Image>().Sprite);
            Assert.NotNull(nodes[i].GetComponent<Button>());
            var symbol = Assert.Single(nodes[i].Children);
            Assert.Equal("Symbol", symbol.Name);
            Assert.False(symbol.ActiveSelf);
            // An open card is itself turned by 180 degrees about Y, so this half turn cancels it
            // and the picture is not mirrored.
            Assert.Equal(new Vector3(0, 180, 0), symbol.LocalRotation);
            var picture = symbol.Require<Image>().Sprite!;
            Assert.Equal("Images/Flags/" + cards[i].value, picture.Path);

            // Flags are wider than a card, so they take 80 % of its width.
            Assert.Equal(0.8f * cards[i].rect.width, symbol.Size.X, 0.01f);
            // The height follows from the width by the picture's own proportions, so no flag is
            // stretched.
            Assert.Equal(symbol.Size.X * picture.Height / picture.Width, symbol.Size.Y, 0.01f);
        }
    }

    [Fact]
    public void The_seed_decides_the_deal()
    {
        int[] Values(int seed) => Deal(2, 8, seed).Cards.Select(c => c.value).ToArray();

        Assert.Equal(Values(7), Values(7));
        // Without this check a deal that ignored the seed would pass too.
        Assert.NotEqual(Values(7), Values(8));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Ten_repeated_draws_for_the_whole_deck_then_groups_may_share_a_picture(int seed)
    {
        // 27 groups from the 27 fruits: each group on its own would find a free picture within ten
        // retries most of the time; ten for the whole deck leave several groups on a used one.
        var host = TestGame.Create(seed: seed);
        host.Store.SetInt("symbol_setting", 5);
        var down = host.Runtime.Assets.LoadSprite("Images/card-down");

        var cards = Common.CreateCards(2, 27, 1034, 650, down, host.Find("Canvas"));

        Assert.Equal(54, cards.Length);
        var counts = cards.GroupBy(c => c.value).Select(g => g.Count()).ToList();
        Assert.All(counts, k => Assert.Equal(0, k % 2));
        // The count is the number of different pictures. With no sharing it would be 27, so 24 or
        // fewer means that at least three groups fell on a picture already in use.
        Assert.InRange(counts.Count, 1, 24);
    }
}
