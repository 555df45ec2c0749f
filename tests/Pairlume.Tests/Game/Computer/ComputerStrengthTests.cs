/*
 * Pits the computer at its strengths against scripted players and compares the scores. Each test
 * goes through Play, which runs the seeds from 1 up, with a new match and a new player for each
 * seed, and hands back both scores. P2 is the computer's score throughout, so a win is P2 above
 * P1, and a draw is neither won nor lost.
 */
using Xunit.Abstractions;

namespace Pairlume.Tests.Game.Computer;

/// <summary>
/// How the computer's strengths fare over seeded games of pairs against the test's players, played on the
/// round alone (<see cref="ModelMatch"/>), in which the round must take every tap the computer makes.
/// </summary>
public class ComputerStrengthTests
{
    private const int Games = 100;

    private readonly ITestOutputHelper output;

    public ComputerStrengthTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_hard_computer_beats_a_random_player_in_most_games()
    {
        var results = Play(Opponent.Hard, seed => new RandomPlayer(seed), Games);

        var won = results.Count(r => r.P2 > r.P1);
        Assert.True(won > Games / 2, $"hard won {won} of {Games} against a random player");
    }

    [Fact]
    public void An_easy_computer_loses_to_a_player_who_forgets_nothing_in_most_games()
    {
        var results = Play(Opponent.Easy, seed => new PerfectMemoryPlayer(seed), Games);

        var lost = results.Count(r => r.P2 < r.P1);
        Assert.True(lost > Games / 2, $"easy lost {lost} of {Games} against a player who forgets nothing");
    }

    [Fact]
    public void The_stronger_computer_finds_more_groups_against_a_player_who_forgets_nothing()
    {
        // Seeds 1 to 30 for each strength; the averages must rise strictly, so a tie between two
        // strengths fails.
        var points = new[] { Opponent.Easy, Opponent.Normal, Opponent.Hard }
            .Select(o => Play(o, seed => new PerfectMemoryPlayer(seed), 30).Average(r => r.P2)).ToArray();

        Assert.True(points[0] < points[1] && points[1] < points[2], $"points a game: easy {points[0]}, normal {points[1]}, hard {points[2]}");
    }

    private List<(int P1, int P2)> Play(Opponent opponent, Func<int, TablePlayer> person, int games)
    {
        var results = Enumerable.Range(1, games).Select(seed =>
        {
            var match = new ModelMatch(seed, opponent, person(seed));
            var result = match.Play();
            // Checked per game, so the first seed with a refused tap ends the test before the
            // summary is written.
            Assert.Empty(match.Refused);
            return result;
        }).ToList();
        // The player made with seed 0 only gives its type's name and plays no game.
        output.WriteLine($"{opponent} against {person(0).GetType().Name}: won {results.Count(r => r.P2 > r.P1)}, "
            + $"drawn {results.Count(r => r.P2 == r.P1)}, lost {results.Count(r => r.P2 < r.P1)} of {games}, "
            + $"{results.Average(r => r.P2):0.0} points a game");
        return results;
    }
}
