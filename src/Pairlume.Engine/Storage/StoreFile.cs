using System.Globalization;
using Microsoft.Data.Sqlite;
using Pairlume.Engine.Platform;
using SQLitePCL;

namespace Pairlume.Engine.Storage;

/// <summary>
/// Opens the store's database file for <see cref="SqliteStore"/>: refuses what is no file, checks the file,
/// moves a damaged file aside, and falls back to reading a file that cannot be written.
/// </summary>
/// <remarks>
/// Durability: write-ahead log with synchronous=FULL. Each commit syncs the log before it returns, so a
/// finished write survives a crash or a power cut. A rollback journal at FULL commits by deleting the
/// journal without syncing the folder, so a power cut could undo the last write; and with the log, a
/// process that reads never makes another process's write wait.
/// Every connection that cannot write is opened so that it creates no file: SQLite gives the log files it
/// makes the permissions of the database, so a read-only run would leave read-only log files behind that
/// fail every later write once the database is writable again.
/// </remarks>
internal static class StoreFile
{
    private const int SqliteCorrupt = 11;
    private const int RetryMilliseconds = 50;
    private const int SqliteNotADatabase = 26;

    // The write-ahead log and its index; a rollback journal only appears if another program changed the mode.
    private static readonly string[] LogFiles = ["-wal", "-shm"];
    private static readonly string[] JournalFiles = [.. LogFiles, "-journal"];

    private const string Schema = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";

    /// <summary>
    /// The connection, or null when the file cannot be opened at all; why it cannot be written, or null; and
    /// whether another program's lock kept it from being opened for writing, so that <see cref="Reopen"/> is
    /// to be tried again (the connection, if any, only reads until then).
    /// </summary>
    public static (SqliteConnection? Connection, string? Refusal, bool Locked) Open(string path, Log log)
    {
        try
        {
            StorePath.CreateFolders(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("could not open {0}: {1}; progress will not be saved", path, Reason(e));
            return (null, Reason(e), false);
        }

        if (Oddity(path) is { } odd)
        {
            log.Warning("{0}: left it as it is; progress will not be saved", odd);
            return (null, odd, false);
        }

        foreach (var suffix in LogFiles)
        {
            if (StorePath.MatchPermissions(path + suffix, path))
                log.Info("gave {0} the permissions of {1} again", path + suffix, path);
        }

        if (StorePath.Exists(path) && IsDamaged(path) && !MoveAside(path, log))
            return (null, path + " is damaged", false);

        var (connection, error, locked) = Reopen(path, SqliteStore.LockWaitMilliseconds);
        if (connection is not null)
            return (connection, null, false);
        if (locked)
        {
            log.Warning("could not open {0} for writing yet: {1}; reading it, and writing once the lock is gone", path, error);
            return (StorePath.Exists(path) ? OpenReadOnly(path) : null, null, true);
        }

        if (StorePath.Exists(path) && OpenReadOnly(path) is { } readOnly)
        {
            log.Warning("could not open {0} for writing: {1}; reading it only, progress will not be saved", path, error);
            return (readOnly, error, false);
        }

        log.Warning("could not open {0}: {1}; progress will not be saved", path, error);
        return (null, error, false);
    }

    /// <summary>
    /// Opens the file for writing, waiting at most <paramref name="waitMilliseconds"/> for another program's
    /// lock: the connection, or why not, and whether a lock was why.
    /// </summary>
    /// <remarks>
    /// SQLite's busy handler does not wait where waiting could deadlock (a change of the journal mode while
    /// another connection holds a write lock fails at once), so a failed try is repeated until the time is up.
    /// </remarks>
    public static (SqliteConnection? Connection, string Error, bool Locked) Reopen(string path, int waitMilliseconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var tried = TryOpenForWriting(path, waitMilliseconds - (int)clock.ElapsedMilliseconds);
            var left = waitMilliseconds - (int)clock.ElapsedMilliseconds;
            if (!tried.Locked || left <= 0)
                return tried;
            Thread.Sleep(Math.Min(RetryMilliseconds, left));
        }
    }

