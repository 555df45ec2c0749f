using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;
using Pairlume.Tests.Foundation;

namespace Pairlume.Tests.Game;

/// <summary>
/// Every write of a whole session can fail: a single-player game, a two-player game, a reset and one more
/// game are played once for each write, with that write failing.
/// </summary>
public sealed class StoreFaultTests
{
    private const string ResetRow = "Canvas/ScrollContent/Viewport/Content/SettingItem[7]";

    [Theory]
    [InlineData("I/O error")]
    [InlineData("full disk")]
    [InlineData("busy")]
    public void Whichever_write_fails_the_game_goes_on_warns_once_and_stores_each_result_whole_or_not_at_all(string fault)
    {
        var clean = Play(0, fault);
        const string won = "2_level_score=1:3 2_unlock_level=2 help_times=1 play_times=1 records_2_1_1=4:916:3 timer_used=1";
        Assert.Equal([won, "2_level_score=1:3 2_unlock_level=2 help_times=2 pair_size_setting=2 play_times=2 records_2_1_1=4:916:3 timer_used=1", "", won], clean.Seen);
        Assert.Equal((won, 36), (clean.Final, clean.Writes));
        Assert.Empty(clean.Warnings);
        var whole = clean.Committed.Prepend("").ToHashSet();

        for (var n = 1; n <= clean.Writes; n++)
        {
            var run = Play(n, fault);

            var warning = Assert.Single(run.Warnings);
            Assert.Matches($"^could not .+: {FaultyBackend.Faults[fault].Message}; keeping the change to write it later$", warning);
            // The game saw each of its changes at once, the file only ever held whole results, and the
            // failed change was written with the next one.
            Assert.Equal(clean.Seen, run.Seen);
            Assert.All(run.Committed, state => Assert.Contains(state, whole));
            Assert.Equal(clean.Final, run.Final);
        }
    }

    /// <summary>
    /// A read that fails outside a change gives the game its default for that once; one inside a change (a
    /// count raised, a result stored) moves the change to memory, to be written whole with the next.
    /// </summary>
    [Theory]
    [InlineData("I/O error")]
    [InlineData("full disk")]
    [InlineData("busy")]
    public void Whichever_read_fails_the_game_goes_on_warns_once_and_stores_each_result_whole(string fault)
    {
        var clean = Play(0, fault);
        var whole = clean.Committed.Prepend("").ToHashSet();
        var inChanges = 0;

        for (var n = 1; n <= clean.Reads; n++)
        {
            var run = Play(0, fault, failReadAt: n);

            var warning = Assert.Single(run.Warnings);
            var message = FaultyBackend.Faults[fault].Message;
            Assert.Matches($"^could not (read .+: {message}|.+: {message}; keeping the change to write it later)$", warning);
            inChanges += warning.EndsWith("later", StringComparison.Ordinal) ? 1 : 0;
            Assert.Equal(clean.Seen, run.Seen);
            Assert.All(run.Committed, state => Assert.Contains(state, whole));
            Assert.Equal(clean.Final, run.Final);
        }

        Assert.True(inChanges > 0, "no read inside a change failed");
    }

    /// <summary>The file fails once more as the kept change is written again: it stays kept, and the next change writes both.</summary>
    [Theory]
    [InlineData("I/O error")]
    [InlineData("busy")]
    public void A_kept_change_that_fails_again_is_kept_again_and_written_later(string fault)
    {
        var clean = Play(0, fault);
        var whole = clean.Committed.Prepend("").ToHashSet();
        var keptTwice = 0;

        for (var n = 1; n <= clean.Writes; n++)
        {
            var run = Play(n, fault, failAgain: true);
            keptTwice += run.Warnings.Count(w => w.EndsWith("later", StringComparison.Ordinal)) == 2 ? 1 : 0;

            Assert.All(run.Warnings, w => Assert.Matches($"^could not .+: {FaultyBackend.Faults[fault].Message}; (keeping the change to write it later|those changes are lost)$", w));
            Assert.Equal(clean.Seen, run.Seen);
            Assert.All(run.Committed, state => Assert.Contains(state, whole));
            // Only a fault while the game closes can lose what was kept, and then the log says so.
            if (run.Warnings.Any(w => w.EndsWith("lost", StringComparison.Ordinal)))
                Assert.Equal(run.Committed.LastOrDefault() ?? "", run.Final);
            else
                Assert.Equal(clean.Final, run.Final);
        }

        Assert.True(keptTwice > 0, "no kept change failed as it was written again");
    }

    private sealed record Session(int Writes, int Reads, List<string> Seen, List<string> Committed, string Final, List<string> Warnings);

    /// <summary>
    /// Plays the session on a store of its own whose <paramref name="failAt"/>-th write, or <paramref name="failReadAt"/>-th
    /// read, fails, and with <paramref name="failAgain"/> the first write after the lock is taken again, too.
    /// </summary>
    private static Session Play(int failAt, string fault, int failReadAt = 0, bool failAgain = false)
    {
        using var folder = new TempFolder();
        var log = new Log(null);
        FaultyBackend? file = null;
        var store = SqliteStore.Open(folder.Path, log, f => file = new FaultyBackend(f) { FailAt = failAt, FailReadAt = failReadAt, FailAgain = failAgain, Fault = FaultyBackend.Faults[fault] });
        var t = new GameTable(store: store);
        t.Host.Stage.Register<SettingScene>(nameof(SettingScene));
        var seen = new List<string>();
        void Look()
        {
            file!.Watching = false;
            seen.Add(FaultyBackend.Describe(store.ReadAll()));
            file.Watching = true;
        }

        PlaySingle(t);
        Look();
        t.StartDouble();
        t.ToPlay();
        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitForResult();
        Assert.NotNull(t.Host.Stage.FindPath("Canvas/Retry"));
        Look();
        t.Host.Stage.Load(nameof(SettingScene));
        t.Host.WaitUntil(() => t.Host.Stage.FindPath(ResetRow) != null, "the settings screen");
        t.Host.TapNode(ResetRow);
        t.Host.WaitForPanel("ResetModal");
        t.Host.TapNode("ResetModal/Content/OK");
        Look();
        PlaySingle(t);
        Look();

        store.Dispose();
        using var reopened = SqliteStore.Open(folder.Path, log);
        var final = FaultyBackend.Describe(reopened.ReadAll());
        return new Session(file!.Writes, file.Reads, seen, file.Committed, final, log.Warnings.Concat(t.Host.Log.Warnings).ToList());
    }

    private static void PlaySingle(GameTable t)
    {
        t.StartSingle(level: 1, next: () => { });
        t.ToPlay();
        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitForResult();
        Assert.NotNull(t.Host.Stage.FindPath("Canvas/Retry"));
    }
}
