namespace Pairlume;

/// <summary>
/// Player 2 played by the computer, when the settings or the command line say so. It is told of each face
/// as it comes into sight and goes, and of each card that leaves, and taps through its seat; during its
/// turn a person's taps on the cards are ignored.
/// </summary>
public sealed partial class DoubleScene
{
    /// <summary>The computer playing player 2; null when a person does.</summary>
    public ComputerPlayer? computer;

    private ComputerSeat? seat;

    private void AddComputer()
    {
        var opponent = Storage.GetPlayer2Setting();
        if (opponent == Opponent.Person)
            return;
        seat = new ComputerSeat(this);
        computer = new ComputerPlayer(seat, ComputerStrength.Of(opponent), Runtime.Random);
    }

    protected override void Tick() => computer?.Tick(Runtime.DeltaTime);

    // The computer's pause runs on the game's clock alone, so it counts as animating: its turn must go on
    // with nothing else moving, in a window that would otherwise wait for input.
    protected override bool Animating => computer?.Pausing == true;

    protected override bool TapperHasTurn => seat == null || (player == Player.P2) == seat.Tapping;

    protected override void OnFaceShown(int index) => computer?.CardShown(index, cards[index].value);

    protected override void OnFaceHidden(int index) => computer?.CardHidden(index);

    protected override void OnCardRemoved(int index) => computer?.CardRemoved(index);
}
