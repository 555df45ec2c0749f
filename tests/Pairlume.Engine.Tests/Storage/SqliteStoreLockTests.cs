/*
 * Drives a store while LockHolder or PosixLock holds the lock on its file, then lets the lock go
 * at a chosen moment. The tests follow a change from the failed write, through reads that already
 * see it, to the later write or close that puts it on disk. OnDisk reads the file through a
 * separate store, so its answer leaves out what the tested store only keeps in memory. The moment
 * the holder is disposed, relative to the next write or to the close, decides the outcome in each
 * test.
 */
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Tests.Storage;

/// <summary>The store while another program holds the file's write lock: nothing waits long, nothing is lost, the log tells.</summary>
public sealed class SqliteStoreLockTests : IDisposable
{
    /// <summary>
    /// The ending of a warning about a change that met the lock and was kept rather than dropped.
    /// </summary>
    private const string Kept = "; keeping the change to write it later";

    private readonly TempFolder temp = new();
    private readonly Log log = new(null);

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Changes_made_while_the_lock_is_held_are_kept_seen_and_written_whole_with_the_next_write()
    {
        using var store = SqliteStore.Open(temp.Path, log);
        store.SetInt("play_times", 1);

        using (new LockHolder(temp.Path))
        {
            // False means that the change did not reach the file, even though the reads below
            // already show it.
            Assert.False(store.Atomically(() =>
            {
                store.SetString("2_level_score", "1:3");
                store.SetInt("2_unlock_level", 2);
                store.SetInt("play_times", store.GetInt("play_times") + 1);
            }));
            store.SetInt("help_times", 1);

            Assert.Equal(("1:3", 2, 2, 1), (store.GetString("2_level_score"), store.GetInt("2_unlock_level"), store.GetInt("play_times"), store.GetInt("help_times")));
            // One warning for each failed change, not for each key: the three keys set together
            // share the first.
            Assert.Equal(
                [
                    "could not save 2_level_score, 2_unlock_level, play_times: database is locked" + Kept,
                    "could not save help_times: database is locked" + Kept,
                ],
                log.Warnings);
            Assert.Equal(["play_times=1"], OnDisk());
        }

        // The first write after the lock goes takes the kept changes with it, in one call that
        // succeeds.
        Assert.True(store.Atomically(() => store.SetInt("symbol_setting", 2)));

        Assert.Equal(["2_level_score=1:3", "2_unlock_level=2", "help_times=1", "play_times=2", "symbol_setting=2"], OnDisk());
        // Names only the kept keys, in the order they were changed; symbol_setting was written
        // directly and is not listed.
        Assert.Equal("wrote the changes kept from earlier: save 2_level_score, 2_unlock_level, play_times, help_times", log.Entries[^1].Message);
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void A_kept_change_runs_again_on_what_the_file_holds_then_so_another_programs_write_is_not_lost()
    {
        using var store = SqliteStore.Open(temp.Path, log);
        store.SetInt("play_times", 1);

        using (var other = new LockHolder(temp.Path))
        {
            // This increment sees 1 and gives 2 in memory. The other program then commits 10, so
            // running the change again gives 11; writing the remembered 2 would have lost the 10.
            store.Atomically(() => store.SetInt("play_times", store.GetInt("play_times") + 1));
            Assert.Equal(2, store.GetInt("play_times"));
            other.CommitInt("play_times", 10);
        }

        store.SetInt("help_times", 1);
        Assert.Equal(["help_times=1", "play_times=11"], OnDisk());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_is_still_kept_is_written_when_the_store_closes_or_said_to_be_lost(bool lockHeldAtClose)
    {
        // Declared outside the using block so that the lock can outlast the store's close.
        LockHolder holder;
        using (var store = SqliteStore.Open(temp.Path, log))
        {
            holder = new LockHolder(temp.Path);
            store.SetInt("2_unlock_level", 2);
            store.DeleteKey("3_unlock_level");
            if (!lockHeldAtClose)
                holder.Dispose();
        }

        // Frees the lock in the case that held it through the close, before OnDisk opens the file;
        // in the other case it is a harmless second call.
        holder.Dispose();
        Assert.Equal(lockHeldAtClose ? [] : ["2_unlock_level=2"], OnDisk());
        var last = log.Entries[^1];
        Assert.Equal(
            lockHeldAtClose
                ? (LogLevel.Warning, "could not save 2_unlock_level and delete 3_unlock_level before closing: database is locked; those changes are lost")
                : (LogLevel.Info, "wrote the changes kept from earlier: save 2_unlock_level and delete 3_unlock_level"),
            (last.Level, last.Message));
        // Two warnings come from the two failed changes; a third is added only when the close has
        // to give them up.
        Assert.Equal(lockHeldAtClose ? 3 : 2, log.Warnings.Count());
    }

    [Theory]
    [InlineData("sqlite")]
    [InlineData("posix")]
    public void A_lock_held_while_the_store_opens_only_delays_its_writes(string kind)
    {
        // The file must exist with its table first: the exclusive holder deletes from prefs, and
        // python3 opens the file without creating it.
        SqliteStore.Open(temp.Path, log).Dispose();
        var holder = kind == "sqlite" ? new LockHolder(temp.Path, exclusive: true) : (IDisposable)new PosixLock(temp.File(SqliteStore.FileName));

        using var store = SqliteStore.Open(temp.Path, log);
        store.SetInt("help_times", 1);
        holder.Dispose();
        store.SetInt("play_times", 1);

        Assert.Equal(["help_times=1", "play_times=1"], OnDisk());
        // A lock met while opening must not turn the store into one that keeps its changes in
        // memory for good.
        Assert.DoesNotContain(log.Warnings, w => w.Contains("will not be saved", StringComparison.Ordinal));
        Assert.EndsWith(Kept, log.Warnings.Last());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task At_close_the_store_waits_seconds_for_a_lock_to_go(bool heldSinceTheOpen)
    {
        // Taken here, the lock is there before the store has ever opened the folder, and the
        // holder's own connection creates the file.
        var holder = heldSinceTheOpen ? new LockHolder(temp.Path) : null;
        // Not in a using statement, because the moment of closing is part of the test.
        var store = SqliteStore.Open(temp.Path, log);
        holder ??= new LockHolder(temp.Path);
        store.SetInt("2_unlock_level", 2);
        // The time is what is tested: the lock goes a second after the store begins to close.
        var release = Task.Delay(1000).ContinueWith(_ => holder.Dispose());

        store.Dispose();

        // Awaited so that the holder is really gone, and a failure in releasing it surfaces,
        // before the file is read.
        await release;
        Assert.Equal(["2_unlock_level=2"], OnDisk());
        Assert.Equal("wrote the changes kept from earlier: save 2_unlock_level", log.Entries[^1].Message);
        Assert.False(store.Unsaved);
    }

    /// <summary>
    /// Gives entries such as "play_times=1" in the order ReadAll returns them. The new log keeps
    /// this reader's messages out of the one under test.
    /// </summary>
    private List<string> OnDisk()
    {
        using var reader = SqliteStore.Open(temp.Path, new Log(null));
        return reader.ReadAll().Select(e => $"{e.Key}={e.Value}").ToList();
    }
}
