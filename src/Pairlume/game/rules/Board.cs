namespace Pairlume;

/// <summary>
/// The cards of a round: their faces, where each one is (<see cref="CardState"/>) and which are open, by
/// the group rule of the round. It knows nothing of animation: a turn begins here, and ends when the one
/// who shows it says so (<see cref="Land"/>).
/// </summary>
public sealed class Board
{
    private readonly int[] faces;
    private readonly CardState[] states;
    private readonly List<int> opened = new();

    /// <summary>The faces of the open cards, and the cards of the last group gone: lists kept, so that a tap allocates nothing.</summary>
    private readonly List<int> openFaces = new();

    private readonly List<int> gone = new();

    public Board(IReadOnlyList<int> faces, IGroupRule rule)
    {
        if (faces.Count == 0 || faces.Count % rule.Size != 0)
            throw new ArgumentException($"A board holds whole groups of {rule.Size} cards, not {faces.Count}.", nameof(faces));
        this.faces = faces.ToArray();
        states = new CardState[faces.Count];
        Rule = rule;
    }

    public IGroupRule Rule { get; }

    public int Count => faces.Length;

    /// <summary>
    /// The cards face up, turning up or turning back and not gone, in the order they were turned up: a card
    /// counts from the moment its turn up begins until its turn down has ended.
    /// </summary>
    public IReadOnlyList<int> Opened => opened;

    /// <summary>Whether some card is turning or leaving.</summary>
    public bool AnyMoving => states.Any(IsMoving);

    public bool AllGone => states.All(s => s == CardState.Gone);

    public int FaceOf(int card) => faces[card];

    public CardState StateOf(int card) => states[card];

    public bool IsMoving(int card) => IsMoving(states[card]);

    /// <summary>Whether a tap may open the card: taken (its turn up begins), or refused and why.</summary>
    public TapAnswer TryOpen(int card)
    {
        var answer = Answer(card);
        if (answer == TapAnswer.Taken)
            BeginTurn(card);
        return answer;
    }

    /// <summary>What <see cref="TryOpen"/> would answer now, changing nothing.</summary>
    public TapAnswer Answer(int card) => states[card] switch
    {
        CardState.Gone => TapAnswer.Gone,
        CardState.Up => TapAnswer.Open,
        CardState.Down when opened.Count >= Rule.Size => TapAnswer.GroupFull,
        CardState.Down => TapAnswer.Taken,
        _ => TapAnswer.Turning,
    };

    /// <summary>Begins turning the card over: back down when it is open, else up. True when it turns up.</summary>
    public bool BeginTurn(int card)
    {
        if (opened.Contains(card))
        {
            states[card] = CardState.TurningDown;
            return false;
        }

        opened.Add(card);
        states[card] = CardState.TurningUp;
        return true;
    }

    /// <summary>The card's turn has ended: face up, or face down and no longer open.</summary>
    public void Land(int card)
    {
        if (states[card] == CardState.TurningDown)
        {
            states[card] = CardState.Down;
            opened.Remove(card);
            return;
        }

        states[card] = CardState.Up;
    }

    /// <summary>What the open cards make by the group rule.</summary>
    public GroupOutcome Resolve()
    {
        openFaces.Clear();
        foreach (var card in opened)
            openFaces.Add(faces[card]);
        return Rule.Judge(openFaces);
    }

    /// <summary>The open cards, a matched group, begin to leave.</summary>
    public void BeginLeaving()
    {
        foreach (var card in opened)
            states[card] = CardState.Leaving;
    }

    /// <summary>
    /// The leaving cards have gone; returns them in the order they were turned up (a list of the board's own, which
    /// holds them until the next group goes).
    /// </summary>
    public IReadOnlyList<int> RemoveLeaving()
    {
        gone.Clear();
        foreach (var card in opened)
        {
            states[card] = CardState.Gone;
            gone.Add(card);
        }

        opened.Clear();
        return gone;
    }

    private static bool IsMoving(CardState state) =>
        state is CardState.TurningUp or CardState.TurningDown or CardState.Leaving;
}
