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
    public void No_board_holds_two_look_alikes_and_only_a_spent_budget_repeats_a_picture(int seed)
    {
        // Five of these seeds spend the whole budget on repeats; the other 35 deal six different kinds.
        var (drawn, draws) = Draw(seed, 6, 15, Fixture);

        Assert.Equal(6, drawn.Count);
        Assert.Empty(Clashes(drawn, Fixture));
        Assert.InRange(draws, 6, 16);
        if (draws < 16)
            Assert.Equal(6, drawn.Distinct().Count());
    }

    [Fact]
    public void With_fewer_kinds_than_groups_the_groups_beyond_them_repeat_pictures_never_a_look_alike()
    {
        // Three kinds (0 to 3 alike, 4 alone, 5 and 6 alike) for five groups: the budget goes on repeats.
        var groups = LookAlikeGroups.Parse("0 1 2 3\n5 6\n", 7);
        for (var seed = 1; seed <= 20; seed++)
        {
            var (drawn, draws) = Draw(seed, 5, 6, groups);

            Assert.Equal(5 + 10, draws);
            Assert.Equal(5, drawn.Count);
            Assert.Equal(3, drawn.Distinct().Count());
            Assert.Empty(Clashes(drawn, groups));
        }
    }

    /// <summary>The shipped sets with their pictures.</summary>
    public static TheoryData<string, int> ShippedSets()
    {
        var data = new TheoryData<string, int>();
        foreach (var (path, count) in AssetManifest.Sets)
            data.Add(path, count);
        return data;
    }

    /// <summary>How many of 340 seeded boards of 16 groups (the last level of pairs, the most groups) deal one picture in two groups, and the look-alike pairs they show.</summary>
    private static (int Repeating, List<string> Clashing) LastLevels(int pictures, LookAlikeGroups groups)
    {
        var clashing = new List<string>();
        var repeating = 0;
        for (var seed = 1; seed <= 340; seed++)
        {
            var (drawn, _) = Draw(seed, 16, pictures - 1, groups);
            clashing.AddRange(Clashes(drawn, groups).Select(c => $"seed {seed}: {c}"));
            if (drawn.Distinct().Count() < drawn.Count)
                repeating++;
        }

        return (repeating, clashing);
    }

    [Theory]
    [MemberData(nameof(ShippedSets))]
    public void The_largest_boards_of_every_shipped_set_keep_its_look_alikes_apart_and_repeat_no_more_than_its_kinds_make_them(string set, int pictures)
    {
        var groups = LookAlikeGroups.Load(AssetFolder.Loader(), set, pictures);
        // A look-alike group counts once: a set of as many plain pictures is the deck's worst case for repeats.
        var kinds = Enumerable.Range(0, pictures).Count(p => !Enumerable.Range(0, p).Any(q => groups.AreAlike(p, q)));
        var none = LookAlikeGroups.Parse("", kinds);

        var (repeating, clashing) = LastLevels(pictures, groups);
        var (plainRepeating, _) = LastLevels(kinds, none);

        Assert.InRange(kinds, 16, pictures);
        Assert.True(clashing.Count == 0, $"{clashing.Count} look-alike pairs on 340 boards: {string.Join(", ", clashing.Take(10))}");
        Assert.True(repeating <= plainRepeating + 3, $"{repeating} of 340 boards deal one picture in two groups, {plainRepeating} of a set of {kinds} plain pictures");
    }

    [Fact]
    public void A_deal_reads_the_shipped_groups_of_its_set_and_keeps_them_apart()
    {
        var groups = LookAlikeGroups.Load(AssetFolder.Loader(), "Images/Flags", 197);
        var clashing = new List<string>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var host = TestGame.Create(seed: seed);
            host.Store.SetInt("symbol_setting", 3);

            var cards = Common.CreateCards(3, 13, 1034, 650, host.Runtime.Assets.LoadSprite("Images/card-down"), host.Find("Canvas"));

            clashing.AddRange(Clashes(cards.Select(c => c.value).ToList(), groups).Select(c => $"seed {seed}: {c}"));
        }

        Assert.Empty(clashing);
    }
}
