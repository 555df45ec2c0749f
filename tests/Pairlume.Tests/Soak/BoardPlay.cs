namespace Pairlume.Tests.Soak;

/// <summary>
/// Plays one board to its end, knowing every card's picture: group by group, with a chosen number of
/// mismatches put in at random. It counts the taps that turned a card and the points of the two players,
/// and fails when a tap that the rules take leaves the card lying.
/// </summary>
internal sealed class BoardPlay
{
    private readonly Fingers fingers;
    private readonly Random random;
    private readonly CardScene scene;
    private readonly int groupSize;

    public BoardPlay(Fingers fingers, Random random, CardScene scene, int groupSize)
    {
        this.fingers = fingers;
        this.random = random;
        this.scene = scene;
        this.groupSize = groupSize;
    }

    /// <summary>Taps that turned a card over.</summary>
    public int Taps { get; private set; }

    /// <summary>Points of player 1 and player 2 by the two-player rules: a group scores and keeps the turn, a mismatch passes it.</summary>
    public int[] Points { get; } = new int[3];

    private int player = 1;

    public void Play(int mismatches)
    {
        var groups = scene.cards.Select((c, i) => (c.value, i)).GroupBy(p => p.value)
            .Select(g => g.Select(p => p.i).ToArray()).OrderBy(_ => random.Next()).ToList();
        while (groups.Count > 0)
        {
            if (mismatches > 0 && groups.Count >= 2 && random.Next(groups.Count) < mismatches)
            {
                Mismatch(groups);
                mismatches--;
                continue;
            }

            var group = groups[^1];
            groups.RemoveAt(groups.Count - 1);
            foreach (var card in group)
                TapCard(card);
            Settle();
            Points[player]++;
        }
    }

    /// <summary>Opens cards of two pictures; with groups of three, sometimes two of one picture, or a third card during the pause.</summary>
    private void Mismatch(List<int[]> groups)
    {
        var x = groups[random.Next(groups.Count)];
        var y = groups.Where(g => g != x).ElementAt(random.Next(groups.Count - 1));
        var kind = groupSize == 3 ? random.Next(3) : 0;
        TapCard(x[0]);
        if (kind == 1)
            TapCard(x[1]);
        TapCard(y[0]);
        if (kind == 2)
        {
            fingers.WaitUntil(() => !scene.Flipping(), "the mismatch to lie open");
            var other = groups.SelectMany(g => g).First(i => i != x[0] && i != y[0]);
            TapCard(other);
        }

        Settle();
        player = 3 - player;
    }

    private void TapCard(int index)
    {
        var card = scene.cards[index];
        Assert.True(IsPlaying && scene.opened.Count < groupSize && !card.done && !scene.opened.Contains(index),
            $"card {index} cannot be tapped now");
        var open = scene.opened.Count;
        fingers.Tap(scene.cardObjs[index]);
        Assert.True(card.flipping, $"a tap on face-down card {index} with {open} open did not turn it");
        Taps++;
    }

    private void Settle() => fingers.WaitUntil(
        () => scene.cards.All(c => c.done) || (IsPlaying && !scene.Flipping() && scene.opened.Count == 0),
        "the board to take taps again");

    private bool IsPlaying => scene switch
    {
        SingleScene s => s.stage == GameStage.Playing,
        DoubleScene d => d.stage == DoubleGameStage.Playing,
        _ => false,
    };
}
