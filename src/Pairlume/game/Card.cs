namespace Pairlume;

/// <summary>The game record of one card on the board; once dealt, its taps and where it is are those of its round.</summary>
public sealed class Card
{
    /// <summary>Centre and size in the frame of the board node "Cards", whose origin is the board's centre.</summary>
    public CardRect rect;

    /// <summary>The picture on the card's face; cards with equal values match.</summary>
    public int value;

    private Round? round;
    private int index;

    /// <summary>How often the player has turned this card face up.</summary>
    public int flipTimes
    {
        get => round?.Taps[index] ?? 0;
        set => (round ?? throw new InvalidOperationException("The card is not on a board of a round.")).Taps[index] = value;
    }

    /// <summary>True while a turn or drop animation of this card runs.</summary>
    public bool flipping => round?.Board.IsMoving(index) == true;

    /// <summary>True once the card's group has been matched and dropped.</summary>
    public bool done => round?.Board.StateOf(index) == CardState.Gone;

    /// <summary>Makes this the card <paramref name="at"/> of <paramref name="shown"/>.</summary>
    internal void Show(Round shown, int at)
    {
        round = shown;
        index = at;
    }
}
