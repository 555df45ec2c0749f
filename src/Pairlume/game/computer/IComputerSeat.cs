namespace Pairlume;

/// <summary>
/// What the computer has of the table it plays at: the size of the board, whether play has begun, whether
/// it may tap now, and a finger to tap a card with. It holds no card's face: the faces reach the computer
/// only as they come into sight (<see cref="ComputerPlayer.CardShown"/>).
/// </summary>
public interface IComputerSeat
{
    /// <summary>Cards dealt, face down or up or gone; a card is named by its index from 0.</summary>
    int CardCount { get; }

    /// <summary>Cards per group.</summary>
    int GroupSize { get; }

    /// <summary>
    /// Which picture's group a face it has seen belongs to, by the rule every player at the table knows: a name
    /// card and its picture are one group, though their faces differ.
    /// </summary>
    int PictureOf(int face);

    /// <summary>Whether the memorising time is over and the players take turns.</summary>
    bool InPlay { get; }

    /// <summary>Whether it is the computer's turn and the board takes taps.</summary>
    bool IsMyTurn { get; }

    /// <summary>Taps the card as a finger would; true when the card rules took the tap and the card turns.</summary>
    bool Tap(int index);
}
