namespace Pairlume.Tests.Game.Computer;

/// <summary>A seeded game played on the round alone ends as the same game does on the two-player screen.</summary>
public class ModelMatchTests
{
    /// <summary>Seeds a case plays: a game on the screen takes a tenth of a second or more.</summary>
    private const int Seeds = 5;

    public static TheoryData<Opponent, int, bool> Games => new()
    {
        { Opponent.Easy, 2, false },
        { Opponent.Normal, 2, true },
        { Opponent.Hard, 2, false },
        { Opponent.Hard, 3, true },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_seed_scores_alike_on_the_round_alone_and_on_the_screen(Opponent opponent, int pairSize, bool perfect)
    {
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var onScreen = new ComputerMatch(seed, opponent, Person(seed, perfect), pairSize).Play();
            var alone = new ModelMatch(seed, opponent, Person(seed, perfect), pairSize).Play();
            Assert.True(onScreen == alone, $"seed {seed}: {onScreen} on the screen, {alone} on the round alone");
        }
    }

    private static TablePlayer Person(int seed, bool perfect) => perfect ? new PerfectMemoryPlayer(seed) : new RandomPlayer(seed);
}
