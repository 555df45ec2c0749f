using System.Globalization;
using Microsoft.Data.Sqlite;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Storage;

/// <summary>
/// Opens the store's database file for <see cref="SqliteStore"/>: checks it, moves a damaged file aside, and
/// falls back to reading a file that cannot be written.
/// </summary>
/// <remarks>
/// Durability: write-ahead log with synchronous=FULL. Each commit syncs the log before it returns, so a
/// finished write survives a crash or a power cut. A rollback journal at FULL commits by deleting the
/// journal without syncing the folder, so a power cut could undo the last write; and with the log, a
/// process that reads never makes another process's write wait.
/// </remarks>
internal static class StoreFile
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int BusyTimeoutMilliseconds = 5000;

    private const string Schema = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";

    /// <summary>The connection, or null with the reason when the file cannot be opened at all.</summary>
    public static (SqliteConnection? Connection, string Failure) Open(string path, Log log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("could not open {0}: {1}; progress will not be saved", path, Reason(e));
            return (null, Reason(e));
        }

        if (File.Exists(path) && IsDamaged(path) && !MoveAside(path, log))
            return (null, path + " is damaged");

        var (connection, error) = OpenWritable(path);
        if (connection is not null)
            return (connection, "");
        if (OpenReadOnly(path) is { } readOnly)
        {
            log.Warning("could not open {0} for writing: {1}; reading it only, progress will not be saved", path, error);
            return (readOnly, error);
        }

        log.Warning("could not open {0}: {1}; progress will not be saved", path, error);
        return (null, error);
    }

    /// <summary>An exception's message as the reason in a log line, without its closing full stop.</summary>
    public static string Reason(Exception e) => e.Message.TrimEnd('.');

    // Checked through a read-only connection: a connection that may write deletes the log files when it
    // closes, and those belong to what a damaged file keeps.
    private static bool IsDamaged(string path)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");
            return !PassesQuickCheck(connection);
        }
        catch (SqliteException e)
        {
            return e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;
        }
    }

    private static (SqliteConnection? Connection, string Error) OpenWritable(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, Schema);
            return (connection, "");
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            return (null, Reason(e));
        }
    }

    // In a folder that cannot be written SQLite cannot create the log's shared-memory file, which every
    // reader of a logged database needs; opened as immutable it reads the file as it stands.
    private static SqliteConnection? OpenReadOnly(string path)
    {
        if (!File.Exists(path))
            return null;
        var connection = Connect(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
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
        for (var n = 2; File.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, target + suffix);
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
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        }.ToString());

    private static bool PassesQuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        return command.ExecuteScalar() is "ok";
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
