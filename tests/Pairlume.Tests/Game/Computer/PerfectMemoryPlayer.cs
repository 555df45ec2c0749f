namespace Pairlume.Tests.Game.Computer;

/// <summary>
/// Remembers every card it has seen face up in play and never forgets: it takes a group it knows whole,
/// the known partner of an open card, else a card it has not seen.
/// </summary>
internal sealed class PerfectMemoryPlayer : TablePlayer
{
    private readonly Dictionary<int, int> seen = new();

    public PerfectMemoryPlayer(int seed) : base(seed)
    {
    }

    public override void Watch(ITable table)
    {
        foreach (var i in table.Opened)
        {
            if (table.InSight(i))
                seen[i] = table.FaceOf(i);
        }
    }

    public override int Choose(ITable table)
    {
        var down = FaceDown(table);
        if (table.Opened.Count > 0)
        {
            var picture = table.FaceOf(table.Opened[0]);
            if (down.FirstOrDefault(i => Known(i) == picture, -1) is var partner and >= 0)
                return partner;
        }
        else if (down.Where(i => Known(i) != null).GroupBy(Known).FirstOrDefault(g => g.Count() >= table.GroupSize) is { } group)
        {
            return group.First();
        }

        var unseen = down.Where(i => Known(i) == null).ToList();
        return AnyOf(unseen.Count > 0 ? unseen : down);
    }

    private int? Known(int i) => seen.TryGetValue(i, out var picture) ? picture : null;
}
