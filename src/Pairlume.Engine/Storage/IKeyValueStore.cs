namespace Pairlume.Engine.Storage;

/// <summary>
/// A persistent store of integers, floats and strings under string keys. A read of a missing key, or of a
/// key that holds another type, gives the default. A write is durable when the call returns, or else a warning
/// is logged.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="change"/>, reads and writes that belong together, as one step: no other process
    /// on the same store writes in between, and a crash keeps all of its writes or none. Calls may nest.
    /// </summary>
    /// <returns>
    /// True when the change is stored. False when it could not be: then its writes show in this store's reads,
    /// and a store that may be written later keeps the change and runs it again when it writes next or
    /// closes. So a change takes what it writes from what it has captured and what it reads from the store,
    /// never from state that may change in between.
    /// </returns>
    bool Atomically(Action change);

    /// <summary>Every entry, ordered by key.</summary>
    IReadOnlyList<StoredValue> ReadAll();
}
