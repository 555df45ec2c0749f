namespace Pairlume.Tests.Game.Computer;

/// <summary>A test's own player 1 against the computer: it looks at the board as the test lets it and picks the card to tap.</summary>
internal abstract class TablePlayer
{
    protected TablePlayer(int seed) => Random = new Random(seed);

    protected Random Random { get; }

    /// <summary>Sees the board after a frame; a player with a memory keeps here what lies face up.</summary>
    public virtual void Watch(ITable table)
    {
    }

    /// <summary>The card to tap next, when the board takes a tap and no card is turning.</summary>
    public abstract int Choose(ITable table);

    /// <summary>The cards still on the board and face down.</summary>
    protected static List<int> FaceDown(ITable table) =>
        Enumerable.Range(0, table.Count).Where(i => !table.Gone(i) && !table.Opened.Contains(i)).ToList();

    protected int AnyOf(List<int> cards) => cards[Random.Next(cards.Count)];
}
