/*
 * Plays single-player boards by taps and checks when a card may be turned, what a match or a
 * mismatch does and when. GameTable starts the level, brings it to play and finds groups by
 * picture, since the deal decides where the cards lie. The tests then read the scene's stage, its
 * opened cards and each card's flipTimes, along with the sounds played. Time is stepped by hand,
 * so a check just before and just after a moment pins down its delay.
 */
using System.Numerics;
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Game;

public class PlayTests
{
    private static int Errors(GameTable t) => t.Host.Audio.Played.Count(p => p == "Audios/error");

    /// <summary>
    /// Face up needs both signs: the picture child is shown and the card carries the face-up
    /// sprite.
    /// </summary>
    private static bool FaceUp(GameTable t, int card) =>
        t.Scene.cardObjs[card].Children[0].ActiveSelf && t.Scene.cardObjs[card].Require<Image>().Sprite == t.Scene.cardUpSprite;

    [Fact]
    public void Taps_before_play_do_nothing_and_do_not_count()
    {
        var t = new GameTable();
        t.StartSingle();
        t.Host.StepSeconds(1);
        t.Single.cardObjs[0].Require<Button>().Click();
        t.Host.WaitForDeal();
        t.Tap(0);

        t.Drag(-1);
        // Waits for the memorising second, when the whole board is open and at rest, so that the
        // next tap meets a face-up card before play.
        t.Host.WaitUntil(() => !t.Scene.Flipping() && t.Scene.opened.Count == t.Scene.cards.Length, "the cards to lie face up");
        Assert.True(FaceUp(t, 1));
        t.Tap(1);
        Assert.Equal(GameStage.NotStart, t.Single.stage);
        t.Host.WaitForPlay();

        Assert.Equal(GameStage.Playing, t.Single.stage);
        // The board was turned over and back for memorising, yet no card counts a flip.
        Assert.All(t.Single.cards, c => Assert.Equal(0, c.flipTimes));
        Assert.Empty(t.Single.opened);
        Assert.All(t.Single.cardObjs, n => Assert.False(n.Children[0].ActiveSelf));
    }

    [Fact]
    public void A_mismatched_pair_sounds_when_the_second_card_lands_and_turns_back_a_second_later()
    {
        var t = new GameTable();
        // Level 3 deals four pairs, which leaves a third group to tap besides the two mismatched
        // cards; level 1 has just two groups.
        t.StartSingle(level: 3);
        t.ToPlay();
        var (a, b) = t.Mismatch();

        t.Tap(a);
        t.Tap(b);
        // The second tap alone makes no sound; the cards are compared when the turn has ended.
        Assert.Equal(0, Errors(t));
        t.Host.StepSeconds(GameTimes.TurnSeconds);
        Assert.Equal(1, Errors(t));
        Assert.True(FaceUp(t, a) && FaceUp(t, b));
        Assert.Equal(180, t.Scene.cardObjs[b].LocalRotation.Y);
        Assert.Equal(GameStage.Playing, t.Single.stage);

        t.Host.StepSeconds(1);
        // The mismatched cards are now turning back, and a tap on another card in this stage is
        // dropped, not kept for later: its flipTimes is still 0 at the end.
        Assert.Equal(GameStage.Waiting, t.Single.stage);
        var other = t.Groups()[2][0];
        t.Tap(other);
        t.Host.WaitForPlay();

        Assert.Equal(GameStage.Playing, t.Single.stage);
        Assert.Empty(t.Single.opened);
        Assert.False(FaceUp(t, a) || FaceUp(t, b) || FaceUp(t, other));
        Assert.Equal(0, t.Scene.cardObjs[a].LocalRotation.Y);
        Assert.Equal((1, 1, 0), (t.Single.cards[a].flipTimes, t.Single.cards[b].flipTimes, t.Single.cards[other].flipTimes));
    }

    [Fact]
    public void Taps_on_an_open_card_a_turning_card_or_a_full_group_are_refused()
    {
        var t = new GameTable();
        t.StartSingle(level: 3);
        t.ToPlay();
        var (a, b) = t.Mismatch();
        var c = t.Groups()[2][0];

        // The second tap meets the card while it turns, the third when it lies open, and the tap
        // on c comes when a and b already fill the group.
        t.Tap(a);
        t.Tap(a);
        t.Host.WaitUntil(() => !t.Scene.Flipping(), "the first card to land");
        t.Tap(a);
        t.Tap(b);
        t.Tap(c);
        t.Host.WaitUntil(() => !t.Scene.Flipping(), "the second card to land");

        Assert.Equal(new[] { a, b }, t.Single.opened);
        Assert.Equal((1, 1, 0), (t.Single.cards[a].flipTimes, t.Single.cards[b].flipTimes, t.Single.cards[c].flipTimes));
        Assert.Equal(1, Errors(t));
    }

    [Fact]
    public void With_triples_two_equal_cards_wait_for_the_third_and_a_different_third_turns_all_back()
    {
        var t = new GameTable();
        // Three groups of three cards.
        t.StartSingle(level: 2, pairSize: 3);
        t.ToPlay();
        var groups = t.Groups();

        t.Tap(groups[0][0]);
        t.Tap(groups[0][1]);
        // Longer than a turn and the second a mismatch lies open, so a wrong early verdict on two
        // cards would have shown by now.
        t.Host.StepSeconds(2);
        Assert.Equal(0, Errors(t));
        Assert.Equal(2, t.Single.opened.Count);

        t.Tap(groups[1][0]);
        t.Host.WaitUntil(() => !t.Scene.Flipping(), "the third card to land");
        Assert.Equal(1, Errors(t));
        t.Host.WaitForPlay();

        Assert.Empty(t.Single.opened);
        Assert.Equal(GameStage.Playing, t.Single.stage);
    }

    [Fact]
    public void A_matched_group_shrinks_away_in_its_place_and_the_result_follows_the_last_half_a_second_later()
    {
        var t = new GameTable();
        t.StartSingle();
        t.ToPlay();
        var groups = t.Groups();
        // Kept from before the match, to show that the remaining cards do not move up into the
        // gap.
        var places = t.Scene.cardObjs.Select(n => n.LocalPosition).ToArray();

        t.Tap(groups[0][0]);
        t.Tap(groups[0][1]);
        t.Host.StepSeconds(GameTimes.TurnSeconds);
        Assert.Equal(GameStage.Waiting, t.Single.stage);
        Assert.Equal(1, t.Host.Audio.Played.Count(p => p == "Audios/fly-away"));
        t.Host.WaitUntil(() => groups[0].All(i => t.Single.cards[i].done), "the group to go");

        Assert.Equal(GameStage.Playing, t.Single.stage);
        Assert.All(groups[0], i => Assert.True(t.Single.cards[i].done));
        Assert.All(groups[0], i => Assert.Equal(Vector3.Zero, t.Scene.cardObjs[i].LocalScale));
        Assert.Equal(places, t.Scene.cardObjs.Select(n => n.LocalPosition).ToArray());

        t.Match(groups[1]);
        // The group has just gone, so these two checks place the result between 0.45 and 0.55
        // seconds after it.
        t.Host.StepSeconds(0.45);
        Assert.Null(t.Host.Stage.FindPath("Canvas/Score"));
        t.Host.StepSeconds(0.1);
        Assert.NotNull(t.Host.Stage.FindPath("Canvas/Score"));
    }
}
