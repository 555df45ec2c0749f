using Pairlume.Engine.Platform;
using Pairlume.Tests.Assets;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game;

public class LookAlikeDealTests
{
    /// <summary>16 pictures, nine of them in three groups: ten kinds of picture for six groups of cards.</summary>
    private static readonly LookAlikeGroups Fixture = LookAlikeGroups.Parse("0 1 2\n3 4  # a pair\n5 6 7 8\n", 16);

    public static readonly TheoryData<int> Seeds = new(Enumerable.Range(1, 40));

    /// <summary>Draws with <paramref name="seed"/> as the game's generator does, counting the draws.</summary>
    private static (List<int> Drawn, int Draws) Draw(int seed, int pairs, int index, LookAlikeGroups groups)
    {
        var random = new GameRandom(seed);
        var draws = 0;
        var drawn = Common.DrawPictures(pairs, index, groups, k =>
        {
            draws++;
            return random.Below(k);
        });
        return (drawn, draws);
    }

    private static IEnumerable<(int, int)> Clashes(IReadOnlyList<int> pictures, LookAlikeGroups groups) =>
        from a in pictures.Distinct() from b in pictures.Distinct() where a < b && groups.AreAlike(a, b) select (a, b);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_board_holds_two_look_alikes_and_the_redraws_stay_within_the_decks_ten(int seed)
    {
        // Five of these seeds spend the whole budget; the other 35 deal clean boards.
        var (drawn, draws) = Draw(seed, 6, 15, Fixture);

        Assert.Equal(6, drawn.Count);
        Assert.InRange(draws, 6, 16);
        if (draws < 16)
        {
            Assert.Empty(Clashes(drawn, Fixture));
            Assert.Equal(6, drawn.Distinct().Count());
        }
    }

    [Fact]
    public void The_ten_redraws_serve_the_whole_deck_then_a_look_alike_is_dealt()
    {
        // Four pictures that all look alike: the second group spends the whole budget, the third gets none.
        var groups = LookAlikeGroups.Parse("0 1 2 3\n", 4);

        var (drawn, draws) = Draw(1, 3, 3, groups);

        Assert.Equal(3 + 10, draws);
        Assert.Equal(3, drawn.Count);
    }

    [Fact]
    public void A_deal_reads_the_shipped_groups_of_its_set_and_keeps_them_apart()
    {
        // The largest board of flags, 13 groups of three: with no look-alikes kept apart, about one board in three
        // would show two of the 20 groups' flags.
        var clashing = new List<string>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var host = TestGame.Create(seed: seed);
            host.Store.SetInt("symbol_setting", 3);
            var groups = LookAlikeGroups.Load(AssetFolder.Loader(), "Images/Flags", 197);

            var cards = Common.CreateCards(3, 13, 1034, 650, host.Runtime.Resources.LoadSprite("Images/card-down"), host.Find("Canvas"));

            clashing.AddRange(Clashes(cards.Select(c => c.value).ToList(), groups).Select(c => $"seed {seed}: {c}"));
        }

        Assert.Empty(clashing);
    }
}
