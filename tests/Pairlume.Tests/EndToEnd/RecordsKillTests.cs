/*
 * Plays a level and then the day's board in one session, kills the process once the log reports
 * the daily result, and reads the store from disk. The taps are learned beforehand in separate
 * runs with other data folders, the level's through PerfectPlay.Learn and the day's through
 * DailyBoard. Start sets the same date for DailyBoard and for the killed run, and both use the
 * same seed, so the learned cards are the ones dealt.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;

namespace Pairlume.Tests.EndToEnd;

/// <summary>The game killed once it has shown a level's result and the day's: both are in the store when it opens again.</summary>
[Collection(GameProcessCollection.Name)]
public sealed class RecordsKillTests : IDisposable
{
    private const string Day = "2027-01-04";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public RecordsKillTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_level_s_record_and_the_day_s_result_survive_a_kill_right_after_they_are_shown()
    {
        var script = new StringBuilder(PerfectPlay.Learn(folder, _ => { }, firstLevel: 1, games: 1, playSeconds: 9));
        // Two escapes lead from the level's result back to the screen that holds Canvas/Daily.
        script.AppendLine("key escape").AppendLine("wait 0.8").AppendLine("key escape").AppendLine("wait 0.8");
        var daily = "tap-node Canvas/Daily\nwait 3\ndrag 587 295 0 -20 0.3\nwait 4.5\n";
        script.Append(daily);
        foreach (var group in DailyBoard(daily))
        {
            foreach (var card in group)
                script.AppendLine(CultureInfo.InvariantCulture, $"tap-node Canvas/Cards/{card}").AppendLine("wait 0.45");
            script.AppendLine("wait 0.5");
        }

        // Far longer than the test waits: the game is killed, never left to quit.
        script.AppendLine("wait 100000");
        File.WriteAllText(Path.Combine(folder, "play.txt"), script.ToString());
        var data = Path.Combine(folder, "data");

        var errors = RunUntilKilled(PerfectPlay.Args("play.txt", data), "info: daily result stored: " + Day);

        Assert.Contains("info: result stored: pair size 2, level 1, 3 stars", errors);
        var log = new Log(null);
        // Opened after the process has ended, so the values come from what reached the disk; a
        // warning while opening fails the test too.
        using var store = SqliteStore.Open(data, log);
        Assert.Empty(log.Warnings);
        Assert.Matches(@"^4:\d+:3$", store.GetString("records_2_1_1"));
        // The log writes the day as 2027-01-04, the store as 20270104. The anchors leave no room
        // for a second entry.
        Assert.Matches(@"^20270104:20:\d+:3$", store.GetString("daily_results"));
    }

    /// <summary>The day's cards grouped by picture, from a run that deals the day's board and dumps it.</summary>
    private List<List<string>> DailyBoard(string deal)
    {
        File.WriteAllText(Path.Combine(folder, "learn.txt"), "wait 0.5\n" + deal + "dump learn.json\n");
        var info = Start(PerfectPlay.Args("learn.txt", Path.Combine(folder, "learn-data")));
        var run = GameProcess.Run(info);
        Assert.True(run.ExitCode == 0, run.ToString());
        return PerfectPlay.Groups(new TreeFile(Path.Combine(folder, "learn.json")));
    }

    private ProcessStartInfo Start(string[] args)
    {
        var info = GameProcess.StartInfo(folder, null, args);
        info.Environment["PAIRLUME_DATE"] = Day;
        return info;
    }

    /// <summary>Runs the game until its log shows <paramref name="line"/>, then kills it (SIGKILL); the log so far.</summary>
    private string RunUntilKilled(string[] args, string line)
    {
        using var process = Process.Start(Start(args))!;
        var errors = new StringBuilder();
        var seen = new ManualResetEventSlim();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null)
                return;
            // The handler runs on another thread than the test. The line is appended before the
            // event is set, so the returned log contains the awaited line.
            lock (errors)
                errors.AppendLine(e.Data);
            if (e.Data.StartsWith(line, StringComparison.Ordinal))
                seen.Set();
        };
        // Output is read and dropped, since a full pipe would block the game.
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var shown = seen.Wait(TimeSpan.FromMinutes(2));
        // Noted before the kill: a game that had already ended by itself would prove nothing about
        // surviving one, so the assertion below rejects it.
        var running = !process.HasExited;
        if (running)
            process.Kill();
        // Without a time limit this also waits for the redirected streams to end, so the log is
        // complete when read.
        process.WaitForExit();
        lock (errors)
        {
            Assert.True(shown && running, "The game was not killed after showing the day's result:\n" + errors);
            return errors.ToString();
        }
    }
}
