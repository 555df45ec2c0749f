/*
 * Checks the rule that pairs a picture with its own name, from single judgements up to a played
 * round. The first tests ask the rule directly for outcomes, face numbers and group size; the next
 * deals a deck with it. The last drives a Round by hand, with no driver class, so it must report
 * the end of each card's turn itself before the round moves on.
 */
namespace Pairlume.Tests.Rules;

/// <summary>A picture and its name make a group: picture p is the face 2p, its name 2p + 1.</summary>
public class PictureAndWordTests
{
    /// <summary>
    /// Order within a pair does not matter, but 13 and 14 fail although they are neighbours: 13 is
    /// the name of picture 6, 14 is picture 7.
    /// </summary>
    [Theory]
    [InlineData(new int[0], GroupOutcome.Open)]
    [InlineData(new[] { 14 }, GroupOutcome.Open)]
    [InlineData(new[] { 15 }, GroupOutcome.Open)]
    [InlineData(new[] { 14, 15 }, GroupOutcome.Matched)]
    [InlineData(new[] { 15, 14 }, GroupOutcome.Matched)]
    [InlineData(new[] { 0, 1 }, GroupOutcome.Matched)]
    // A picture twice or a name twice (a board that deals a picture twice) is no pair.
    [InlineData(new[] { 14, 14 }, GroupOutcome.Mismatched)]
    [InlineData(new[] { 15, 15 }, GroupOutcome.Mismatched)]
    // Two pictures, two names, a picture with a neighbour's name.
    [InlineData(new[] { 14, 16 }, GroupOutcome.Mismatched)]
    [InlineData(new[] { 15, 17 }, GroupOutcome.Mismatched)]
    [InlineData(new[] { 14, 17 }, GroupOutcome.Mismatched)]
    [InlineData(new[] { 13, 14 }, GroupOutcome.Mismatched)]
    public void A_picture_and_its_own_name_make_a_pair(int[] faces, GroupOutcome expected) =>
        Assert.Equal(expected, new PictureAndWord().Judge(faces));

    /// <summary>
    /// FaceOf and PictureOf must undo each other: picture 7, member 1 gives face 15, and 15 leads
    /// back to 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 1, 1, true)]
    [InlineData(7, 0, 14, false)]
    [InlineData(7, 1, 15, true)]
    public void A_group_is_dealt_as_the_picture_and_its_name(int picture, int member, int face, bool isName)
    {
        var rule = new PictureAndWord();

        Assert.Equal(face, rule.FaceOf(picture, member));
        Assert.Equal(picture, rule.PictureOf(face));
        Assert.Equal(isName, PictureAndWord.IsName(face));
    }

    [Fact]
    public void The_rule_deals_pairs_only_and_refuses_a_third_member()
    {
        // A group size of 3 is asked for, yet this mode keeps pairs; the same request for plain
        // pictures below does give 3.
        var rule = GroupRules.For(PlayMode.PictureAndWord, 3);

        Assert.Equal(2, rule.Size);
        // Members run from 0 to 1, so 2 is just past the end; the next line has a valid member and
        // a negative picture.
        Assert.Throws<ArgumentOutOfRangeException>(() => rule.FaceOf(3, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => rule.FaceOf(-1, 0));
        Assert.IsType<SamePicture>(GroupRules.For(PlayMode.Pictures, 3));
        Assert.Equal(3, GroupRules.For(PlayMode.Pictures, 3).Size);
    }

    [Fact]
    public void A_deck_holds_each_pictures_picture_and_name_once()
    {
        // The faces are sorted before comparing, so only the deck's content counts: 2 gives 4 and
        // 5, 4 gives 8 and 9, 9 gives 18 and 19.
        var faces = Common.Shuffle(new List<int> { 4, 9, 2 }, new PictureAndWord(), n => n - 1);

        Assert.Equal(new[] { 4, 5, 8, 9, 18, 19 }, faces.Order());
    }

    [Fact]
    public void A_round_of_pictures_and_names_matches_across_the_two_and_turns_back_two_pictures()
    {
        // Pictures 0 and 1: the faces 0 (picture 0), 1 (its name), 2 (picture 1), 3 (its name).
        var round = new Round(new Board(new[] { 0, 2, 1, 3 }, new PictureAndWord()), 1);
        var events = new List<string>();
        round.GroupMatched += cards => events.Add("match " + string.Join(' ', cards));
        round.Mismatched += cards => events.Add("mismatch " + string.Join(' ', cards));
        // The memorising: all cards turn up and land, then turn down and land. Play begins only
        // after the last landing, and a tap before that is refused.
        for (var card = 0; card < 4; card++)
            round.BeginTurn(card);
        for (var card = 0; card < 4; card++)
            round.TurnEnded(card);
        for (var card = 0; card < 4; card++)
            round.BeginTurn(card);
        for (var card = 0; card < 4; card++)
            round.TurnEnded(card);

        Open(round, 0, 1);
        round.MismatchShown();
        // Both cards must land face down before the round takes taps again.
        for (var card = 0; card < 2; card++)
            round.TurnEnded(card);
        Open(round, 0, 2);
        round.GroupGone();
        // Cards 3 and 1 hold faces 3 and 2, so the name is opened first here.
        Open(round, 3, 1);

        Assert.Equal(new[] { "mismatch 0 1", "match 0 2", "match 3 1" }, events);
    }

    /// <summary>
    /// Both taps are made before either card lands, so the group is judged on the second TurnEnded.
    /// </summary>
    private static void Open(Round round, int first, int second)
    {
        Assert.Equal(TapAnswer.Taken, round.TryOpen(first));
        Assert.Equal(TapAnswer.Taken, round.TryOpen(second));
        round.TurnEnded(first);
        round.TurnEnded(second);
    }
}
