using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Pairlume.Engine.Storage;

/// <summary>
/// The table "prefs" of the store's SQLite file, run statement by statement on the native connection so
/// that a lock held by another connection costs one bounded wait of SQLite's own busy handler (the
/// library's command layer would retry a locked statement for whole seconds).
/// </summary>
internal sealed class SqliteBackend : IStoreBackend
{
    // The codes of the type column belong to the file format; they do not follow the order of StoredType.
    private const long IntCode = 1;
    private const long FloatCode = 2;
    private const long StringCode = 3;

    private readonly string path;
    private SqliteConnection? connection;
    private string? refusal;
    private bool locked;
    private (ulong Device, ulong Inode)? opened;

    /// <param name="path">The database file.</param>
    /// <param name="connection">The open connection, or null when the file could not be opened at all.</param>
    /// <param name="writeRefusal">Why nothing can be written, or null when the connection may write.</param>
    /// <param name="locked">
    /// Whether a lock kept the file from being opened for writing: the connection, if any, only reads, and
    /// the next write opens the file again.
    /// </param>
    public SqliteBackend(string path, SqliteConnection? connection, string? writeRefusal, bool locked)
    {
        this.path = path;
        this.connection = connection;
        refusal = writeRefusal;
        this.locked = locked;
        if (connection?.Handle is { } db)
            raw.sqlite3_busy_timeout(db, SqliteStore.LockWaitMilliseconds);
        if (connection is not null && !locked && writeRefusal is null)
            opened = StorePath.Identity(path);
    }

    /// <summary>
    /// Why nothing can be written: the file's own refusal, or that the file at the path is no longer the one
    /// opened (moved, deleted or replaced while the game runs), whose writes would land nowhere.
    /// </summary>
    public string? WriteRefusal
    {
        get
        {
            if (refusal is null && opened is { } file && StorePath.Identity(path) != file)
                refusal = path + " is no longer the file that was opened (it was moved, deleted or replaced)";
            return refusal;
        }
    }

    public StoredValue? Read(string key) =>
        Query("SELECT type, value FROM prefs WHERE key = ?1", key, row => Decode(key, row, 0, 1)).FirstOrDefault();

    public bool Contains(string key) => Query("SELECT 1 FROM prefs WHERE key = ?1", key, _ => true).Count > 0;

    public IReadOnlyList<StoredValue> ReadAll()
    {
        var rows = Query("SELECT key, type, value FROM prefs ORDER BY key", null, row =>
            raw.sqlite3_column_type(row, 0) == raw.SQLITE_TEXT ? Decode(raw.sqlite3_column_text(row, 0).utf8_to_string(), row, 1, 2) : null);
        return rows.OfType<StoredValue>().ToList();
    }

    public void Begin(int waitMilliseconds)
    {
        if (locked)
            OpenForWriting(waitMilliseconds);
        var db = Handle();
        raw.sqlite3_busy_timeout(db, waitMilliseconds);
        try
        {
            Execute("BEGIN IMMEDIATE");
        }
        finally
        {
            raw.sqlite3_busy_timeout(db, SqliteStore.LockWaitMilliseconds);
        }
    }

    public void Put(StoredValue entry)
    {
        using var statement = Prepare(
            "INSERT INTO prefs (key, type, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value");
        raw.sqlite3_bind_text(statement, 1, entry.Key);
        switch (entry.Value)
        {
            case int i:
                raw.sqlite3_bind_int64(statement, 2, IntCode);
                raw.sqlite3_bind_int64(statement, 3, i);
                break;
            case float f:
                raw.sqlite3_bind_int64(statement, 2, FloatCode);
                raw.sqlite3_bind_double(statement, 3, f);
                break;
            default:
                raw.sqlite3_bind_int64(statement, 2, StringCode);
                raw.sqlite3_bind_text(statement, 3, (string)entry.Value);
                break;
        }

        Step(statement);
    }

    public void Delete(string key)
    {
        using var statement = Prepare("DELETE FROM prefs WHERE key = ?1");
        raw.sqlite3_bind_text(statement, 1, key);
        Step(statement);
    }

    public void DeleteAll() => Execute("DELETE FROM prefs");

    public void Commit() => Execute("COMMIT");

    public void Rollback()
    {
        // SQLite ends some failed transactions itself (a full disk, an I/O error); then there is nothing to undo.
        if (connection?.Handle is { } db && raw.sqlite3_get_autocommit(db) == 0)
            raw.sqlite3_exec(db, "ROLLBACK");
    }

    public void Dispose() => connection?.Dispose();

    // A row written by another tool may hold anything; only a known code with a value of its kind counts.
    private static StoredValue? Decode(string key, sqlite3_stmt row, int typeColumn, int valueColumn)
    {
        if (raw.sqlite3_column_type(row, typeColumn) != raw.SQLITE_INTEGER)
            return null;
        var code = raw.sqlite3_column_int64(row, typeColumn);
        var kind = raw.sqlite3_column_type(row, valueColumn);
        if (code == IntCode && kind == raw.SQLITE_INTEGER)
        {
            var value = raw.sqlite3_column_int64(row, valueColumn);
            return value is >= int.MinValue and <= int.MaxValue ? new StoredValue(key, StoredType.Int, (int)value) : null;
        }

        if (code == FloatCode && kind == raw.SQLITE_FLOAT)
            return new StoredValue(key, StoredType.Float, (float)raw.sqlite3_column_double(row, valueColumn));
        if (code == StringCode && kind == raw.SQLITE_TEXT)
            return new StoredValue(key, StoredType.String, raw.sqlite3_column_text(row, valueColumn).utf8_to_string());
        return null;
    }

    private List<T> Query<T>(string sql, string? key, Func<sqlite3_stmt, T> read)
    {
        var rows = new List<T>();
        // A lock at the open left nothing to read through: the read tries the open again, without waiting.
        if (connection is null && locked)
            OpenForWriting(0);
        if (connection is null)
            return rows;
        using var statement = Prepare(sql);
        if (key is not null)
            raw.sqlite3_bind_text(statement, 1, key);
        while (Step(statement))
            rows.Add(read(statement));
        return rows;
    }

    private void Execute(string sql)
    {
        using var statement = Prepare(sql);
        Step(statement);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var db = Handle();
        var code = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (code != raw.SQLITE_OK)
        {
            statement.Dispose();
            throw Failure(db, code);
        }

        return statement;
    }

    /// <summary>Runs the statement to its next row: true on a row, false when it is done.</summary>
    private bool Step(sqlite3_stmt statement)
    {
        var code = raw.sqlite3_step(statement);
        return code switch
        {
            raw.SQLITE_ROW => true,
            raw.SQLITE_DONE => false,
            _ => throw Failure(Handle(), code),
        };
    }

    /// <summary>Opens the file for writing in place of the connection that only reads, once the lock that kept it from that is gone.</summary>
    private void OpenForWriting(int waitMilliseconds)
    {
        var (writer, error, stillLocked) = StoreFile.Reopen(path, waitMilliseconds);
        if (writer is null)
        {
            if (!stillLocked)
                (refusal, locked) = (error, false);
            throw new StoreException(error, busy: stillLocked);
        }

        connection?.Dispose();
        (connection, locked) = (writer, false);
        opened = StorePath.Identity(path);
    }

    private sqlite3 Handle() =>
        connection?.Handle ?? throw new StoreException(WriteRefusal ?? "the store is not open", busy: false);

    private static StoreException Failure(sqlite3 db, int code) =>
        new(raw.sqlite3_errmsg(db).utf8_to_string(), busy: (code & 0xff) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED);
}
