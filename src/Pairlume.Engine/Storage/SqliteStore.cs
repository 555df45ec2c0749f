using Microsoft.Data.Sqlite;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Storage;

/// <summary>
/// The store on disk: the SQLite file "prefs.db" with one table of typed entries. Every write is its own
/// short transaction, synced before the call returns, so several game processes can share one folder and
/// each sees the others' writes; a read-modify-write goes through <see cref="Atomically"/>, which holds the
/// file's write lock from its first read to its commit. Nothing here throws: a write that fails is logged as a warning, and a read
/// that fails, or finds another type or a value of the wrong shape, gives the default.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "prefs.db";

    // The codes of the type column belong to the file format; they do not follow the order of StoredType.
    private const long IntCode = 1;
    private const long FloatCode = 2;
    private const long StringCode = 3;

    private readonly SqliteConnection? connection;
    private readonly string closedReason;
    private readonly Log log;
    private SqliteTransaction? transaction;

    private SqliteStore(SqliteConnection? connection, string closedReason, Log log)
    {
        this.connection = connection;
        this.closedReason = closedReason;
        this.log = log;
    }

    /// <summary>
    /// Opens "prefs.db" in <paramref name="folder"/>, creating both when missing. A damaged file is moved
    /// aside and the store starts empty; a file that cannot be written is read only; a file that cannot be
    /// opened at all gives an empty store whose writes fail with a warning.
    /// </summary>
    public static SqliteStore Open(string folder, Log log)
    {
        var opened = StoreFile.Open(Path.Combine(folder, FileName), log);
        return new SqliteStore(opened.Connection, opened.Failure, log);
    }

    public int GetInt(string key, int defaultValue = 0) => Read(key)?.Value is int v ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => Read(key)?.Value is float v ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => Read(key)?.Value is string v ? v : defaultValue;

    public void SetInt(string key, int value) => Write(key, IntCode, (long)value);

    public void SetFloat(string key, float value) => Write(key, FloatCode, (double)value);

    public void SetString(string key, string value) => Write(key, StringCode, value);

    public bool HasKey(string key)
    {
        using var command = Command("SELECT EXISTS (SELECT 1 FROM prefs WHERE key = $key)", ("$key", key));
        return command is not null && Attempt("read " + key, () => (long)command.ExecuteScalar()! == 1);
    }

    public void DeleteKey(string key)
    {
        using var command = Command("DELETE FROM prefs WHERE key = $key", ("$key", key));
        Change("delete " + key, command);
    }

    public void DeleteAll()
    {
        using var command = Command("DELETE FROM prefs");
        Change("delete the saved progress", command);
    }

    public void Atomically(Action change)
    {
        // A store that is read only or closed has no writes to protect: they fail with their own warning.
        if (connection is null || closedReason.Length > 0 || transaction is not null)
        {
            change();
            return;
        }

        transaction = Attempt("start a change", () => connection.BeginTransaction(deferred: false));
        try
        {
            change();
            if (transaction is { } done)
                Attempt("save a change", () => { done.Commit(); return true; });
        }
        finally
        {
            transaction?.Dispose();
            transaction = null;
        }
    }

    public IReadOnlyList<StoredValue> ReadAll()
    {
        using var command = Command("SELECT key, type, value FROM prefs ORDER BY key");
        return command is null ? [] : Attempt("read the store", () => Rows(command)) ?? [];
    }

    public void Dispose() => connection?.Dispose();

    private static List<StoredValue> Rows(SqliteCommand command)
    {
        var rows = new List<StoredValue>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is string key && Decode(key, reader.GetValue(1), reader.GetValue(2)) is { } row)
                rows.Add(row);
        }

        return rows;
    }

    // A row written by another tool may hold anything; only a known code with a value of its kind counts.
    private static StoredValue? Decode(string key, object code, object value) => (code, value) switch
    {
        (IntCode, long v) when v is >= int.MinValue and <= int.MaxValue => new StoredValue(key, StoredType.Int, (int)v),
        (FloatCode, double v) => new StoredValue(key, StoredType.Float, (float)v),
        (StringCode, string v) => new StoredValue(key, StoredType.String, v),
        _ => null,
    };

    private StoredValue? Read(string key)
    {
        using var command = Command("SELECT type, value FROM prefs WHERE key = $key", ("$key", key));
        return command is null ? null : Attempt("read " + key, () =>
        {
            using var reader = command.ExecuteReader();
            return reader.Read() ? Decode(key, reader.GetValue(0), reader.GetValue(1)) : null;
        });
    }

    private void Write(string key, long code, object value)
    {
        using var command = Command(
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            ("$key", key), ("$type", code), ("$value", value));
        Change("save " + key, command);
    }

    private void Change(string what, SqliteCommand? command)
    {
        if (command is null)
            log.Warning("could not {0}: {1}", what, closedReason);
        else
            Attempt(what, command.ExecuteNonQuery);
    }

    private SqliteCommand? Command(string sql, params (string Name, object Value)[] parameters)
    {
        if (connection is null)
            return null;
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }

    private T? Attempt<T>(string what, Func<T> action)
    {
        try
        {
            return action();
        }
        catch (SqliteException e)
        {
            log.Warning("could not {0}: {1}", what, StoreFile.Reason(e));
            return default;
        }
    }
}
