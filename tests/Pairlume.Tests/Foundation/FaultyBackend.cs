using Pairlume.Engine;
using Pairlume.Engine.Storage;

namespace Pairlume.Tests.Foundation;

/// <summary>
/// The store's file with a fault on demand, as SQLite tests itself: the n-th write (taking the lock, a put,
/// a delete, a commit) or the n-th read fails with the fault's error before it reaches the file; and, when
/// asked, the file fails once more as the changes kept after that fault are written again. It also records
/// every attempt to take the lock, by frame, and every state the file holds after a commit.
/// </summary>
internal sealed class FaultyBackend(IStoreBackend file) : IStoreBackend
{
    public static readonly IReadOnlyDictionary<string, StoreException> Faults = new Dictionary<string, StoreException>
    {
        ["I/O error"] = new("disk I/O error", busy: false),
        ["full disk"] = new("database or disk is full", busy: false),
        ["busy"] = new("database is locked", busy: true),
    };

    /// <summary>The write that fails, counted from 1; 0 for none.</summary>
    public int FailAt { get; init; }

    /// <summary>The read that fails, counted from 1; 0 for none.</summary>
    public int FailReadAt { get; init; }

    /// <summary>Whether the first write after the lock is taken again, once a fault has been thrown, fails too.</summary>
    public bool FailAgain { get; init; }

    public StoreException? Fault { get; init; }

    /// <summary>Called as each commit begins, for a test that looks at what else had happened by then.</summary>
    public Action? Committing { get; init; }

    public int Writes { get; private set; }

    public int Reads { get; private set; }

    public List<(long Frame, bool Wait, bool Taken)> LockAttempts { get; } = [];

    /// <summary>Whether reads are counted (and may fail); a test's own look at the store is not.</summary>
    public bool Watching { get; set; } = true;

    private Stage again;

    private enum Stage
    {
        None,
        Faulted,
        Locked,
        Done,
    }

    /// <summary>The file's entries after each commit, as "key=value" joined by spaces.</summary>
    public List<string> Committed { get; } = [];

    public string? WriteRefusal => file.WriteRefusal;

    public static string Describe(IEnumerable<StoredValue> entries) => string.Join(' ', entries.Select(e => $"{e.Key}={e.Value}"));

    public StoredValue? Read(string key) => Reading(() => file.Read(key));

    public bool Contains(string key) => Reading(() => file.Contains(key));

    public IReadOnlyList<StoredValue> ReadAll() => Reading(file.ReadAll);

    public void Begin(int waitMilliseconds)
    {
        var frame = Runtime.HasCurrent ? Runtime.Current.FrameCount : -1;
        try
        {
            Write(() => file.Begin(waitMilliseconds));
            LockAttempts.Add((frame, waitMilliseconds > 0, true));
            if (again == Stage.Faulted)
                again = Stage.Locked;
        }
        catch (StoreException)
        {
            LockAttempts.Add((frame, waitMilliseconds > 0, false));
            throw;
        }
    }

    public void Put(StoredValue entry) => Write(() => file.Put(entry));

    public void Delete(string key) => Write(() => file.Delete(key));

    public void DeleteAll() => Write(file.DeleteAll);

    public void Commit()
    {
        Committing?.Invoke();
        Write(file.Commit);
        Committed.Add(Describe(file.ReadAll()));
    }

    public void Rollback() => file.Rollback();

    public void Dispose() => file.Dispose();

    private T Reading<T>(Func<T> read)
    {
        if (Watching && ++Reads == FailReadAt)
            throw Faulted();
        return read();
    }

    private void Write(Action write)
    {
        ++Writes;
        if (Writes == FailAt)
            throw Faulted();
        if (again == Stage.Locked)
        {
            again = Stage.Done;
            throw Fault!;
        }

        write();
    }

    private StoreException Faulted()
    {
        if (FailAgain && again == Stage.None)
            again = Stage.Faulted;
        return Fault!;
    }
}
