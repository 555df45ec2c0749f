/*
 * Plays against the computer opponent to show that it is bound by the rules a person is bound by.
 * The first two tests let ComputerMatch run a whole game, which checks each computer tap as it
 * happens, and then look at the scores, the log and the pauses. The other two use ComputerMatch
 * only to get a table ready for play, and bring about the computer's turn by letting the person
 * miss.
 */
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Game.Computer;

public class ComputerPlayTests
{
    [Theory]
    [InlineData(Opponent.Easy, 2, 11)]
    [InlineData(Opponent.Normal, 3, 12)]
    [InlineData(Opponent.Hard, 2, 13)]
    [InlineData(Opponent.Hard, 3, 14)]
    public void The_computer_taps_only_what_a_person_could_after_a_pause_and_knows_only_what_it_saw(Opponent opponent, int pairSize, int seed)
    {
        var match = new ComputerMatch(seed, opponent, new RandomPlayer(seed), pairSize);

        var (p1, p2) = match.Play();

        // Each group scores one point for whoever finds it, so the two scores add up to the number
        // of groups.
        Assert.Equal(match.Scene.pairs, p1 + p2);
        Assert.Empty(match.Table.Host.Log.Entries);
        Assert.NotEmpty(match.Pauses);
        // Pauses are measured in whole frames, so the upper limit allows a frame and a half more.
        Assert.All(match.Pauses, p => Assert.InRange(p, ComputerPlayer.ShortestPause, ComputerPlayer.LongestPause + 1.5 / 60));
        // With fewer taps the shortest and longest pause might by chance lie close together, so
        // the spread is not checked.
        if (match.Pauses.Count >= 20)
            Assert.True(match.Pauses.Min() < 0.75 && match.Pauses.Max() > 1.05, "the pauses do not spread over 0.6 to 1.2 s");
    }

    /// <summary>With a picture and its name the computer pairs a name with its picture, which it learns through its seat alone.</summary>
    [Theory]
    [InlineData(Opponent.Normal, 21)]
    [InlineData(Opponent.Hard, 22)]
    public void Against_names_the_computer_plays_the_same_way_and_pairs_names_with_their_pictures(Opponent opponent, int seed)
    {
        var match = new ComputerMatch(seed, opponent, new RandomPlayer(seed), mode: PlayMode.PictureAndWord);

        var (p1, p2) = match.Play();

        Assert.Equal(match.Scene.pairs, p1 + p2);
        Assert.True(p2 > 0, "the computer matched no pair");
        Assert.Empty(match.Table.Host.Log.Entries);
        Assert.Contains(match.Scene.cards, c => PictureAndWord.IsName(c.value));
    }

    [Fact]
    public void During_the_computers_turn_a_persons_taps_on_cards_are_ignored_and_in_their_own_turn_taken()
    {
        var t = new ComputerMatch(3, Opponent.Hard, new RandomPlayer(3)).Table;
        var d = t.Double;
        var (a, b) = t.Mismatch();
        t.Tap(a);
        t.Tap(b);
        Assert.Equal(2, d.opened.Count);
        // The wait covers the turn of the second card, the one-second pause and the turning back,
        // after which the move passes to player 2.
        t.Host.StepSeconds(GameTimes.TurnSeconds + 1 + GameTimes.TurnSeconds);
        Assert.Equal((Player.P2, DoubleGameStage.Playing), (d.player, d.stage));

        var c = Enumerable.Range(0, d.cards.Length).First(i => i != a && i != b);
        t.Tap(c);
        Assert.Empty(d.opened);
        Assert.Equal(0, d.cards[c].flipTimes);

        t.Host.StepSeconds(ComputerPlayer.LongestPause);
        Assert.NotEmpty(d.opened);
        // The person's two cards account for two flips. The rest must equal the cards open now, so
        // the ignored tap left no trace.
        Assert.Equal(d.opened.Count, d.cards.Sum(card => card.flipTimes) - 2);
    }

    [Fact]
    public void A_card_a_person_could_not_reach_the_computer_cannot_tap_either()
    {
        var t = new ComputerMatch(3, Opponent.Hard, new RandomPlayer(3)).Table;
        var d = t.Double;
        var (a, b) = t.Mismatch();
        t.Tap(a);
        t.Tap(b);
        t.Host.StepSeconds(GameTimes.TurnSeconds + 1 + GameTimes.TurnSeconds);
        // The cover fills the screen above the cards and catches touches meant for them.
        var cover = Utils.CreateImageFromColor("Cover", new Rgba(0, 0, 0, 0.5f), Env.ScreenWidth, Env.ScreenHeight);
        Utils.SetParent(cover, d.Node);

        t.Host.StepSeconds(3 * ComputerPlayer.LongestPause);
        Assert.Empty(d.opened);
        Assert.Equal(2, d.cards.Sum(card => card.flipTimes));
        // The log shows that the computer did try; an empty board alone could also mean that it
        // never moved.
        Assert.NotEmpty(t.Host.Log.Entries);
        Assert.All(t.Host.Log.Entries, e => Assert.Matches("^The computer's tap on card [0-9]+ was not taken$", e.Message));

        cover.Destroy();
        // A refused tap does not end the computer's turn: once the cover is gone it opens a card
        // within one more pause.
        t.Host.StepSeconds(ComputerPlayer.LongestPause + 0.05);
        Assert.NotEmpty(d.opened);
    }
}
