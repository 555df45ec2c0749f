/*
 * Checks that the tap counter, the star rating and the line under the result agree on what counts
 * as a tap. The first test mixes valid and ignored taps in a real game and compares the counter
 * text with the cards' flipTimes and with Taps. The theories then check NextStarTaps against the
 * star table, and the wording and place of the result line in two languages.
 */
using System.Numerics;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Game;

public class TapCountTests
{
    private static string Counter(GameTable t) => t.Host.Find("Canvas/TapCounter/Count").Require<Text>().Content;

    [Fact]
    public void The_counter_beside_the_board_counts_exactly_the_taps_the_stars_are_rated_on()
    {
        var t = new GameTable();
        t.StartSingle(level: 3);
        t.Host.StepSeconds(GameTimes.DealSeconds);
        // This tap comes before the timer is set and the tap on card 1 while the cards are being
        // memorised; neither may count, so the counter starts at 0.
        t.Tap(0);
        t.Drag(-1);
        t.Host.StepSeconds(0.5);
        t.Tap(1);
        Assert.Null(t.Host.Stage.FindPath("Canvas/TapCounter"));
        // Covers the rest of the one-second memory time and the turn back down, after which the
        // counter appears.
        t.Host.StepSeconds(1 + GameTimes.TurnSeconds);

        Assert.Equal("0", Counter(t));
        var counter = t.Host.Find("Canvas/TapCounter");
        // The screen is 1334 units wide with its origin in the centre, so its left edge is at -667
        // and the counter sits 75 units inside it.
        Assert.Equal(new Vector3(-667 + 75, 0, 0), counter.LocalPosition);
        Assert.Equal("Taps", t.Host.Find("Canvas/TapCounter/Caption").Require<Text>().Content);
        var board = t.Host.Runtime.Ui.ScreenBounds(t.Host.Find("Canvas/Cards"));
        var box = t.Host.Runtime.Ui.ScreenBounds(counter.Children[0]);
        Assert.True(box.Right < board.Left, "the counter reaches into the board");

        // Of the next four taps two count: the second tap on the open card a is ignored, and so is
        // c, tapped before the mismatched pair has turned back.
        var (a, b) = t.Mismatch();
        var c = t.Groups()[2][0];
        t.Tap(a);
        t.Tap(a);
        t.Tap(b);
        t.Host.StepSeconds(GameTimes.TurnSeconds);
        t.Tap(c);
        Assert.Equal("2", Counter(t));
        t.Host.StepSeconds(1 + GameTimes.TurnSeconds);
        // Two pairs add 4 taps to the 2 so far, giving 6. The third group stays open, so the game
        // does not end and the counter remains.
        foreach (var group in t.Groups().Take(2))
            t.Match(group);

        Assert.Equal("6", Counter(t));
        Assert.Equal(6, t.Single.cards.Sum(card => card.flipTimes));
        Assert.Equal(6, t.Single.Taps());
    }

    /// <summary>
    /// With three stars there is nothing left to reach, hence null. With 9 cards the border is 13.5
    /// taps: 13 taps still earn two stars and need 9 for the third, while 14 earn one and need 13
    /// for the second.
    /// </summary>
    [Theory]
    [InlineData(4, 4, null)]
    [InlineData(4, 5, 4)]
    [InlineData(4, 6, 5)]
    [InlineData(4, 7, 5)]
    [InlineData(4, 8, 7)]
    [InlineData(4, 40, 7)]
    [InlineData(9, 13, 9)]
    [InlineData(9, 14, 13)]
    [InlineData(32, 33, 32)]
    [InlineData(32, 48, 47)]
    [InlineData(32, 64, 63)]
    public void The_next_star_needs_at_most_the_taps_the_star_table_allows(int cards, int taps, int? most)
    {
        Assert.Equal(most, SingleScene.NextStarTaps(cards, taps));
        // Ties the answer to the star table: playing with that many taps must earn exactly one
        // star more than now.
        if (most is { } m)
            Assert.Equal(SingleScene.Stars(cards, taps) + 1, SingleScene.Stars(cards, m));
    }

    [Theory]
    [InlineData(SystemLanguage.English, 4, "Taps: 4")]
    [InlineData(SystemLanguage.English, 5, "Taps: 5 · next star: 4 or fewer")]
    [InlineData(SystemLanguage.English, 6, "Taps: 6 · next star: 5 or fewer")]
    [InlineData(SystemLanguage.English, 9, "Taps: 9 · next star: 7 or fewer")]
    [InlineData(SystemLanguage.ChineseSimplified, 4, "翻牌次数：4")]
    [InlineData(SystemLanguage.ChineseSimplified, 8, "翻牌次数：8 · 下一颗星：不超过7次")]
    public void The_result_shows_the_taps_and_the_next_star_s_need_between_the_stars_and_the_buttons(SystemLanguage language, int taps, string line)
    {
        var t = new GameTable();
        t.Host.Platform.Language = language;
        t.StartSingle(level: 1, next: () => { });
        t.Host.StepSeconds(GameTimes.DealSeconds);
        // Sets the taps without playing: one on each of the 4 cards and the surplus on the first,
        // so 9 taps become 6, 1, 1, 1.
        foreach (var card in t.Single.cards)
            card.flipTimes = 1;
        t.Single.cards[0].flipTimes += taps - t.Single.cards.Length;

        t.Single.OnComplete();
        t.Host.StepSeconds(0.9);

        var result = t.Host.Find("Canvas/TapResult");
        Assert.Equal(line, result.Require<Text>().Content);
        Assert.Equal(1, result.Require<Text>().Color.A);
        var ui = t.Host.Runtime.Ui;
        var (stars, text, retry) = (ui.ScreenBounds(t.Host.Find("Canvas/Score")), ui.ScreenBounds(result), ui.ScreenBounds(t.Host.Find("Canvas/Retry")));
        Assert.Equal(0, text.Centre.X);
        // Screen y grows upwards here, so the upper element's bottom must lie above the lower
        // one's top.
        Assert.True(stars.Bottom > text.Top, "the line reaches into the stars");
        Assert.True(text.Bottom > retry.Top, "the line reaches into the buttons");
    }
}
