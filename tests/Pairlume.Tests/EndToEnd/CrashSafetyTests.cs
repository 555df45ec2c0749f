/*
 * Runs the game as real processes and checks the SQLite store they leave behind. One test times an
 * uninterrupted run, then repeats it in fresh data folders, killing it at seeded moments within
 * that time. The other lets two processes write to one folder at once. In both, the "result
 * stored" lines on standard error are parsed into records and set against the reopened store.
 * PerfectPlay must first learn a script into the temporary folder, since the runs replay it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The game's executable killed while it plays and stores results, and two of them sharing a data folder:
/// the store must open cleanly afterwards and hold every result the game had logged as stored.
/// </summary>
[Collection(FifthGameProcessCollection.Name)]
public sealed partial class CrashSafetyTests : IDisposable
{
    /// <summary>
    /// Counts kills that hit a running game. Runs that ended by themselves do not count, so up to
    /// twice as many runs are allowed.
    /// </summary>
    private const int Kills = 50;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public CrashSafetyTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed record Result(int PairSize, int Level, int Stars);

    [Fact]
    public void Killed_at_random_moments_the_game_keeps_every_result_it_had_shown()
    {
        File.WriteAllText(Path.Combine(folder, "play.txt"), PerfectPlay.Learn(folder, _ => { }, firstLevel: 1, games: 5, playSeconds: 9));
        // Learning is outside the measured time: a kill moment is a fraction of one replay, from
        // its start up to just before its end.
        var clock = Stopwatch.StartNew();
        var full = GameProcess.Run(folder, null, PerfectPlay.Args("play.txt", Data("full")));
        var wall = clock.Elapsed;
        Assert.True(full.ExitCode == 0, full.ToString());
        Assert.Equal(Enumerable.Range(1, 5).Select(l => new Result(2, l, 3)), Results(full.Errors));
        // Five games won from level 1 leave level 6 open and five plays counted. This proves the
        // script before kills can blur what it leaves.
        using (var store = SqliteStore.Open(Data("full"), new Log(null)))
            Assert.Equal(("1:3,2:3,3:3,4:3,5:3", 6, 5), (store.GetString("2_level_score"), store.GetInt("2_unlock_level"), store.GetInt("play_times")));

        // Seeded, so that a failure can be run again as it was.
        var random = new Random(7);
        var kills = 0;
        var shownInAll = 0;
        for (var run = 0; kills < Kills && run < 2 * Kills; run++)
        {
            // A folder per run keeps an earlier run's results from satisfying the check of this
            // one.
            var data = Data("kill" + run.ToString(CultureInfo.InvariantCulture));
            var (killed, errors) = RunAndKill(PerfectPlay.Args("play.txt", data), wall * random.NextDouble());
            var shown = Results(errors);
            AssertStoreHolds(data, shown);
            kills += killed ? 1 : 0;
            shownInAll += shown.Count;
        }

        Assert.Equal(Kills, kills);
        // At least one result must have been logged, or the store checks had nothing to compare.
        // The upper bound, 249, is one less than 50 runs of five games would give.
        Assert.InRange(shownInAll, 1, Kills * 5 - 1);
    }

    [Fact]
    public async Task Two_games_on_one_data_folder_finishing_at_the_same_moments_both_keep_their_results()
    {
        // The counters are shared: with the guides already seen both games play as they did alone, and with
        // two games each (fewer than five together) no game begins with the advert break.
        void OpenAllLevels(string data)
        {
            // Used before learning and before playing alike, so that the replay meets the state it
            // was learned in. The second script starts at level 6.
            Assert.Equal(0, GameProcess.Run(folder, null, "prefs", "set", "2_unlock_level", "int", "16", "--data-dir", data).ExitCode);
            Assert.Equal(0, GameProcess.Run(folder, null, "prefs", "set", "help_times", "int", "3", "--data-dir", data).ExitCode);
        }

        File.WriteAllText(Path.Combine(folder, "low.txt"), PerfectPlay.Learn(folder, OpenAllLevels, firstLevel: 1, games: 2, playSeconds: 12));
        File.WriteAllText(Path.Combine(folder, "high.txt"), PerfectPlay.Learn(folder, OpenAllLevels, firstLevel: 6, games: 2, playSeconds: 12));
        var expected = new[] { 1, 2, 6, 7 }.Select(l => $"{l}:3");

        // Whether the writes of the two processes collide is a matter of timing, so several rounds
        // give more chances.
        for (var round = 0; round < 8; round++)
        {
            var data = Data("shared" + round.ToString(CultureInfo.InvariantCulture));
            OpenAllLevels(data);

            var runs = await Task.WhenAll(
                Task.Run(() => GameProcess.Run(folder, null, PerfectPlay.Args("low.txt", data))),
                Task.Run(() => GameProcess.Run(folder, null, PerfectPlay.Args("high.txt", data))));

            Assert.All(runs, r => Assert.True(r.ExitCode == 0 && Results(r.Errors).Count == 2, r.ToString()));
            var log = new Log(null);
            using var store = SqliteStore.Open(data, log);
            // Sorted on both sides, because the order of the entries may depend on which game
            // stored first.
            Assert.Equal(expected.Order(), store.GetString("2_level_score").Split(',').Order());
            // Two games from each process make 4 plays; an update lost between them would leave
            // fewer.
            Assert.Equal((16, 4), (store.GetInt("2_unlock_level"), store.GetInt("play_times")));
            Assert.Empty(log.Warnings);
        }
    }

    /// <summary>
    /// The pattern spans a whole line, so one cut off by the kill before its end gives no result.
    /// </summary>
    private static List<Result> Results(string errors) =>
        StoredLine().Matches(errors)
            .Select(m => new Result(Number(m.Groups[1]), Number(m.Groups[2]), Number(m.Groups[3])))
            .ToList();

    private static int Number(Group group) => int.Parse(group.Value, CultureInfo.InvariantCulture);

    /// <summary>The store opens without a warning and holds each result at least as good as shown, and its open level.</summary>
    private static void AssertStoreHolds(string data, List<Result> shown)
    {
        var log = new Log(null);
        using var store = SqliteStore.Open(data, log);
        Assert.Empty(log.Warnings);
        foreach (var result in shown)
        {
            // "1:3,2:3" becomes level 1 with 3 stars and level 2 with 3. An empty string gives no
            // entries, and a level listed twice makes ToDictionary throw.
            var scores = store.GetString($"{result.PairSize}_level_score").Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(e => e.Split(':'))
                .ToDictionary(e => Number(e[0]), e => Number(e[1]));
            // At least, not exactly: the store may be ahead of the log when the kill falls between
            // the two. A missing level reads as 0 stars.
            Assert.True(scores.GetValueOrDefault(result.Level) >= result.Stars, $"{result} is not in the store of {data}");
            if (result.Stars >= 1)
                Assert.True(store.GetInt($"{result.PairSize}_unlock_level") > result.Level, $"{result} did not open the next level");
        }

        Assert.True(store.GetInt("play_times") >= shown.Count);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^info: result stored: pair size (\d+), level (\d+), (\d) stars$", RegexOptions.Multiline)]
    private static partial Regex StoredLine();

    private string Data(string name) => Path.Combine(folder, name);

    /// <summary>Starts the game and kills it (SIGKILL) after <paramref name="after"/> unless it has ended by then.</summary>
    private (bool Killed, string Errors) RunAndKill(string[] args, TimeSpan after)
    {
        using var process = Process.Start(GameProcess.StartInfo(folder, null, args))!;
        var errors = new List<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (errors)
                    errors.Add(e.Data);
            }
        };
        // Output is read and dropped, so that the game cannot block on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var killed = !process.WaitForExit(after);
        if (killed)
            process.Kill();
        // Without a time limit this also waits for the redirected streams to end, so lines written
        // just before the kill are in the list.
        process.WaitForExit();
        Assert.True(killed || process.ExitCode == 0, string.Join('\n', errors));
        lock (errors)
            return (killed, string.Join('\n', errors));
    }
}
