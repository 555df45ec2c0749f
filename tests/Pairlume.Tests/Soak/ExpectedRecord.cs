namespace Pairlume.Tests.Soak;

/// <summary>
/// What the auto-player's games should have left in the store, kept by the game's rules on its own count
/// of taps: the best score of every level, the open level of each pair size and the play counter.
/// </summary>
internal sealed class ExpectedRecord
{
    public Dictionary<int, SortedDictionary<int, int>> Best { get; } = new() { [2] = new(), [3] = new() };

    public Dictionary<int, int> Open { get; } = new() { [2] = 1, [3] = 1 };

    public int PlayTimes { get; private set; }

    /// <summary>Stars for <paramref name="taps"/> card turns on a board of <paramref name="cards"/> cards.</summary>
    public static int Stars(int cards, int taps)
    {
        if (taps <= cards)
            return 3;
        if (taps < 1.5 * cards)
            return 2;
        return taps < 2 * cards ? 1 : 0;
    }

    /// <summary>A single-player game played to the end: the best is never lowered, a win opens the next level.</summary>
    public void Single(int pairSize, int level, int stars)
    {
        var best = Best[pairSize];
        if (stars > best.GetValueOrDefault(level))
            best[level] = stars;
        if (stars >= 1)
            Open[pairSize] = Math.Max(Open[pairSize], level + 1);
        PlayTimes++;
    }

    public void Double() => PlayTimes++;

    /// <summary>A watched or skipped advert starts a new run of free games.</summary>
    public void AdvertWatched() => PlayTimes = 0;
}
