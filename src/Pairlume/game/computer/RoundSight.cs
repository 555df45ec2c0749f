namespace Pairlume;

/// <summary>
/// What the computer sees of a round, as a person at the table does: each face as it comes into sight and
/// as it goes, each card as it leaves the board. It is given no face that has not been in sight.
/// </summary>
public static class RoundSight
{
    public static void Show(Round round, ComputerPlayer computer)
    {
        round.FaceShown += card => computer.CardShown(card, round.Board.FaceOf(card));
        round.FaceHidden += computer.CardHidden;
        round.CardRemoved += computer.CardRemoved;
    }
}