    private static (SqliteConnection? Connection, string Error, bool Locked) TryOpenForWriting(string path, int waitMilliseconds)
    {
        var connection = Connect(StorePath.FileUri(path, ""), SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // SQLite opens a file it may not write for reading without a word; reading it here would make log files.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                connection.Dispose();
                return (null, "the file is read only", false);
            }

            raw.sqlite3_busy_timeout(connection.Handle, Math.Max(waitMilliseconds, 0));
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, Schema);
            raw.sqlite3_busy_timeout(connection.Handle, SqliteStore.LockWaitMilliseconds);
            return (connection, "", false);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            return (null, Reason(e), (e.SqliteErrorCode & 0xff) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED);
        }
    }

    /// <summary>
    /// Opens the file only to read it, creating nothing: null, with a warning when something is wrong, when
    /// it cannot be read; null without one when there is no store yet.
    /// </summary>
    public static SqliteConnection? OpenToRead(string path, Log log)
    {
        if (Oddity(path) is { } odd)
        {
            log.Warning("{0}: left it as it is", odd);
            return null;
        }

        if (!StorePath.Exists(path))
            return null;
        if (OpenReadOnly(path) is { } connection)
            return connection;
        log.Warning("could not read {0}: it is locked or damaged", path);
        return null;
    }

    /// <summary>An exception's message as the reason in a log line, without its closing full stop.</summary>
    public static string Reason(Exception e) => e.Message.TrimEnd('.');

    /// <summary>What is wrong with the database's path or its log files' paths, as a log line says it; null when nothing is.</summary>
    private static string? Oddity(string path)
    {
        if (StorePath.Oddity(path, followLink: true) is { } odd)
            return $"{path} is {odd}, not a database file";
        foreach (var suffix in JournalFiles)
        {
            if (StorePath.Oddity(path + suffix, followLink: false) is { } oddLog)
                return $"{path + suffix} is {oddLog}, not a log file of the database";
        }

        return null;
    }

    private static bool IsDamaged(string path)
    {
        using var connection = ReadConnection(path);
        try
        {
            connection.Open();
            return !PassesQuickCheck(connection);
        }
        catch (SqliteException e)
        {
            return e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;
        }
    }

    private static SqliteConnection? OpenReadOnly(string path)
    {
        var connection = ReadConnection(path);
        try
        {
            connection.Open();
            return PassesQuickCheck(connection) ? connection : Discard(connection);
        }
        catch (SqliteException)
        {
            return Discard(connection);
        }
    }

    /// <summary>
    /// A read-only connection that creates no file. While both log files are there (another process has
    /// the store open) it reads through them; else as immutable, the database file as it stands.
    /// </summary>
    private static SqliteConnection ReadConnection(string path) =>
        StorePath.Exists(path + "-wal") && StorePath.Exists(path + "-shm")
            ? Connect(StorePath.FileUri(path, ""), SqliteOpenMode.ReadOnly)
            : Connect(StorePath.FileUri(path, "immutable=1"), SqliteOpenMode.ReadOnly);

    private static SqliteConnection? Discard(SqliteConnection connection)
    {
        connection.Dispose();
        return null;
    }

    /// <summary>Renames a damaged file (and its log files) to "prefs.db.corrupt-YYYYMMDD-HHMMSS", keeping it.</summary>
    private static bool MoveAside(string path, Log log)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 2; StorePath.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            StorePath.Move(path, target);
            foreach (var suffix in LogFiles)
            {
                if (StorePath.Exists(path + suffix))
                    StorePath.Move(path + suffix, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("{0} is not a valid database and could not be moved aside to {1}: {2}", path, target, Reason(e));
            return false;
        }

        log.Warning("{0} is not a valid database: moved it to {1} and starting with an empty store", path, target);
        return true;
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode) => new(
        new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            // Without pooling, disposing the store really closes the file.
            Pooling = false,
        }.ToString());

    private static bool PassesQuickCheck(SqliteConnection connection)
    {
        raw.sqlite3_busy_timeout(connection.Handle, SqliteStore.LockWaitMilliseconds);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        return command.ExecuteScalar() is "ok";
    }

    // Through the native call: the library's command layer would retry a locked statement for whole seconds.
    private static void Execute(SqliteConnection connection, string sql)
    {
        var code = raw.sqlite3_exec(connection.Handle, sql);
        if (code != raw.SQLITE_OK)
            throw new SqliteException(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), code);
    }
}
