/*
 * Covers the store's ordinary behaviour: values that last across a reopen, typed reads with
 * defaults, transactions, and two stores working on one folder. The tests write through one store
 * and mostly read back through another, so that a value held only in memory cannot pass for a
 * saved one. InsertRaw goes around the store with its own connection to plant rows the store would
 * not write itself. The concurrent tests start two threads on a barrier and accept either order of
 * writes, but no lost entry.
 */
using Microsoft.Data.Sqlite;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new(null);

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Values_survive_into_a_new_store_on_the_same_folder()
    {
        // Neither level of this path exists yet, so opening the store has to create both.
        var folder = Path.Combine(temp.Path, "not", "there");
        // The quote would end a string literal if the key were pasted into SQL text; it comes back
        // whole only if it is handled as data.
        const string hostileKey = "x'); DROP TABLE prefs; --";
        using (var store = SqliteStore.Open(folder, log))
        {
            store.SetInt("play_times", 1);
            store.SetInt("play_times", -3);
            store.SetFloat("volume", 0.25f);
            store.SetString("2_level_score", "1:3,2:1");
            store.SetString(hostileKey, "单人");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        // The log is folded back and removed only when the connection really closes.
        Assert.False(File.Exists(Path.Combine(folder, "prefs.db-wal")));
        using var reopened = SqliteStore.Open(folder, log);
        // The list is compared in order, by key: "2" sorts before "p", "v" and "x". The
        // overwritten play_times appears once, with its last value.
        Assert.Equal(
            [
                new StoredValue("2_level_score", StoredType.String, "1:3,2:1"),
                new StoredValue("play_times", StoredType.Int, -3),
                new StoredValue("volume", StoredType.Float, 0.25f),
                new StoredValue(hostileKey, StoredType.String, "单人"),
            ],
            reopened.ReadAll());
        Assert.Equal(-3, reopened.GetInt("play_times"));
        Assert.Equal(0.25f, reopened.GetFloat("volume"));
        Assert.Equal("单人", reopened.GetString(hostileKey));
        Assert.False(reopened.HasKey("gone"));
        // A deleted key acts like one that was never set, so the caller's default comes back.
        Assert.Equal(7, reopened.GetInt("gone", 7));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Delete_all_empties_the_store_for_good_and_it_stays_usable()
    {
        using (var store = SqliteStore.Open(temp.Path, log))
        {
            store.SetInt("2_unlock_level", 5);
            store.SetString("3_level_score", "1:2");
            store.DeleteAll();
            Assert.Empty(store.ReadAll());
            Assert.False(store.HasKey("2_unlock_level"));
        }

        // The emptiness is checked again on a new store, since the check above could be met by
        // memory alone.
        using var reopened = SqliteStore.Open(temp.Path, log);
        Assert.Empty(reopened.ReadAll());
        reopened.SetInt("help_times", 1);
        Assert.Equal(1, reopened.GetInt("help_times"));
    }

    [Fact]
    public void A_read_of_another_type_or_of_a_foreign_row_gives_the_default()
    {
        // Three values that all mean five, each stored as another type: a read must not convert
        // between them.
        using (var store = SqliteStore.Open(temp.Path, log))
        {
            store.SetString("text", "5");
            store.SetInt("number", 5);
            store.SetFloat("fraction", 5f);
        }

        // Rows another tool could have written: a code with a value of another kind, or an unknown code.
        var foreign = new (string Key, object Type, object Value)[]
        {
            ("int_as_text", 1, "12"), ("int_too_big", 1, 1L << 40), ("int_as_real", 1, 2.0), ("float_as_text", 2, "0.5"),
            ("string_as_int", 3, 3), ("unknown_type", 9, 1), ("type_as_text", "int", 1), ("null_value", 1, DBNull.Value),
        };
        // The store is closed by now, so the rows go into a settled file. 1L << 40 is
        // 1,099,511,627,776, far above the largest int, 2,147,483,647, and must not be cut down to
        // fit.
        InsertRaw(foreign);

        using var reopened = SqliteStore.Open(temp.Path, log);
        Assert.Equal(-1, reopened.GetInt("text", -1));
        Assert.Equal(-1f, reopened.GetFloat("text", -1f));
        Assert.Equal("d", reopened.GetString("number", "d"));
        Assert.Equal(-1f, reopened.GetFloat("number", -1f));
        Assert.Equal(-1, reopened.GetInt("fraction", -1));
        // Each foreign row goes through all three getters, so a bad row can neither throw nor leak
        // out as some other type.
        foreach (var (key, _, _) in foreign)
        {
            Assert.Equal(-1, reopened.GetInt(key, -1));
            Assert.Equal(-1f, reopened.GetFloat(key, -1f));
            Assert.Equal("d", reopened.GetString(key, "d"));
        }

        // Foreign rows are left out of the full listing too, and no warning is logged for them.
        Assert.Equal(["fraction", "number", "text"], reopened.ReadAll().Select(v => v.Key));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public async Task Two_stores_on_one_folder_see_each_others_writes_and_lose_none()
    {
        using var first = SqliteStore.Open(temp.Path, log);
        using var second = SqliteStore.Open(temp.Path, log);
        first.SetInt("pair_size_setting", 3);
        // The second store was already open when the first one wrote, so it must read the file
        // again rather than rely on what it saw at opening.
        Assert.Equal(3, second.GetInt("pair_size_setting"));

        const int writesEach = 150;
        // Holds both threads until each is ready, so that their writes really overlap.
        using var start = new Barrier(2);
        void WriteMany(IKeyValueStore store, string prefix)
        {
            start.SignalAndWait();
            for (var i = 0; i < writesEach; i++)
            {
                // The prefixed keys belong to one store each and show lost writes; "last" is
                // shared, so both stores also compete for one row.
                store.SetInt($"{prefix}{i}", i);
                store.SetString("last", prefix + i);
            }
        }

        await Task.WhenAll(Task.Run(() => WriteMany(first, "a")), Task.Run(() => WriteMany(second, "b")));
        // A write waits for the other's lock only so long; on a busy machine one may miss it, and is then kept
        // and written with the store's next write or when it closes: nothing is lost either way.
        first.Dispose();
        // Both stores close before the third opens, so that changes still kept have reached the
        // file. The using declarations dispose them once more at the end.
        second.Dispose();

        using var third = SqliteStore.Open(temp.Path, log);
        for (var i = 0; i < writesEach; i++)
        {
            Assert.Equal(i, third.GetInt($"a{i}", -1));
            Assert.Equal(i, third.GetInt($"b{i}", -1));
        }

        // Either store may have finished last, but the value has to be that store's final write,
        // a149 or b149.
        Assert.Contains(third.GetString("last"), new[] { "a" + (writesEach - 1), "b" + (writesEach - 1) });
        // Missing the lock is the only warning allowed, and there may be none at all.
        Assert.All(log.Warnings, w => Assert.Matches("^could not save .+: database is locked; keeping the change to write it later$", w));
    }

    [Fact]
    public async Task A_read_modify_write_made_atomically_by_two_stores_at_once_loses_no_entry()
    {
        // The wrapper replaces the wait for the lock with a much longer one, so a slow machine
        // does not turn a write into a kept change and the empty warning list below can be
        // asserted.
        using var first = SqliteStore.Open(temp.Path, log, file => new PatientBackend(file));
        using var second = SqliteStore.Open(temp.Path, log, file => new PatientBackend(file));
        const int appendsEach = 100;
        using var start = new Barrier(2);
        void AppendMany(IKeyValueStore store, string prefix)
        {
            start.SignalAndWait();
            // Read and append have to happen under one lock. If both stores read "a0," and then
            // wrote, one would save "a0,a1," and the other "a0,b0,", and an entry would be gone.
            for (var i = 0; i < appendsEach; i++)
                store.Atomically(() => store.SetString("list", store.GetString("list") + $"{prefix}{i},"));
        }

        await Task.WhenAll(Task.Run(() => AppendMany(first, "a")), Task.Run(() => AppendMany(second, "b")));

        // Each entry ends with a comma, so the split leaves an empty last piece, which is removed.
        var entries = first.GetString("list").Split(',', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2 * appendsEach, entries.Length);
        // The count of 200 shows that nothing was lost; the distinct count shows that no append
        // ran twice.
        Assert.Equal(2 * appendsEach, entries.Distinct().Count());
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_change_that_throws_halfway_writes_nothing_and_nested_changes_commit_with_the_outer_one()
    {
        using var store = SqliteStore.Open(temp.Path, log);

        // The exception must reach the caller, and the value set before it must not stay behind.
        Assert.Throws<InvalidOperationException>(() => store.Atomically(() =>
        {
            store.SetInt("a", 1);
            throw new InvalidOperationException("stop");
        }));
        store.Atomically(() =>
        {
            store.SetInt("b", 2);
            store.Atomically(() => store.SetInt("c", 3));
        });

        // Opened while the first store is still open, so it sees only what was committed: b and c,
        // but not a.
        using var reopened = SqliteStore.Open(temp.Path, log);
        Assert.False(reopened.HasKey("a"));
        Assert.Equal((2, 3), (reopened.GetInt("b"), reopened.GetInt("c")));
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// The type is an object so that a row can carry text in the type column. Pooling is off so
    /// that disposing the connection really closes the file instead of holding it open for reuse.
    /// </summary>
    private void InsertRaw(IEnumerable<(string Key, object Type, object Value)> rows)
    {
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = temp.File(SqliteStore.FileName), Pooling = false }.ToString());
        connection.Open();
        foreach (var (key, type, value) in rows)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value)";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$type", type);
            command.Parameters.AddWithValue("$value", value);
            command.ExecuteNonQuery();
        }
    }
}
