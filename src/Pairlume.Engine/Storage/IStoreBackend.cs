namespace Pairlume.Engine.Storage;

/// <summary>
/// Where a <see cref="SqliteStore"/> keeps its entries: reads at any time, and writes inside a transaction
/// that holds the file's write lock from <see cref="Begin"/> to <see cref="Commit"/>. Every call but
/// <see cref="Rollback"/> and <see cref="IDisposable.Dispose"/> may fail with a <see cref="StoreException"/>.
/// </summary>
public interface IStoreBackend : IDisposable
{
    /// <summary>
    /// Why nothing can be written here at all (the file is read only, was not opened, or is no longer the file
    /// at its path), or null.
    /// </summary>
    string? WriteRefusal { get; }

    /// <summary>The entry under <paramref name="key"/>, or null when there is none or it is of no known kind.</summary>
    StoredValue? Read(string key);

    /// <summary>Whether a row with <paramref name="key"/> exists, of whatever kind.</summary>
    bool Contains(string key);

    /// <summary>Every entry of a known kind, ordered by key.</summary>
    IReadOnlyList<StoredValue> ReadAll();

    /// <summary>
    /// Starts a transaction with the write lock taken, waiting at most <paramref name="waitMilliseconds"/>
    /// while another connection holds it.
    /// </summary>
    void Begin(int waitMilliseconds);

    void Put(StoredValue entry);

    void Delete(string key);

    void DeleteAll();

    void Commit();

    /// <summary>Undoes the running transaction, if there is one; never fails.</summary>
    void Rollback();
}
