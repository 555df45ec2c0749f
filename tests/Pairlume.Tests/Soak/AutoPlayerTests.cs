using System.Diagnostics;
using System.Globalization;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Xunit.Abstractions;

namespace Pairlume.Tests.Soak;

/// <summary>A thousand games played to the end on one long-lived game, through its own screens.</summary>
[Collection(WholeHeapCollection.Name)]
public sealed class AutoPlayerTests
{
    private const int Games = 1000;

    private static readonly TimeSpan ProcessSettled = TimeSpan.FromSeconds(3);

    private readonly ITestOutputHelper output;

    public AutoPlayerTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_thousand_games_leave_exactly_their_results_and_no_growing_memory()
    {
        // The test process itself settles a couple of seconds after it starts (some 0.3 MB on a heap of 4 MB):
        // in a run of this test alone, wait for that so that it is not taken for the game's growth.
        var age = DateTime.Now - Process.GetCurrentProcess().StartTime;
        if (age < ProcessSettled)
            Thread.Sleep(ProcessSettled - age);

        using var cache = new TempFolder();
        var launch = new SoakGame(SystemLanguage.English, PlatformKind.Desktop, 1334, 750, null, cache.Path);
        var host = launch.Launch(seed: 3);
        host.Step();
        var player = new AutoPlayer(host, seed: 11);
        var random = new Random(5);
        long afterTenth = 0, afterLast = 0;

        for (var game = 1; game <= Games; game++)
        {
            var pairSize = random.Next(2) == 0 ? 2 : 3;
            if (game % 9 == 0)
            {
                player.PlayDouble(pairSize);
            }
            else
            {
                // Mostly the highest open level until the last is won, then any level.
                var open = player.Expected.Open[pairSize];
                var climbing = open <= Config.Levels[pairSize] && random.Next(3) != 0;
                player.PlaySingle(pairSize, climbing ? open : random.Next(1, Math.Min(open, Config.Levels[pairSize]) + 1));
            }

            GC.Collect();
            var memory = GC.GetTotalMemory(true);
            if (game == 10)
                afterTenth = memory;
            afterLast = memory;
        }

        output.WriteLine($"{player.Frames} frames; managed memory after game 10: {afterTenth} bytes, after game {Games}: {afterLast} bytes");
        foreach (var pairSize in new[] { 2, 3 })
        {
            Assert.Equal(player.Expected.Best[pairSize], StoredScores(host, pairSize));
            Assert.Equal(player.Expected.Open[pairSize], host.Store.GetInt($"{pairSize}_unlock_level", -1));
            Assert.Equal(Config.Levels[pairSize] + 1, player.Expected.Open[pairSize]);
        }

        Assert.Equal(player.Expected.PlayTimes, host.Store.GetInt("play_times", -1));
        Assert.Empty(launch.Trap.Warnings);
        Assert.True(afterLast <= afterTenth * 1.1, $"memory grew from {afterTenth} to {afterLast} bytes");
    }

    private static SortedDictionary<int, int> StoredScores(HeadlessHost host, int pairSize)
    {
        var scores = new SortedDictionary<int, int>();
        foreach (var entry in host.Store.GetString($"{pairSize}_level_score", "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            Assert.True(scores.TryAdd(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture)),
                $"level {parts[0]} is stored twice");
        }

        return scores;
    }
}
