namespace Pairlume.Engine.Storage;

/// <summary>
/// One write of a change: an entry put, a key deleted (<see cref="Entry"/> null), or every key deleted
/// (<see cref="Key"/> null too).
/// </summary>
internal sealed record StoreWrite(string? Key, StoredValue? Entry)
{
    public static readonly StoreWrite Clear = new(null, null);

    public static StoreWrite Put(StoredValue entry) => new(entry.Key, entry);

    public static StoreWrite Delete(string key) => new(key, null);

    /// <summary>The writes as a log line names them: "save a, b and delete c", "delete the saved progress".</summary>
    public static string Describe(IEnumerable<StoreWrite> writes)
    {
        var list = writes.ToList();
        var parts = new List<string>();
        if (list.Contains(Clear))
            parts.Add("delete the saved progress");
        var saved = list.Where(w => w.Entry is not null).Select(w => w.Key!).Distinct().ToList();
        if (saved.Count > 0)
            parts.Add("save " + string.Join(", ", saved));
        var deleted = list.Where(w => w.Key is not null && w.Entry is null).Select(w => w.Key!).Distinct().ToList();
        if (deleted.Count > 0)
            parts.Add("delete " + string.Join(", ", deleted));
        return string.Join(" and ", parts);
    }
}
