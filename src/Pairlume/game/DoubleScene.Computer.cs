namespace Pairlume;

/// <summary>
/// Player 2 played by the computer, when the settings or the command line say so. Its seat tells it of each
/// face the round shows and hides, and of each card that leaves, and taps for it; during its turn a person's
/// taps on the cards are ignored.
/// </summary>
public sealed partial class DoubleScene
{
    /// <summary>The computer playing player 2; null when a person does.</summary>
    public ComputerPlayer? computer;

    private ComputerSeat? seat;

    private void AddComputer()
    {
        var opponent = SaveData.GetPlayer2Setting();
        if (opponent == Opponent.Person)
            return;
        seat = new ComputerSeat(this);
        computer = new ComputerPlayer(seat, ComputerStrength.Of(opponent), Runtime.Random);
        RoundSight.Show(Round, computer);
    }

    protected override void Tick() => computer?.Tick(Runtime.DeltaTime);

    // The computer's pause runs on the game's clock alone, so it counts as animating: its turn must go on
    // with nothing else moving, in a window that would otherwise wait for input.
    protected override bool Animating => computer?.Pausing == true;

    protected override Player? Tapper => seat == null ? null : seat.Tapping ? Player.P2 : Player.P1;
}
