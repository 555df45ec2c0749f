/*
 * Ends a game while a second connection holds the write lock, and compares three views of the
 * result: the running store, the file and the log. FaultyBackend wraps the real file and counts
 * lock attempts and writes, Lock provides the blocking connection, and OnDisk reads the file
 * through a store of its own, so it sees only what was committed. Once the lock is released, the
 * kept changes reach the file through either the next game's result or the closing of the store.
 */
using Microsoft.Data.Sqlite;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;
using Pairlume.Tests.Foundation;

namespace Pairlume.Tests.Game;

/// <summary>A game that ends while another program holds the store's write lock for a few seconds.</summary>
public sealed class ResultUnderLockTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Shared by the store's log and the game's, so the messages of both can be checked in one
    /// sequence.
    /// </summary>
    private readonly StringWriter lines = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("the next write")]
    [InlineData("quitting")]
    public void The_result_is_kept_without_blocking_a_frame_and_stored_by_the_first_write_after_the_lock_is_gone(string storedBy)
    {
        FaultyBackend? file = null;
        var store = SqliteStore.Open(folder.Path, new Log(lines), f => file = new FaultyBackend(f));
        var t = new GameTable(store: store, logWriter: lines);
        t.StartSingle(level: 1, next: () => { });
        t.ToPlay();

        // Counted from here, so that the writes of starting the game stay out of the sums below.
        var attempts = file!.LockAttempts.Count;
        var writes = file.Writes;
        using (var other = Lock())
        {
            // The game ends, its result shows for a few seconds, and the next game is dealt and memorised.
            foreach (var group in t.Groups())
                t.Match(group);
            t.Host.StepSeconds(3);
            t.Host.TapToScreen("Canvas/Retry");
            t.ToPlay();

            // One wait for the lock in all, and no frame tried twice; nothing went past the lock.
            var whileLocked = file.LockAttempts.Skip(attempts).ToList();
            // The result's attempt waits for the lock in vain; the next one, for the help count of
            // the second game, gives up at once.
            Assert.Equal([(true, false), (false, false)], whileLocked.Select(a => (a.Wait, a.Taken)));
            Assert.Equal(whileLocked.Count, whileLocked.Select(a => a.Frame).Distinct().Count());
            Assert.Equal(whileLocked.Count, file.Writes - writes);

            Assert.Equal("help_times=1 timer_used=1", OnDisk());
            // The running store already answers with the kept changes. help_times is 2 because the
            // second game has been started, play_times 1 because only the first was finished.
            Assert.Equal("2_level_score=1:3 2_unlock_level=2 help_times=2 play_times=1 records_2_1_1=4:916:3 timer_used=1", FaultyBackend.Describe(store.ReadAll()));
            Assert.Contains("warning: could not save 2_level_score, 2_unlock_level, records_2_1_1, play_times: database is locked; keeping the change to write it later", Lines());
            Assert.Contains("info: result not stored: pair size 2, level 1, 3 stars", Lines());
            Assert.DoesNotContain(Lines(), l => l.StartsWith("info: result stored"));
        }

        // Leaving the using block closed the other connection, which ends its open transaction and
        // frees the lock.
        if (storedBy == "quitting")
        {
            store.Dispose();
            Assert.Equal("2_level_score=1:3 2_unlock_level=2 help_times=2 play_times=1 records_2_1_1=4:916:3 timer_used=1", OnDisk());
        }
        else
        {
            // Finishing the second game raises play_times to 2 and appends a second entry to the
            // record, on top of the changes kept from the first.
            foreach (var group in t.Groups())
                t.Match(group);
            t.Host.WaitForResult();
            Assert.Equal("2_level_score=1:3 2_unlock_level=2 help_times=2 play_times=2 records_2_1_1=4:916:3,4:916:3 timer_used=1", OnDisk());
            Assert.Equal("info: result stored: pair size 2, level 1, 3 stars", Lines()[^1]);
            store.Dispose();
        }

        Assert.Contains("info: wrote the changes kept from earlier: save 2_level_score, 2_unlock_level, records_2_1_1, play_times, help_times", Lines());
        // One warning for each of the two refused attempts.
        Assert.Equal(2, Lines().Count(l => l.StartsWith("warning: ")));
    }

    private string[] Lines() => lines.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    private string OnDisk()
    {
        // The reader gets a log of its own, so its messages can't mix with the lines under test.
        using var reader = SqliteStore.Open(folder.Path, new Log(null));
        return FaultyBackend.Describe(reader.ReadAll());
    }

    /// <summary>Another connection to the store's file that holds its write lock until disposed.</summary>
    private SqliteConnection Lock()
    {
        // Without pooling, disposing really closes the file instead of keeping the connection open
        // for reuse.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder.Path, SqliteStore.FileName),
            Pooling = false,
        }.ToString());
        connection.Open();
        using var begin = connection.CreateCommand();
        // IMMEDIATE takes the write lock at once; a plain BEGIN would take it only with a first
        // write.
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }
}
