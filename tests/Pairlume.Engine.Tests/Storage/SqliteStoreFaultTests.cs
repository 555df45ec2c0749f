/*
 * Checks SqliteStore against real faults on disk: a damaged database, an immutable path, a full
 * tmpfs, and a database file moved or replaced while open. The tests cause the fault, use the
 * store through it, then compare what the store returns, what the log says and what lies on disk.
 * Opening a second store on the same folder tells saved values from those held only in memory.
 * Tests that need the immutable flag or a mounted tmpfs carry attributes that skip them where
 * these are unavailable.
 */
using System.Text.RegularExpressions;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;
using Pairlume.Engine.Tests.Platform;

namespace Pairlume.Engine.Tests.Storage;

public sealed class SqliteStoreFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so folder and log start fresh and exact
    /// warning counts can be asserted.
    /// </summary>
    private readonly TempFolder temp = new();
    private readonly Log log = new(null);

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The closing anchor keeps the "-wal" companion from matching, so a search for the one kept
    /// file finds the database alone.
    /// </summary>
    private static readonly Regex KeptName = new(@"^prefs\.db\.corrupt-\d{8}-\d{6}$");

    private string DatabasePath => temp.File(SqliteStore.FileName);

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_damaged_file_is_kept_under_a_new_name_and_the_store_starts_empty(string damage)
    {
        var original = damage == "garbage" ? Garbage(5000) : TruncatedDatabase();
        var logBytes = Garbage(300);
        File.WriteAllBytes(DatabasePath, original);
        // A leftover write-ahead log lies beside the damaged file; it has to move along with it,
        // or the new database would start next to a log that is not its own.
        File.WriteAllBytes(DatabasePath + "-wal", logBytes);

        using (var store = SqliteStore.Open(temp.Path, log))
        {
            Assert.Empty(store.ReadAll());
            store.SetInt("2_unlock_level", 2);
        }

        var kept = Assert.Single(Directory.GetFiles(temp.Path), f => KeptName.IsMatch(Path.GetFileName(f)));
        Assert.Equal(original, File.ReadAllBytes(kept));
        Assert.Equal(logBytes, File.ReadAllBytes(kept + "-wal"));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(DatabasePath, warning);
        Assert.Contains(kept, warning);

        // Reopening proves that the replacement is a working database: the value is there and no
        // second warning is logged.
        using var reopened = SqliteStore.Open(temp.Path, log);
        Assert.Equal(2, reopened.GetInt("2_unlock_level"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        // Different lengths tell the two kept files apart. Kept names only go down to the second,
        // so two quick opens can ask for the same name.
        File.WriteAllBytes(DatabasePath, Garbage(1000));
        SqliteStore.Open(temp.Path, log).Dispose();
        File.WriteAllBytes(DatabasePath, Garbage(2000));
        SqliteStore.Open(temp.Path, log).Dispose();

        var sizes = Directory.GetFiles(temp.Path, "prefs.db.corrupt-*").Select(f => new FileInfo(f).Length).Order();
        Assert.Equal([1000L, 2000L], sizes);
    }

    [ImmutableFilesTheory]
    [InlineData("folder")]
    [InlineData("file")]
    public void A_locked_file_or_folder_still_serves_reads_and_keeps_this_runs_writes_in_memory_with_a_warning(string locked)
    {
        using (var store = SqliteStore.Open(temp.Path, log))
            store.SetInt("2_unlock_level", 3);
        // Read after the store has closed, so these bytes are the settled state that the file must
        // still have at the end.
        var before = File.ReadAllBytes(DatabasePath);
        var target = locked == "folder" ? temp.Path : DatabasePath;
        Immutable.Lock(target);
        try
        {
            using (var store = SqliteStore.Open(temp.Path, log))
            {
                Assert.Equal(3, store.GetInt("2_unlock_level"));
                store.SetInt("2_unlock_level", 4);
                Assert.Equal(4, store.GetInt("2_unlock_level"));
                Assert.False(store.Atomically(store.DeleteAll));
                Assert.Empty(store.ReadAll());
                // The first warning is skipped without checking its text. The others are cut just
                // after the first colon and space, so the test does not depend on the reason that
                // follows.
                Assert.Equal(["could not save 2_unlock_level: ", "could not delete the saved progress: "], log.Warnings.Skip(1).Select(w => w[..(w.IndexOf(':') + 2)]));
            }

            // The store above closed without being able to write, so a new one sees the old 3, not
            // the 4 or the deletion that lived in memory.
            using var next = SqliteStore.Open(temp.Path, log);
            Assert.Equal(3, next.GetInt("2_unlock_level"));
        }
        finally
        {
            // Runs even when an assertion fails, so that the path does not stay immutable after
            // the test.
            Immutable.Unlock(target);
        }

        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        // Also shows that no log or other side file is left next to the database.
        Assert.Equal([SqliteStore.FileName], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    [ImmutableFilesTheory]
    [InlineData("")]
    [InlineData("missing")]
    public void A_store_that_cannot_be_created_is_empty_and_warns_on_writes(string subfolder)
    {
        Immutable.Lock(temp.Path);
        try
        {
            // With an empty subfolder the path is the locked folder itself, where the file cannot
            // be created; with "missing" the folder cannot be created either.
            using var store = SqliteStore.Open(Path.Combine(temp.Path, subfolder), log);
            Assert.Equal(1, store.GetInt("2_unlock_level", 1));
            Assert.False(store.HasKey("2_unlock_level"));
            store.SetInt("2_unlock_level", 4);
            Assert.Equal(4, store.GetInt("2_unlock_level", 1));
            Assert.Contains(log.Warnings, w => w.StartsWith("could not open "));
            Assert.Contains(log.Warnings, w => w.StartsWith("could not save 2_unlock_level: "));
            Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
        }
        finally
        {
            Immutable.Unlock(temp.Path);
        }
    }

    [SmallDiskFact]
    public void A_full_disk_fails_the_write_with_a_warning_and_keeps_what_was_saved()
    {
        using var disk = SmallDisk.Mount(256);
        // Declared after the disk and so disposed before it: the store closes its file before the
        // tmpfs is unmounted.
        using var store = SqliteStore.Open(disk.Path, log);
        store.SetInt("2_unlock_level", 7);
        var filler = new string('x', 16 * 1024);
        // 64 values of 16 KB come to 1024 KB, four times the disk, so a write must fail before the
        // loop runs out; the first warning ends it.
        for (var i = 0; i < 64 && !log.Warnings.Any(); i++)
            store.SetString("filler" + i, filler);

        Assert.Contains(log.Warnings, w => w.StartsWith("could not save filler") && w.Contains("full"));
        Assert.Equal(7, store.GetInt("2_unlock_level"));
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // Seeding with the length makes the bytes repeatable, so a failure can be reproduced.
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    private byte[] TruncatedDatabase()
    {
        // A subfolder keeps this database out of the test's file search, which looks only at the
        // top level of the temporary folder.
        var folder = Path.Combine(temp.Path, "whole");
        using (var store = SqliteStore.Open(folder, log))
        {
            for (var i = 0; i < 200; i++)
                store.SetString("key" + i, new string('v', 100));
        }

        // Read once the store has closed. Keeping the first half leaves a valid beginning whose
        // later pages are gone, unlike the random bytes of the other case.
        var whole = File.ReadAllBytes(Path.Combine(folder, SqliteStore.FileName));
        return whole[..(whole.Length / 2)];
    }

    [LinuxTheory]
    [InlineData("moved")]
    [InlineData("deleted")]
    [InlineData("a link to another store")]
    public void A_file_replaced_while_the_game_runs_is_noticed_and_the_changes_are_kept_in_memory(string replacement)
    {
        using var store = SqliteStore.Open(temp.Path, log);
        store.SetInt("play_times", 1);
        var other = temp.File("other");
        // This store gets its own log, because the assertions below compare the whole list of
        // warnings in the shared one.
        SqliteStore.Open(other, new Log(null)).Dispose();
        switch (replacement)
        {
            case "moved":
                File.Move(DatabasePath, temp.File("moved.db"));
                break;
            case "deleted":
                File.Delete(DatabasePath);
                break;
            default:
                File.Delete(DatabasePath);
                File.CreateSymbolicLink(DatabasePath, Path.Combine(other, SqliteStore.FileName));
                break;
        }

        store.SetInt("2_unlock_level", 2);
        store.SetInt("help_times", 1);

        Assert.Equal((2, 1), (store.GetInt("2_unlock_level"), store.GetInt("help_times")));
        Assert.True(store.Unsaved);
        // Two writes fail but only the first gives a warning; the second is found as the last log
        // entry, worded "not saved: ".
        Assert.Equal([$"could not save 2_unlock_level: {DatabasePath} is no longer the file that was opened (it was moved, deleted or replaced)"], log.Warnings);
        Assert.Equal("not saved: save help_times (" + DatabasePath + " is no longer the file that was opened (it was moved, deleted or replaced))", log.Entries[^1].Message);
        // In the link case the path now leads to the other store, which must still be empty: no
        // change may go through the link into a foreign file.
        using var linked = SqliteStore.Open(other, new Log(null));
        Assert.Empty(linked.ReadAll());
    }
}
