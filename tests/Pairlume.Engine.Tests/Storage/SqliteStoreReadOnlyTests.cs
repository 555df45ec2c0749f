/*
 * Follows one database through three stages: written with level 3, made read only and opened
 * again, then made writable and written once more. Every access to the store runs through
 * OtherUser, while the test itself changes the mode bits in between. The log is shared by all
 * stages, so warnings of the read-only stage are still in it when the last stage is judged.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Tests.Storage;

/// <summary>A player's store made read only for a while, then writable again, with the permission bits in force.</summary>
[SupportedOSPlatform("linux")]
public sealed class SqliteStoreReadOnlyTests : IDisposable
{
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private readonly TempFolder temp = new();
    private readonly Log log = new(null);

    public void Dispose() => temp.Dispose();

    private string DatabasePath => temp.File(SqliteStore.FileName);

    /// <summary>
    /// The true case adds log files left beside the read-only database before the store opens it.
    /// </summary>
    [OtherUserTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_read_only_run_the_file_made_writable_again_takes_every_write(bool logFilesLeftByAnOlderRun)
    {
        // The other user must own the folder before the first run, which creates the database in
        // it.
        OtherUser.Own(temp.Path);
        OtherUser.Run(() =>
        {
            using var store = SqliteStore.Open(temp.Path, log);
            store.SetInt("2_unlock_level", 3);
        });
        File.SetUnixFileMode(DatabasePath, ReadOnly);
        if (logFilesLeftByAnOlderRun)
            OtherUser.Run(ReadAsOlderVersionsDid);
        // Listed after the older reader has run, so files it left count as part of the state to
        // preserve.
        var before = Files();

        OtherUser.Run(() =>
        {
            using var store = SqliteStore.Open(temp.Path, log);
            Assert.Equal(3, store.GetInt("2_unlock_level"));
            // This write cannot reach the file; it must end in a warning, not in an exception.
            store.SetInt("2_unlock_level", 4);
        });
        Assert.Equal(before, Files());
        Assert.Contains(log.Warnings, w => w.StartsWith($"could not open {DatabasePath} for writing: "));
        Assert.Contains(log.Warnings, w => w.StartsWith("could not save 2_unlock_level: "));

        File.SetUnixFileMode(DatabasePath, ReadOnly | UnixFileMode.UserWrite);
        // Only the growth from here on matters, since the read-only run has already logged its
        // warnings.
        var warnings = log.Warnings.Count();
        OtherUser.Run(() =>
        {
            // Closed before the reopening, so the values below come from the file and not from
            // this store's memory.
            using (var store = SqliteStore.Open(temp.Path, log))
            {
                store.SetInt("2_unlock_level", 5);
                store.Atomically(() => store.SetString("2_level_score", "1:3,2:3,3:3,4:3"));
            }

            using var reopened = SqliteStore.Open(temp.Path, log);
            Assert.Equal((5, "1:3,2:3,3:3,4:3"), (reopened.GetInt("2_unlock_level"), reopened.GetString("2_level_score")));
        });
        Assert.Equal(warnings, log.Warnings.Count());
    }

    /// <summary>
    /// Sorted, because the order in which a folder lists its files is not guaranteed.
    /// </summary>
    private List<string> Files() => Directory.GetFiles(temp.Path).Select(f => Path.GetFileName(f)).Order().ToList();

    /// <summary>Reads the store the way the game did before it knew better: through a connection that may write.</summary>
    private void ReadAsOlderVersionsDid()
    {
        // Without pooling, disposing of the connection really closes it instead of keeping the
        // file open for reuse.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM prefs";
        command.ExecuteScalar();
        // Checks that the read did bring a log file into being; otherwise the true case would test
        // nothing more than the false one.
        Assert.True(File.Exists(DatabasePath + "-shm"));
    }
}
