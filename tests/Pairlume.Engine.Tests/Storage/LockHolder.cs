using Microsoft.Data.Sqlite;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Tests.Storage;

/// <summary>Another connection to a store's file that holds its write lock, as another program would, until disposed.</summary>
internal sealed class LockHolder : IDisposable
{
    private readonly SqliteConnection connection;

    /// <param name="exclusive">
    /// Whether to hold SQLite's exclusive lock (locking mode EXCLUSIVE), which keeps every other connection
    /// from even opening the file, instead of the write lock of a transaction.
    /// </param>
    public LockHolder(string folder, bool exclusive = false)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, SqliteStore.FileName),
            Pooling = false,
        }.ToString());
        connection.Open();
        if (exclusive)
        {
            Execute("PRAGMA locking_mode = EXCLUSIVE");
            Execute("BEGIN EXCLUSIVE");
            Execute("DELETE FROM prefs WHERE key = 'lock holder'");
        }
        else
        {
            Execute("BEGIN IMMEDIATE");
        }
    }

    /// <summary>Writes under the held lock and commits, then takes the lock again.</summary>
    public void CommitInt(string key, int value)
    {
        using (var insert = connection.CreateCommand())
        {
            insert.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, 1, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
            insert.Parameters.AddWithValue("$key", key);
            insert.Parameters.AddWithValue("$value", value);
            insert.ExecuteNonQuery();
        }

        Execute("COMMIT");
        Execute("BEGIN IMMEDIATE");
    }

    public void Dispose() => connection.Dispose();

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
