using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Tests.Storage;

/// <summary>
/// The store's file, waiting for another connection's lock as long as it takes (a minute at most) instead of the
/// game's quarter of a second: for a test of what two stores write together, not of how long a write waits, so
/// that a busy machine that holds one store's transaction up cannot turn the other's wait into a kept change.
/// </summary>
internal sealed class PatientBackend(IStoreBackend file) : IStoreBackend
{
    private const int PatienceMilliseconds = 60_000;

    public string? WriteRefusal => file.WriteRefusal;

    public StoredValue? Read(string key) => file.Read(key);

    public bool Contains(string key) => file.Contains(key);

    public IReadOnlyList<StoredValue> ReadAll() => file.ReadAll();

    public void Begin(int waitMilliseconds) => file.Begin(PatienceMilliseconds);

    public void Put(StoredValue entry) => file.Put(entry);

    public void Delete(string key) => file.Delete(key);

    public void DeleteAll() => file.DeleteAll();

    public void Commit() => file.Commit();

    public void Rollback() => file.Rollback();

    public void Dispose() => file.Dispose();
}
