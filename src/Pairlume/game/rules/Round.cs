namespace Pairlume;

/// <summary>
/// One round of the game on a <see cref="Board"/>: whose turn it is, the taps on each card, the scores and
/// the end, with no nodes, tweens or time in it. Whoever shows the round tells it when a turn has reached
/// its half-way point or ended, when a leaving group has gone and when a mismatch has been shown long
/// enough; the round answers with what happened, through its events. The turn that ends last decides: a
/// group is judged when no card is moving.
/// </summary>
public sealed class Round
{
    private readonly int players;

    /// <summary>
    /// A mismatch is on show and its turn-back has not begun. With groups of three a card can still be opened
    /// while it shows; that card's landing must not report the mismatch again, and when the showing ended while
    /// that card was still turning, its landing begins the turn-back.
    /// </summary>
    private bool mismatchShowing;

    /// <summary>Cards of a turn-back still turning down.</summary>
    private int turningBack;

    private int p1Score;
    private int p2Score;

    private readonly List<int> cardsOfEvent = new();

    /// <summary>A round of <paramref name="players"/> (1 or 2) players, player 1 first.</summary>
    public Round(Board board, int players)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(players, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(players, 2);
        Board = board;
        this.players = players;
        Taps = new int[board.Count];
    }

    /// <summary>A card's face has come into sight, half-way through its turn up.</summary>
    public event Action<int>? FaceShown;

    /// <summary>A card's face has gone out of sight, half-way through its turn down.</summary>
    public event Action<int>? FaceHidden;

    /// <summary>The open cards, all of which turn back once the mismatch has been shown.</summary>
    public event Action<IReadOnlyList<int>>? Mismatched;

    /// <summary>A card opened while a mismatch shows has landed face up: it is part of the mismatch and turns back with it.</summary>
    public event Action<int>? MismatchJoined;

    /// <summary>The open cards make a group, which begins to leave.</summary>
    public event Action<IReadOnlyList<int>>? GroupMatched;

    /// <summary>The open cards have begun to turn back face down.</summary>
    public event Action<IReadOnlyList<int>>? TurningBack;

    /// <summary>A card has left the board with its group.</summary>
    public event Action<int>? CardRemoved;

    /// <summary>A group has gone and scored for the player whose turn it is.</summary>
    public event Action<Player>? GroupScored;

    /// <summary>The cards of a mismatch are face down and the turn has gone to the other player.</summary>
    public event Action<Player>? TurnPassed;

    /// <summary>Every card was face down after memorising: taps are taken from now on.</summary>
    public event Action? PlayBegins;

    /// <summary>The last group has gone.</summary>
    public event Action? RoundOver;

    public Board Board { get; }

    public RoundPhase Phase { get; private set; }

    /// <summary>Whose turn it is: nobody before play or after the end.</summary>
    public Player Turn { get; private set; }

    /// <summary>How often each card has been turned up by a tap.</summary>
    public int[] Taps { get; }

    public bool IsOver => Board.AllGone;

    public int Score(Player player) => player switch
    {
        Player.P1 => p1Score,
        Player.P2 => p2Score,
        _ => 0,
    };

    /// <summary>
    /// A tap on <paramref name="card"/> by <paramref name="by"/> (null: whoever has the turn): taken, the tap
    /// is counted and the card begins to turn up; or refused and why.
    /// </summary>
    public TapAnswer TryOpen(int card, Player? by = null)
    {
        var answer = Refusal(by) ?? Board.TryOpen(card);
        if (answer == TapAnswer.Taken)
            Taps[card]++;
        return answer;
    }

    /// <summary>What <see cref="TryOpen"/> would answer now, changing nothing: whether a tap would be taken.</summary>
    public TapAnswer Answer(int card, Player? by = null) => Refusal(by) ?? Board.Answer(card);

    private TapAnswer? Refusal(Player? by)
    {
        if (by is { } tapper && tapper != Turn)
            return TapAnswer.NotYourTurn;
        return Phase != RoundPhase.Playing ? TapAnswer.NotInPlay : null;
    }

    /// <summary>Begins turning a card over, as memorising and a turn-back do; true when it turns up.</summary>
    public bool BeginTurn(int card) => Board.BeginTurn(card);

    public void FaceInSight(int card) => FaceShown?.Invoke(card);

    public void FaceOutOfSight(int card) => FaceHidden?.Invoke(card);

    /// <summary>A card's turn has ended; when no card moves any more, what the turns have made follows.</summary>
    public void TurnEnded(int card)
    {
        Board.Land(card);
        if (Phase == RoundPhase.NotStarted)
        {
            if (Board.Opened.Count == 0 && !Board.AnyMoving)
                BeginPlay();
            return;
        }

        if (turningBack > 0)
        {
            if (--turningBack == 0)
                EndTurnBack();
            return;
        }

        CheckGroup(card);
    }

    /// <summary>The mismatch has been shown: the open cards turn back, once the last card opened during the showing has landed.</summary>
    public void MismatchShown()
    {
        Phase = RoundPhase.Waiting;
        if (Board.AnyMoving)
            return;
        TurnBack();
    }

    /// <summary>The matched group has gone from sight.</summary>
    public void GroupGone()
    {
        // By index: a foreach over a read-only list allocates its enumerator.
        var gone = Board.RemoveLeaving();
        for (var i = 0; i < gone.Count; i++)
            CardRemoved?.Invoke(gone[i]);
        if (Turn == Player.P2)
            p2Score++;
        else
            p1Score++;
        GroupScored?.Invoke(Turn);
        Phase = RoundPhase.Playing;
        if (!IsOver)
            return;
        Turn = Player.None;
        RoundOver?.Invoke();
    }

    private void BeginPlay()
    {
        Phase = RoundPhase.Playing;
        Turn = Player.P1;
        PlayBegins?.Invoke();
    }

    private void CheckGroup(int landed)
    {
        if (mismatchShowing && Phase == RoundPhase.Playing)
            MismatchJoined?.Invoke(landed);
        if (Board.AnyMoving)
            return;
        if (mismatchShowing)
        {
            if (Phase != RoundPhase.Playing)
                TurnBack();
            return;
        }

        switch (Board.Resolve())
        {
            case GroupOutcome.Mismatched:
                mismatchShowing = true;
                Mismatched?.Invoke(OpenCards());
                break;
            case GroupOutcome.Matched:
                Phase = RoundPhase.Waiting;
                Board.BeginLeaving();
                GroupMatched?.Invoke(OpenCards());
                break;
        }
    }

    private void TurnBack()
    {
        mismatchShowing = false;
        var cards = OpenCards();
        turningBack = cards.Count;
        foreach (var card in cards)
            Board.BeginTurn(card);
        TurningBack?.Invoke(cards);
    }

    /// <summary>
    /// The open cards as they are now, for an event: a list of the round's own, read during the call and changed
    /// by the next event, so that the round allocates nothing as it is played.
    /// </summary>
    private List<int> OpenCards()
    {
        cardsOfEvent.Clear();
        for (var i = 0; i < Board.Opened.Count; i++)
            cardsOfEvent.Add(Board.Opened[i]);
        return cardsOfEvent;
    }

    private void EndTurnBack()
    {
        if (players == 2)
        {
            Turn = Turn == Player.P1 ? Player.P2 : Player.P1;
            TurnPassed?.Invoke(Turn);
        }

        Phase = RoundPhase.Playing;
    }
}
