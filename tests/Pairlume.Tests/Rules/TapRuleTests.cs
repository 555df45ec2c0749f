/*
 * Tables the answer to a tap for each situation a round can be in, then the grouping rule and the
 * refused constructions. A case names a situation; the test looks up its faces, group size and
 * setup in Boards, builds a new RoundDriver, brings it there and taps one card. Besides the answer
 * it checks the side effects: a taken tap counts and starts the card turning, a refused one
 * changes neither.
 */
namespace Pairlume.Tests.Rules;

/// <summary>Every answer the round gives a tap, on a fixture of pairs 0 1 | 2 3 | 4 5 or triples 0 1 2 | 3 4 5.</summary>
public class TapRuleTests
{
    private static readonly int[] Pairs = { 1, 1, 2, 2, 3, 3 };
    private static readonly int[] Triples = { 1, 1, 1, 2, 2, 2 };

    /// <summary>
    /// Each setup stops right where the tap is to be tried: Tap leaves a card in mid-turn, Open
    /// also lands it. In the last entry, card 1 joins the mismatch of 0 and 3 and so fills the
    /// group of three.
    /// </summary>
    private static readonly Dictionary<string, (int[] Faces, int Size, Action<RoundDriver> Setup)> Boards = new()
    {
        ["before play"] = (Pairs, 2, AsDealt),
        ["in play"] = (Pairs, 2, d => d.Memorise()),
        ["a card open"] = (Pairs, 2, d => d.Memorise().Open(0)),
        ["a card turning up"] = (Pairs, 2, d => d.Memorise().Tap(0)),
        ["a mismatch showing"] = (Pairs, 2, d => d.Memorise().Open(0, 2)),
        ["a group leaving"] = (Pairs, 2, d => d.Memorise().Open(0, 1)),
        ["a group gone"] = (Pairs, 2, GroupGone),
        ["a mismatch turning back"] = (Pairs, 2, MismatchTurningBack),
        ["a triples mismatch showing"] = (Triples, 3, d => d.Memorise().Open(0, 3)),
        ["a full triples mismatch showing"] = (Triples, 3, d => d.Memorise().Open(0, 3, 1)),
    };

    /// <summary>
    /// Does nothing, so the board stays as it was before the memorising.
    /// </summary>
    private static void AsDealt(RoundDriver driver)
    {
    }

    private static void GroupGone(RoundDriver driver)
    {
        driver.Memorise().Open(0, 1);
        driver.Round.GroupGone();
    }

    /// <summary>
    /// The pause has ended but no card has landed, so cards 0 and 2 are still turning down.
    /// </summary>
    private static void MismatchTurningBack(RoundDriver driver)
    {
        driver.Memorise().Open(0, 2);
        driver.Round.MismatchShown();
    }

    /// <summary>
    /// P1 has the turn in these setups, so P2 is refused while a tap that names no player is taken.
    /// A showing mismatch refuses card 4 in pairs, where both places are used, but takes card 1 in
    /// triples, where one is left.
    /// </summary>
    public static TheoryData<string, int, Player?, TapAnswer> Cases => new()
    {
        { "before play", 0, null, TapAnswer.NotInPlay },
        { "in play", 0, null, TapAnswer.Taken },
        { "in play", 0, Player.P1, TapAnswer.Taken },
        { "in play", 0, Player.P2, TapAnswer.NotYourTurn },
        { "a card open", 0, null, TapAnswer.Open },
        { "a card open", 1, null, TapAnswer.Taken },
        { "a card turning up", 0, null, TapAnswer.Turning },
        { "a card turning up", 1, null, TapAnswer.Taken },
        { "a mismatch showing", 4, null, TapAnswer.GroupFull },
        { "a group leaving", 2, null, TapAnswer.NotInPlay },
        { "a group gone", 0, null, TapAnswer.Gone },
        { "a group gone", 2, null, TapAnswer.Taken },
        { "a mismatch turning back", 4, null, TapAnswer.NotInPlay },
        { "a triples mismatch showing", 1, null, TapAnswer.Taken },
        { "a full triples mismatch showing", 4, null, TapAnswer.GroupFull },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tap_is_taken_or_refused_with_its_reason(string board, int card, Player? by, TapAnswer expected)
    {
        var (faces, size, setup) = Boards[board];
        var d = new RoundDriver(faces, size);
        setup(d);
        // Copied, so that the tap below cannot change the counts it is compared with.
        var taps = d.Round.Taps.ToArray();
        var state = d.Round.Board.StateOf(card);

        Assert.Equal(expected, d.Tap(card, by));

        // Only a taken tap raises a count, and only that of its own card.
        taps[card] += expected == TapAnswer.Taken ? 1 : 0;
        Assert.Equal(taps, d.Round.Taps);
        Assert.Equal(expected == TapAnswer.Taken ? CardState.TurningUp : state, d.Round.Board.StateOf(card));
        // The card joins the opened ones, in last place, at the tap itself and not when it lands.
        if (expected == TapAnswer.Taken)
            Assert.Equal(card, d.Round.Board.Opened[^1]);
    }

    /// <summary>
    /// Triples are judged early when they can no longer match: 7 8 is a mismatch at two cards,
    /// while 7 7 stays open until the third.
    /// </summary>
    [Theory]
    [InlineData(2, new int[0], GroupOutcome.Open)]
    [InlineData(2, new[] { 7 }, GroupOutcome.Open)]
    [InlineData(2, new[] { 7, 7 }, GroupOutcome.Matched)]
    [InlineData(2, new[] { 7, 8 }, GroupOutcome.Mismatched)]
    [InlineData(3, new[] { 7, 7 }, GroupOutcome.Open)]
    [InlineData(3, new[] { 7, 8 }, GroupOutcome.Mismatched)]
    [InlineData(3, new[] { 7, 7, 7 }, GroupOutcome.Matched)]
    [InlineData(3, new[] { 7, 7, 8 }, GroupOutcome.Mismatched)]
    [InlineData(3, new[] { 8, 7, 7 }, GroupOutcome.Mismatched)]
    public void The_same_picture_makes_a_group(int size, int[] faces, GroupOutcome expected) =>
        Assert.Equal(expected, new SamePicture(size).Judge(faces));

    [Fact]
    public void A_round_is_refused_a_board_of_broken_groups_a_group_of_one_and_a_third_player()
    {
        // Picture 2 has no partner here; an empty board is refused with the same kind of
        // exception.
        Assert.Throws<ArgumentException>(() => new Board(new[] { 1, 1, 2 }, new SamePicture(2)));
        Assert.Throws<ArgumentException>(() => new Board(Array.Empty<int>(), new SamePicture(2)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SamePicture(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Round(new Board(Pairs, new SamePicture(2)), 3));
    }
}
