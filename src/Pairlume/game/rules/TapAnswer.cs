namespace Pairlume;

/// <summary>What the rules make of a tap on a card: taken (the card turns up), or refused and why.</summary>
public enum TapAnswer
{
    Taken = 0,

    /// <summary>The one tapping is not the player whose turn it is.</summary>
    NotYourTurn = 1,

    /// <summary>Dealing, memorising, a group leaving or a mismatch turning back: no card is taken.</summary>
    NotInPlay = 2,

    /// <summary>The card is face up.</summary>
    Open = 3,

    /// <summary>The card is turning or leaving.</summary>
    Turning = 4,

    /// <summary>The card has left the board with its group.</summary>
    Gone = 5,

    /// <summary>As many cards are open as a group holds.</summary>
    GroupFull = 6,
}
