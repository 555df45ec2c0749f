using Pairlume.Engine.Platform;

namespace Pairlume.Tests.Game.Computer;

/// <summary>
/// One two-player game to its end on the round alone: no host, no nodes, no tweens. A clock of 1/60-s ticks
/// stands in for the screen and ends each turn, drop and mismatch pause when the screen would: a turn that
/// begins before a frame's animations advance has its half-way point 11 ticks later, one that begins after
/// them 12 (as the game's tweens do), and a pause runs 60 ticks. In each tick the test's player 1 taps first
/// (pressed in one tick, taken in the next, as a touch is), then the computer as player 2 ticks, then the
/// turns end, then the pauses. The deal and the computer's draws come from one random of the seed, as in
/// the game, so a seed plays the game the screen plays; every tap the computer makes must be one the round takes.
/// </summary>
internal sealed class ModelMatch : ITable
{
    private const float Tick = 1f / 60;
    private const int TickLimit = 60 * 60 * 30;
    private const int HalfTurnTicks = 12;
    private const int DropTicks = 24;
    private const int PauseTicks = 60;
    private const int MemoriseTicks = 60;

    private readonly Round round;
    private readonly ComputerPlayer computer;
    private readonly TablePlayer person;
    private readonly bool[] inSight;
    private readonly List<(int Due, Action Act)> animations = new();
    private readonly List<(int Due, Action Act)> pauses = new();
    private int now;
    private bool animating;

    public ModelMatch(int seed, Opponent opponent, TablePlayer person, int pairSize = 2)
    {
        this.person = person;
        var random = new GameRandom(seed);
        round = new Round(new Board(ModelDeck.Default.Deal(pairSize, random.Below), new SamePicture(pairSize)), 2);
        inSight = new bool[round.Board.Count];
        computer = new ComputerPlayer(new Seat(this), ComputerStrength.Of(opponent), random);
        RoundSight.Show(round, computer);
        round.FaceShown += card => inSight[card] = true;
        round.FaceHidden += card => inSight[card] = false;
        round.Mismatched += _ => pauses.Add((now + PauseTicks, round.MismatchShown));
        round.GroupMatched += _ => Animate(DropTicks, round.GroupGone);
        round.TurningBack += cards =>
        {
            foreach (var card in cards)
                Turn(card, false);
        };
    }

    int ITable.Count => round.Board.Count;

    int ITable.GroupSize => round.Board.Rule.Size;

    IReadOnlyList<int> ITable.Opened => round.Board.Opened;

    /// <summary>Taps of the computer that the round refused.</summary>
    public List<string> Refused { get; } = new();

    int ITable.FaceOf(int card) => round.Board.FaceOf(card);

    bool ITable.InSight(int card) => inSight[card];

    bool ITable.Gone(int card) => round.Board.StateOf(card) == CardState.Gone;

    /// <summary>Memorises for one second, as the smallest drag of the timer sets, then plays to the end; the scores.</summary>
    public (int P1, int P2) Play()
    {
        for (var card = 0; card < round.Board.Count; card++)
            Turn(card, round.BeginTurn(card));
        Animate(MemoriseTicks, () =>
        {
            for (var card = 0; card < round.Board.Count; card++)
                Turn(card, round.BeginTurn(card));
        });

        int? pressed = null;
        for (now = 0; !round.IsOver; now++)
        {
            if (now > TickLimit)
                throw new Xunit.Sdk.XunitException($"The game did not end in {TickLimit} ticks.");
            if (round.Phase != RoundPhase.NotStarted)
                person.Watch(this);
            if (pressed is { } card)
            {
                if (round.TryOpen(card, Player.P1) == TapAnswer.Taken)
                    Turn(card, true);
                pressed = null;
            }
            else if (PersonMayTap)
            {
                pressed = person.Choose(this);
            }

            computer.Tick(Tick);
            animating = true;
            RunDue(animations, due => due == now);
            animating = false;
            RunDue(pauses, due => due <= now);
        }

        return (round.Score(Player.P1), round.Score(Player.P2));
    }

    private bool PersonMayTap =>
        round.Turn == Player.P1 && round.Phase == RoundPhase.Playing && !round.Board.AnyMoving
        && round.Board.Opened.Count < round.Board.Rule.Size && round.Board.Resolve() != GroupOutcome.Mismatched;

    private void Turn(int card, bool up) => Animate(HalfTurnTicks, () =>
    {
        if (up)
            round.FaceInSight(card);
        else
            round.FaceOutOfSight(card);
        Animate(HalfTurnTicks, () => round.TurnEnded(card));
    });

    /// <summary>An animation of <paramref name="ticks"/>: one made while the others advance begins with the next tick.</summary>
    private void Animate(int ticks, Action done) => animations.Add((now + ticks - (animating ? 0 : 1), done));

    private static void RunDue(List<(int Due, Action Act)> list, Func<int, bool> due)
    {
        var ready = list.Where(e => due(e.Due)).ToList();
        list.RemoveAll(e => due(e.Due));
        foreach (var (_, act) in ready)
            act();
    }

    /// <summary>The computer's place at the round: its taps go to the round as player 2's.</summary>
    private sealed class Seat : IComputerSeat
    {
        private readonly ModelMatch match;

        public Seat(ModelMatch match) => this.match = match;

        public int CardCount => match.round.Board.Count;

        public int GroupSize => match.round.Board.Rule.Size;

        public int PictureOf(int face) => match.round.Board.Rule.PictureOf(face);

        public bool InPlay => match.round.Phase != RoundPhase.NotStarted;

        public bool IsMyTurn => match.round.Turn == Player.P2 && match.round.Phase == RoundPhase.Playing;

        public bool Tap(int index)
        {
            var answer = match.round.TryOpen(index, Player.P2);
            if (answer != TapAnswer.Taken)
            {
                match.Refused.Add($"card {index}: {answer}");
                return false;
            }

            match.Turn(index, true);
            return true;
        }
    }
}
