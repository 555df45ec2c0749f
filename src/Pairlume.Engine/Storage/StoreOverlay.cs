namespace Pairlume.Engine.Storage;

/// <summary>
/// What a store's changes did that the file does not hold yet: entries put or deleted, and whether every
/// key was deleted. Reads look here first, so the game sees its own changes while they wait.
/// </summary>
internal sealed class StoreOverlay
{
    private Dictionary<string, StoredValue?> entries = new(StringComparer.Ordinal);
    private bool cleared;

    public bool IsEmpty => !cleared && entries.Count == 0;

    public void Apply(StoreWrite write)
    {
        if (write.Key is null)
        {
            cleared = true;
            entries.Clear();
        }
        else
        {
            entries[write.Key] = write.Entry;
        }
    }

    /// <summary>Whether the overlay decides <paramref name="key"/>; then <paramref name="entry"/> is its entry, or null when deleted.</summary>
    public bool TryGet(string key, out StoredValue? entry)
    {
        if (entries.TryGetValue(key, out entry))
            return true;
        entry = null;
        return cleared;
    }

    /// <summary>The file's entries as this overlay changes them, ordered by key.</summary>
    public IReadOnlyList<StoredValue> Over(IReadOnlyList<StoredValue> stored)
    {
        if (IsEmpty)
            return stored;
        var all = new SortedDictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!cleared)
        {
            foreach (var entry in stored)
                all[entry.Key] = entry;
        }

        foreach (var (key, entry) in entries)
        {
            if (entry is null)
                all.Remove(key);
            else
                all[key] = entry;
        }

        return all.Values.ToList();
    }

    public (Dictionary<string, StoredValue?> Entries, bool Cleared) Save() => (new(entries, StringComparer.Ordinal), cleared);

    public void Restore((Dictionary<string, StoredValue?> Entries, bool Cleared) saved) => (entries, cleared) = saved;

    public void Clear()
    {
        entries.Clear();
        cleared = false;
    }
}
