/*
 * Keeps typed entries in one sorted dictionary, where a write replaces the whole entry, type
 * included, and a typed read checks the stored type before it unboxes the value.
 */
namespace Pairlume.Engine.Storage;

/// <summary>A store that lives in memory only, for tests and tools.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and gives ReadAll the same order under every
    /// culture.
    /// </summary>
    private readonly SortedDictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    /// <summary>
    /// After SetFloat("a", 1), GetInt("a", 5) gives 5: numbers are not converted between types.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? (int)v.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? (float)v.Value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Type == StoredType.String ? (string)v.Value : defaultValue;

    public void SetInt(string key, int value) => values[key] = new StoredValue(key, StoredType.Int, value);

    public void SetFloat(string key, float value) => values[key] = new StoredValue(key, StoredType.Float, value);

    public void SetString(string key, string value) => values[key] = new StoredValue(key, StoredType.String, value);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>
    /// The change writes straight to the dictionary, so nested calls need no extra state.
    /// </summary>
    public bool Atomically(Action change)
    {
        change();
        return true;
    }

    /// <summary>
    /// Copies the entries, so later writes leave the returned list as it was.
    /// </summary>
    public IReadOnlyList<StoredValue> ReadAll() => values.Values.ToList();
}
