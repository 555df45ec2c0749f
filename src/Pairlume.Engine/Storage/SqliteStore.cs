using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Storage;

/// <summary>
/// The store on disk: the SQLite file "prefs.db" with one table of typed entries. Every write is its own
/// short transaction, synced before the call returns, so several game processes can share one folder and
/// each sees the others' writes; a read-modify-write goes through <see cref="Atomically"/>, which holds the
/// file's write lock from its first read to its commit.
/// </summary>
/// <remarks>
/// Nothing here throws, and the frame never waits long: a write waits at most
/// <see cref="LockWaitMilliseconds"/> for another connection's lock, and not at all while the lock was last
/// seen held. A change that cannot be written is logged once as a warning and kept: reads see it at once,
/// and it is run again, whole, in the transaction of the next write and when the store closes, so a lock
/// that comes and goes loses nothing. A store that cannot be written at all (read only, or not opened)
/// keeps this run's changes in memory only, and so does one whose file was replaced while the game runs.
/// A read that fails gives the default.
/// </remarks>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "prefs.db";

    /// <summary>The longest a write waits for the write lock of another connection: a few frames, once.</summary>
    public const int LockWaitMilliseconds = 250;

    /// <summary>The longest the store waits for that lock when it closes with changes still kept: nothing else waits then.</summary>
    public const int CloseWaitMilliseconds = 5000;

    /// <summary>Why a store without a folder keeps its changes in memory.</summary>
    public const string NoDataFolder = "there is no per-user data folder (no home folder, and no absolute XDG_DATA_HOME)";

    private readonly IStoreBackend backend;
    private readonly Log log;
    private readonly StoreOverlay overlay = new();
    private readonly List<(Action Change, List<StoreWrite> Writes)> kept = [];
    private readonly string? refusalAtOpen;
    private Mode mode;
    private List<StoreWrite> written = [];
    private StoreException? failure;
    private bool lockSeenHeld;
    private string? warnedRefusal;

    private SqliteStore(IStoreBackend backend, Log log)
    {
        this.backend = backend;
        this.log = log;
        refusalAtOpen = backend.WriteRefusal;
    }

    /// <summary>How the reads and writes of the running change go.</summary>
    private enum Mode
    {
        /// <summary>No change runs: a write is a change of its own; reads see the kept changes.</summary>
        Idle,

        /// <summary>Into the open transaction, and noted in <see cref="written"/>.</summary>
        Database,

        /// <summary>A kept change run again into the open transaction (its writes are in the overlay already).</summary>
        Replay,

        /// <summary>Into the overlay only: the change could not reach the file.</summary>
        Memory,

        /// <summary>Nowhere: a kept change whose run again failed (the overlay holds its writes).</summary>
        Discard,
    }

    /// <summary>
    /// Opens "prefs.db" in <paramref name="folder"/>, creating both when missing. A damaged file is moved
    /// aside and the store starts empty; a file that cannot be written is read only; a file that cannot be
    /// opened at all, or is no file, gives an empty store; the last two, and no folder at all (null), keep
    /// this run's changes in memory. A file that another program's lock keeps from being opened for writing
    /// is read meanwhile and opened for writing by the first write after the lock has gone.
    /// </summary>
    public static SqliteStore Open(string? folder, Log log) => Open(folder, log, file => file);

    /// <summary>Opens the store as above, its file reached through <paramref name="wrap"/> (a test's stand-in for faults).</summary>
    public static SqliteStore Open(string? folder, Log log, Func<IStoreBackend, IStoreBackend> wrap)
    {
        if (folder is null)
        {
            log.Warning("{0}: this run's progress is kept in memory only", NoDataFolder);
            return new SqliteStore(wrap(new SqliteBackend("", null, NoDataFolder, locked: false)), log);
        }

        var path = Path.Combine(StorePath.Full(folder), FileName);
        var opened = StoreFile.Open(path, log);
        return new SqliteStore(wrap(new SqliteBackend(path, opened.Connection, opened.Refusal, opened.Locked)), log);
    }

    /// <summary>
    /// Opens "prefs.db" in <paramref name="folder"/> only to read it: nothing is created, moved or written,
    /// and a folder or file that is not there reads as an empty store.
    /// </summary>
    public static SqliteStore OpenToRead(string folder, Log log)
    {
        var path = Path.Combine(StorePath.Full(folder), FileName);
        return new SqliteStore(new SqliteBackend(path, StoreFile.OpenToRead(path, log), "the store is opened to be read only", locked: false), log);
    }

    /// <summary>
    /// Whether a change made through this store is not in the file (kept for later, or held in memory
    /// only); after <see cref="Dispose"/>, whether the file lacks any of them.
    /// </summary>
    public bool Unsaved => !overlay.IsEmpty;

    public int GetInt(string key, int defaultValue = 0) => Read(key)?.Value is int v ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => Read(key)?.Value is float v ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => Read(key)?.Value is string v ? v : defaultValue;

    public void SetInt(string key, int value) => Write(StoreWrite.Put(new StoredValue(key, StoredType.Int, value)));

    public void SetFloat(string key, float value) => Write(StoreWrite.Put(new StoredValue(key, StoredType.Float, value)));

    public void SetString(string key, string value) => Write(StoreWrite.Put(new StoredValue(key, StoredType.String, value)));

    public bool HasKey(string key)
    {
        if (SeesOverlay && overlay.TryGet(key, out var entry))
            return entry is not null;
        return Attempt("read " + key, () => backend.Contains(key), () => HasKey(key));
    }

    public void DeleteKey(string key) => Write(StoreWrite.Delete(key));

    public void DeleteAll() => Write(StoreWrite.Clear);

    public bool Atomically(Action change) => Run(change, LockWait);

    public IReadOnlyList<StoredValue> ReadAll()
    {
        var stored = Attempt("read the store", backend.ReadAll, ReadAll) ?? [];
        return SeesOverlay ? overlay.Over(stored) : stored;
    }

    /// <summary>Writes what is still kept, waiting once up to <see cref="CloseWaitMilliseconds"/> for the lock, and closes the file.</summary>
    public void Dispose()
    {
        if (kept.Count > 0 && backend.WriteRefusal is null)
            Run(() => { }, CloseWaitMilliseconds);
        if (kept.Count > 0)
            log.Warning("could not {0} before closing: {1}; those changes are lost", KeptWrites(), failure?.Message ?? backend.WriteRefusal);
        kept.Clear();
        backend.Dispose();
    }

    private int LockWait => lockSeenHeld ? 0 : LockWaitMilliseconds;

    // While a change runs into the file, the file (with the kept changes run again first) is the truth.
    private bool SeesOverlay => mode is Mode.Idle or Mode.Memory or Mode.Discard;

    private string KeptWrites() => StoreWrite.Describe(kept.SelectMany(k => k.Writes));

    private StoredValue? Read(string key)
    {
        if (SeesOverlay && overlay.TryGet(key, out var entry))
            return entry;
        return Attempt("read " + key, () => backend.Read(key), () => Read(key));
    }

    /// <param name="again">The whole read once more, after a failure has moved the running change to memory.</param>
    private T? Attempt<T>(string what, Func<T> read, Func<T> again)
    {
        try
        {
            return read();
        }
        catch (StoreException e)
        {
            // A change must not decide from a read that failed: it stops here and goes on in memory.
            if (mode is Mode.Database or Mode.Replay)
            {
                Fail(e);
                return again();
            }

            log.Warning("could not {0}: {1}", what, e.Message);
            return default;
        }
    }

    private void Write(StoreWrite write)
    {
        switch (mode)
        {
            case Mode.Idle:
                Run(() => Write(write), LockWait);
                break;
            case Mode.Database:
                written.Add(write);
                Apply(write);
                break;
            case Mode.Replay:
                Apply(write);
                break;
            case Mode.Memory:
                written.Add(write);
                overlay.Apply(write);
                break;
        }
    }

    private void Apply(StoreWrite write)
    {
        try
        {
            if (write.Entry is { } entry)
                backend.Put(entry);
            else if (write.Key is { } key)
                backend.Delete(key);
            else
                backend.DeleteAll();
        }
        catch (StoreException e)
        {
            Fail(e);
        }
    }

    /// <summary>Ends the transaction at its first failure; the rest of the change goes on in memory.</summary>
    private void Fail(StoreException e)
    {
        failure = e;
        lockSeenHeld |= e.Busy;
        backend.Rollback();
        if (mode == Mode.Database)
        {
            foreach (var write in written)
                overlay.Apply(write);
            mode = Mode.Memory;
        }
        else
        {
            mode = Mode.Discard;
        }
    }

    /// <summary>
    /// Runs <paramref name="change"/> as one transaction, after the kept changes; true when it is in the
    /// file. When the file cannot take it, the change is kept (with any kept before it) and false returned.
    /// </summary>
    private bool Run(Action change, int waitMilliseconds)
    {
        if (mode != Mode.Idle)
        {
            change();
            return mode is Mode.Database or Mode.Replay;
        }

        var saved = overlay.Save();
        written = [];
        failure = null;
        try
        {
            if (backend.WriteRefusal is { } refusal)
                return RunInMemory(change, refusal);
            Begin(waitMilliseconds);
            change();
            if (mode == Mode.Database)
                Commit();
        }
        catch
        {
            // A change that throws is its caller's fault, not the file's: nothing of it is written or kept.
            backend.Rollback();
            overlay.Restore(saved);
            throw;
        }
        finally
        {
            mode = Mode.Idle;
        }

        if (failure is null)
        {
            if (kept.Count > 0)
                log.Info("wrote the changes kept from earlier: {0}", KeptWrites());
            kept.Clear();
            overlay.Clear();
            lockSeenHeld = false;
            return true;
        }

        if (written.Count == 0)
            return true;
        kept.Add((change, written));
        log.Warning("could not {0}: {1}; keeping the change to write it later", StoreWrite.Describe(written), failure.Message);
        return false;
    }

    private bool RunInMemory(Action change, string refusal)
    {
        mode = Mode.Memory;
        change();
        if (written.Count == 0)
            return true;
        // A reason that arose while the game ran (the file replaced) is a warning once; each later change it
        // holds back is still named, as information.
        if (refusal == warnedRefusal && refusal != refusalAtOpen)
        {
            log.Info("not saved: {0} ({1})", StoreWrite.Describe(written), refusal);
        }
        else
        {
            log.Warning("could not {0}: {1}", StoreWrite.Describe(written), refusal);
            warnedRefusal = refusal;
        }

        return false;
    }

    /// <summary>Takes the write lock and runs the kept changes again; on a failure the new change goes to memory.</summary>
    private void Begin(int waitMilliseconds)
    {
        try
        {
            backend.Begin(waitMilliseconds);
        }
        catch (StoreException e)
        {
            failure = e;
            lockSeenHeld |= e.Busy;
            mode = Mode.Memory;
            return;
        }

        mode = Mode.Replay;
        foreach (var (keptChange, _) in kept)
        {
            keptChange();
            if (failure is not null)
            {
                mode = Mode.Memory;
                return;
            }
        }

        mode = Mode.Database;
    }

    private void Commit()
    {
        try
        {
            backend.Commit();
        }
        catch (StoreException e)
        {
            Fail(e);
        }
    }
}
