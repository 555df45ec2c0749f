using Pairlume.Engine.Platform;

namespace Pairlume;

/// <summary>
/// The computer as player 2. It sees what a person at the table sees: each face as it comes into sight,
/// each face as it goes, each card as it leaves the board; it keeps what it sees in its
/// <see cref="Memory"/> with the chance of its strength. While the cards lie open for memorising it looks
/// at one card after another; on its turn it taps a card after a pause of 0.6 to 1.2 s, as long as the
/// board would take the tap: a known group first, the known partner of an open card, else a card it does
/// not know. It never taps during the pause of a mismatch, nor more cards than a group holds.
/// </summary>
public sealed class ComputerPlayer
{
    public const float ShortestPause = 0.6f;
    public const float LongestPause = 1.2f;

    private readonly IComputerSeat seat;
    private readonly GameRandom random;
    private readonly List<(int Index, int Picture)> inSight = new();
    private readonly HashSet<int> gone = new();

    /// <summary>Cards it has tapped whose faces are not in sight yet.</summary>
    private readonly HashSet<int> turning = new();

    /// <summary>Whether it is pausing before a tap or a look: it will act with time alone, without input.</summary>
    public bool Pausing => pause != null;

    /// <summary>Seconds left of the pause before its next tap or look; null when no pause runs.</summary>
    private float? pause;

    public ComputerPlayer(IComputerSeat seat, ComputerStrength strength, GameRandom random)
    {
        this.seat = seat;
        this.random = random;
        Memory = new ComputerMemory(strength, random);
    }

    public ComputerMemory Memory { get; }

    /// <summary>A card's face has come into sight; in play that is a sighting it may remember.</summary>
    public void CardShown(int index, int face)
    {
        var picture = seat.PictureOf(face);
        turning.Remove(index);
        inSight.RemoveAll(c => c.Index == index);
        inSight.Add((index, picture));
        if (seat.InPlay)
            Memory.Saw(index, picture);
    }

    public void CardHidden(int index) => inSight.RemoveAll(c => c.Index == index);

    public void CardRemoved(int index)
    {
        gone.Add(index);
        CardHidden(index);
        Memory.Remove(index);
    }

    /// <summary>One frame of <paramref name="seconds"/>: the pause runs on, and at its end it looks or taps.</summary>
    public void Tick(float seconds)
    {
        var memorising = !seat.InPlay;
        if (!(memorising ? inSight.Any(c => Memory.PictureOf(c.Index) == null) : MayTap()))
        {
            pause = null;
            return;
        }

        pause = (pause ?? ShortestPause + (LongestPause - ShortestPause) * random.Value()) - seconds;
        if (pause > 0 || turning.Count > 0)
            return;
        pause = null;
        if (memorising)
        {
            Study();
            return;
        }

        var card = Choose();
        if (seat.Tap(card))
            turning.Add(card);
    }

    /// <summary>Its turn, fewer cards open or turning than a group holds, and no mismatch in sight.</summary>
    private bool MayTap() =>
        seat.IsMyTurn && inSight.Count + turning.Count < seat.GroupSize && inSight.All(c => c.Picture == inSight[0].Picture);

    /// <summary>A look at one open card it does not remember yet, while the cards lie open for memorising.</summary>
    private void Study()
    {
        var unknown = inSight.Where(c => Memory.PictureOf(c.Index) == null).ToList();
        var (index, picture) = unknown[random.Below(unknown.Count)];
        Memory.Saw(index, picture);
    }

    private int Choose()
    {
        var free = Enumerable.Range(0, seat.CardCount)
            .Where(i => !gone.Contains(i) && !turning.Contains(i) && inSight.All(c => c.Index != i))
            .ToList();
        if (inSight.Count > 0)
        {
            var partner = free.FindIndex(i => Memory.PictureOf(i) == inSight[0].Picture);
            if (partner >= 0)
                return free[partner];
        }
        else if (free.Where(i => Memory.PictureOf(i) != null).GroupBy(i => Memory.PictureOf(i)).FirstOrDefault(g => g.Count() >= seat.GroupSize) is { } group)
        {
            return group.First();
        }

        var unknown = free.Where(i => Memory.PictureOf(i) == null).ToList();
        var pool = unknown.Count > 0 ? unknown : free;
        return pool[random.Below(pool.Count)];
    }
}
