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

    public override void Watch(DoubleScene scene)
    {
        foreach (var i in scene.opened)
        {
            if (scene.cardObjs[i].Children[0].ActiveSelf)
                seen[i] = scene.cards[i].value;
        }
    }

    public override int Choose(DoubleScene scene)
    {
        var down = FaceDown(scene);
        if (scene.opened.Count > 0)
        {
            var picture = scene.cards[scene.opened[0]].value;
            if (down.FirstOrDefault(i => Known(i) == picture, -1) is var partner and >= 0)
                return partner;
        }
        else if (down.Where(i => Known(i) != null).GroupBy(Known).FirstOrDefault(g => g.Count() >= scene.pairSize) is { } group)
        {
            return group.First();
        }

        var unseen = down.Where(i => Known(i) == null).ToList();
        return AnyOf(unseen.Count > 0 ? unseen : down);
    }

    private int? Known(int i) => seen.TryGetValue(i, out var picture) ? picture : null;
}
