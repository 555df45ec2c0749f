/*
 * Follows a round through its phases and checks the events it raises, in order, along with phase,
 * turn, scores and taps. RoundDriver stands in for the screen: Land ends card turns, while
 * MismatchShown and GroupGone are called by the tests to end the pause and the leaving. The round
 * moves on only at these calls, so each test can look at the state between two steps.
 */
namespace Pairlume.Tests.Rules;

/// <summary>What the round makes of the turns: mismatches, matches, the turn passing, scores and the end.</summary>
public class RoundFlowTests
{
    [Fact]
    public void Play_begins_once_the_last_card_has_landed_face_down_after_memorising()
    {
        // Memorise is not used here because it clears the events and the shown cards, which this
        // test needs.
        var d = new RoundDriver(new[] { 1, 1, 2, 2 });
        var all = new[] { 0, 1, 2, 3 };
        foreach (var card in all)
            d.Round.BeginTurn(card);
        d.Land(all);
        foreach (var card in all)
            d.Round.BeginTurn(card);
        // Three of four cards are down, so play must still wait for the last.
        d.Land(0, 1, 2);

        Assert.Equal((RoundPhase.NotStarted, Player.None), (d.Round.Phase, d.Round.Turn));
        Assert.Empty(d.Events);
        d.Land(3);
        Assert.Equal(new[] { "begins" }, d.Events);
        Assert.Equal((RoundPhase.Playing, Player.P1), (d.Round.Phase, d.Round.Turn));
        // Shown holds card numbers, not pictures. Each card is there once although it turned
        // twice, as only the way up brings a face into sight.
        Assert.Equal(new[] { 0, 1, 2, 3 }, d.Shown);
    }

    [Fact]
    public void The_turn_that_ends_last_judges_a_mismatch_which_turns_back_and_passes_the_turn()
    {
        var d = new RoundDriver(new[] { 1, 1, 2, 2 }).Memorise();
        d.Tap(0);
        d.Tap(2);
        // Both cards are opened, but one is still turning, so nothing is judged yet.
        d.Land(0);
        Assert.Empty(d.Events);
        d.Land(2);
        Assert.Equal(new[] { "mismatch 0 2" }, d.Events);
        Assert.Equal(RoundPhase.Playing, d.Round.Phase);

        d.Round.MismatchShown();
        Assert.Equal(new[] { "mismatch 0 2", "back 0 2" }, d.Events);
        Assert.Equal((RoundPhase.Waiting, CardState.TurningDown), (d.Round.Phase, d.Round.Board.StateOf(0)));
        // The turn stays with P1 until the second card is down too.
        d.Land(0);
        Assert.Equal(Player.P1, d.Round.Turn);
        d.Land(2);

        Assert.Equal(new[] { "mismatch 0 2", "back 0 2", "passed P2" }, d.Events);
        Assert.Equal((RoundPhase.Playing, Player.P2), (d.Round.Phase, d.Round.Turn));
        Assert.Empty(d.Round.Board.Opened);
        // Only the two taps count; the memorising turns leave no trace in Taps.
        Assert.Equal(new[] { 1, 0, 1, 0 }, d.Round.Taps);
    }

    [Fact]
    public void A_player_alone_keeps_the_turn_after_a_mismatch()
    {
        // With one player there is nobody to pass to, so no "passed" event follows the turn-back.
        var d = new RoundDriver(new[] { 1, 1, 2, 2 }, players: 1).Memorise();
        d.Open(0, 2);
        d.Round.MismatchShown();
        d.Land(0, 2);

        Assert.Equal(new[] { "mismatch 0 2", "back 0 2" }, d.Events);
        Assert.Equal((RoundPhase.Playing, Player.P1), (d.Round.Phase, d.Round.Turn));
    }

    [Fact]
    public void A_match_scores_for_the_player_who_found_it_who_goes_on_and_the_last_one_ends_the_round()
    {
        // The pairs are 0 1, 2 4 and 3 5. P1 takes the first and then misses with 2 and 3, so P2
        // takes the other two and the score ends 1 to 2.
        var d = new RoundDriver(new[] { 1, 1, 2, 3, 2, 3 }).Memorise();
        d.Open(0, 1);
        Assert.Equal(new[] { "match 0 1" }, d.Events);
        Assert.Equal((RoundPhase.Waiting, CardState.Leaving), (d.Round.Phase, d.Round.Board.StateOf(0)));
        d.Round.GroupGone();
        Assert.Equal((RoundPhase.Playing, Player.P1, 1), (d.Round.Phase, d.Round.Turn, d.Round.Score(Player.P1)));

        d.Open(2, 3);
        d.Round.MismatchShown();
        d.Land(2, 3);
        d.Open(2, 4);
        d.Round.GroupGone();
        d.Events.Clear();
        d.Open(5, 3);
        // The last match alone does not end the round; the cards must be gone first.
        Assert.False(d.Round.IsOver);
        d.Round.GroupGone();

        Assert.Equal(new[] { "match 5 3", "removed 5", "removed 3", "scored P2", "over" }, d.Events);
        Assert.Equal((1, 2), (d.Round.Score(Player.P1), d.Round.Score(Player.P2)));
        Assert.True(d.Round.IsOver);
        Assert.Equal(Player.None, d.Round.Turn);
        // Card 0 is gone, yet the answer is about the turn: with the round over, it is no player's
        // turn.
        Assert.Equal(TapAnswer.NotYourTurn, d.Tap(0, Player.P2));
    }

    /// <summary>
    /// Triples 0 1 2 | 3 4 5: a mismatch of 0 and 3, and card 1 opened while it shows. Landing during the pause
    /// it joins the mismatch (and shows its cue); landing after, it begins the turn-back at once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_third_card_opened_during_a_mismatch_turns_back_with_it_once(bool landsBeforeThePauseEnds)
    {
        // The "joined" event is expected only when card 1 lands while the mismatch still shows.
        var joined = landsBeforeThePauseEnds ? new[] { "joined 1" } : Array.Empty<string>();
        var d = new RoundDriver(new[] { 1, 1, 1, 2, 2, 2 }, groupSize: 3).Memorise();
        d.Open(0, 3);
        Assert.Equal(TapAnswer.Taken, d.Tap(1));
        if (landsBeforeThePauseEnds)
            d.Land(1);
        d.Round.MismatchShown();
        if (!landsBeforeThePauseEnds)
        {
            // The pause is over but card 1 is still turning up, so the turn-back waits for it and
            // further taps are refused.
            Assert.Equal(new[] { "mismatch 0 3" }, d.Events);
            Assert.Equal(TapAnswer.NotInPlay, d.Tap(2));
            d.Land(1);
        }

        Assert.Equal(new[] { "mismatch 0 3" }.Concat(joined).Append("back 0 3 1"), d.Events);
        // All three cards go down as one group, and the turn passes once.
        d.Land(0, 3, 1);
        Assert.Equal(new[] { "mismatch 0 3" }.Concat(joined).Append("back 0 3 1").Append("passed P2"), d.Events);
        Assert.Equal((RoundPhase.Playing, Player.P2), (d.Round.Phase, d.Round.Turn));
        Assert.Empty(d.Round.Board.Opened);
    }

    [Fact]
    public void A_group_of_three_matches_only_when_full()
    {
        // Two equal cards are not yet a result in a game of triples, so no event comes before the
        // third.
        var d = new RoundDriver(new[] { 1, 1, 1, 2, 2, 2 }, groupSize: 3).Memorise();
        d.Open(0, 1);
        Assert.Empty(d.Events);
        d.Open(2);
        Assert.Equal(new[] { "match 0 1 2" }, d.Events);
    }
}
