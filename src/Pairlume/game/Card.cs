namespace Pairlume;

/// <summary>The game record of one card on the board.</summary>
public sealed class Card
{
    /// <summary>Centre and size in the frame of the board node "Cards", whose origin is the board's centre.</summary>
    public CardRect rect;

    /// <summary>The picture on the card's face; cards with equal values match.</summary>
    public int value;

    /// <summary>How often the player has turned this card face up.</summary>
    public int flipTimes;

    /// <summary>True while a turn or drop animation of this card runs.</summary>
    public bool flipping;

    /// <summary>True once the card's group has been matched and dropped.</summary>
    public bool done;
}
