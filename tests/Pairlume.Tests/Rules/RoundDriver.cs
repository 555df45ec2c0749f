using System.Globalization;

namespace Pairlume.Tests.Rules;

/// <summary>
/// Plays a <see cref="Round"/> as the screen would, with every animation ended at once when the test says:
/// a card lands when <see cref="Land"/> names it. What the round raises is written to <see cref="Events"/>
/// as words ("mismatch 0 3", "joined 1", "back 0 3", "match 0 1", "removed 0", "scored P1", "passed P2", "begins",
/// "over"); the faces that came into sight are in <see cref="Shown"/>.
/// </summary>
internal sealed class RoundDriver
{
    public RoundDriver(int[] faces, int groupSize = 2, int players = 2)
    {
        Round = new Round(new Board(faces, new SamePicture(groupSize)), players);
        Round.FaceShown += Shown.Add;
        Round.Mismatched += cards => Events.Add("mismatch " + Cards(cards));
        Round.MismatchJoined += card => Events.Add("joined " + card.ToString(CultureInfo.InvariantCulture));
        Round.GroupMatched += cards => Events.Add("match " + Cards(cards));
        Round.TurningBack += cards => Events.Add("back " + Cards(cards));
        Round.CardRemoved += card => Events.Add("removed " + card.ToString(CultureInfo.InvariantCulture));
        Round.GroupScored += player => Events.Add("scored " + player);
        Round.TurnPassed += player => Events.Add("passed " + player);
        Round.PlayBegins += () => Events.Add("begins");
        Round.RoundOver += () => Events.Add("over");
    }

    public Round Round { get; }

    public List<string> Events { get; } = new();

    public List<int> Shown { get; } = new();

    /// <summary>The memorising: every card turns up and lands, then turns down and lands; the events are cleared.</summary>
    public RoundDriver Memorise()
    {
        var all = Enumerable.Range(0, Round.Board.Count).ToArray();
        foreach (var card in all)
            Round.BeginTurn(card);
        Land(all);
        foreach (var card in all)
            Round.BeginTurn(card);
        Land(all);
        Events.Clear();
        Shown.Clear();
        return this;
    }

    public TapAnswer Tap(int card, Player? by = null) => Round.TryOpen(card, by);

    /// <summary>Taps each card and lets it land, one after another.</summary>
    public void Open(params int[] cards)
    {
        foreach (var card in cards)
        {
            Assert.Equal(TapAnswer.Taken, Tap(card));
            Land(card);
        }
    }

    /// <summary>Each card reaches the half-way point of its turn and then ends it.</summary>
    public void Land(params int[] cards)
    {
        foreach (var card in cards)
        {
            var up = Round.Board.StateOf(card) == CardState.TurningUp;
            if (up)
                Round.FaceInSight(card);
            else
                Round.FaceOutOfSight(card);
        }

        foreach (var card in cards)
            Round.TurnEnded(card);
    }

    private static string Cards(IReadOnlyList<int> cards) => string.Join(' ', cards);
}
