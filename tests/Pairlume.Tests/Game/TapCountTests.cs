/*
 * Checks the taps a single-player game reports: the live counter beside the board, the result line
 * that says what the next star needs, and the arithmetic behind that line. Three tests drive a
 * GameTable, which deals, taps and drags the timer, and then read nodes from the stage by path;
 * the theory on the next star calls SingleScene directly. Time moves in simulated steps, so the
 * length of each wait decides which phase of the game a tap falls in.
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
        // One tap comes before the timer is set and one half a second into its one-second
        // countdown. Neither may count: there is no counter yet, and it starts at 0 once play
        // begins.
        t.Tap(0);
        t.Drag(-1);
        t.Host.StepSeconds(0.5);
        t.Tap(1);
        Assert.Null(t.Host.Stage.FindPath("Canvas/TapCounter"));
        t.Host.StepSeconds(1 + GameTimes.TurnSeconds);

        Assert.Equal("0", Counter(t));
        var counter = t.Host.Find("Canvas/TapCounter");
        Assert.Equal(new Vector3(-667 + 75, 0, 0), counter.LocalPosition);
        Assert.Equal("Taps", t.Host.Find("Canvas/TapCounter/Caption").Require<Text>().Content);
        var board = t.Host.Runtime.Ui.ScreenBounds(t.Host.Find("Canvas/Cards"));
        var box = t.Host.Runtime.Ui.ScreenBounds(counter.Children[0]);
        Assert.True(box.Right < board.Left, "the counter reaches into the board");

        var (a, b) = t.Mismatch();
        var c = t.Groups()[2][0];
        // Two of these four taps count. The second tap on the open card a and the tap on c while
        // the failed pair still lies open add nothing; the two pairs matched afterwards add 2 x 2,
        // which makes 6.
        t.Tap(a);
        t.Tap(a);
        t.Tap(b);
        t.Host.StepSeconds(GameTimes.TurnSeconds);
        t.Tap(c);
        Assert.Equal("2", Counter(t));
        t.Host.StepSeconds(1 + GameTimes.TurnSeconds);
        foreach (var group in t.Groups().Take(2))
            t.Match(group);

        Assert.Equal("6", Counter(t));
        // The shown counter, the cards' own flipTimes and Taps() must agree, or the player would
        // see another number than the one the stars are rated on.
        Assert.Equal(6, t.Single.cards.Sum(card => card.flipTimes));
        Assert.Equal(6, t.Single.Taps());
    }

    /// <summary>
    /// The next star names the most taps a game can end with: pairs end on even counts only (a failed turn
    /// opens two cards), triples on any count but the board's count plus one (a failed turn opens two or three).
    /// </summary>
    [Theory]
    [InlineData(4, 2, 4, null)]
    [InlineData(4, 2, 6, 4)]
    [InlineData(4, 2, 8, 6)]
    [InlineData(4, 2, 40, 6)]
    [InlineData(10, 2, 12, 10)]
    [InlineData(10, 2, 16, 14)]
    [InlineData(10, 2, 20, 18)]
    [InlineData(32, 2, 34, 32)]
    [InlineData(32, 2, 48, 46)]
    [InlineData(32, 2, 64, 62)]
    [InlineData(9, 3, 11, 9)]
    [InlineData(9, 3, 14, 13)]
    [InlineData(9, 3, 18, 17)]
    public void The_next_star_names_the_most_taps_a_game_can_end_with(int cards, int groupSize, int taps, int? most)
    {
        Assert.Equal(most, SingleScene.NextStarTaps(cards, groupSize, taps));
        // Null means there is no star left to gain, as with 4 taps on 4 cards. Otherwise the
        // number must both earn more stars and be reachable: 9 cards in triples at 11 taps give 9,
        // because no game ends on 10.
        if (most is { } m)
        {
            Assert.True(SingleScene.Stars(cards, m) > SingleScene.Stars(cards, taps));
            Assert.True(SingleScene.CanEndWith(cards, groupSize, m));
        }
    }

    [Theory]
    [InlineData(SystemLanguage.English, 4, "Taps: 4")]
    [InlineData(SystemLanguage.English, 6, "Taps: 6 · next star: 4 or fewer")]
    [InlineData(SystemLanguage.English, 10, "Taps: 10 · next star: 6 or fewer")]
    [InlineData(SystemLanguage.ChineseSimplified, 4, "翻牌次数：4")]
    [InlineData(SystemLanguage.ChineseSimplified, 8, "翻牌次数：8 · 下一颗星：不超过6次")]
    public void The_result_shows_the_taps_and_the_next_star_s_need_between_the_stars_and_the_buttons(SystemLanguage language, int taps, string line)
    {
        var t = new GameTable();
        t.Host.Platform.Language = language;
        t.StartSingle(level: 1, next: () => { });
        t.Host.StepSeconds(GameTimes.DealSeconds);
        foreach (var card in t.Single.cards)
            card.flipTimes = 1;
        // Level 1 deals four cards. With one flip on each, the first card takes the rest: for 6
        // taps it gets 1 + 2 = 3, and the sum is 3 + 1 + 1 + 1.
        t.Single.cards[0].flipTimes += taps - t.Single.cards.Length;

        t.Single.OnComplete();
        // The line must have finished fading in by now, as its alpha is checked below.
        t.Host.StepSeconds(0.9);

        var result = t.Host.Find("Canvas/TapResult");
        Assert.Equal(line, result.Require<Text>().Content);
        Assert.Equal(1, result.Require<Text>().Color.A);
        var ui = t.Host.Runtime.Ui;
        var (stars, text, retry) = (ui.ScreenBounds(t.Host.Find("Canvas/Score")), ui.ScreenBounds(result), ui.ScreenBounds(t.Host.Find("Canvas/Retry")));
        Assert.Equal(0, text.Centre.X);
        // Y grows upwards in these bounds, so the line lies below the stars' bottom and above the
        // button's top.
        Assert.True(stars.Bottom > text.Top, "the line reaches into the stars");
        Assert.True(text.Bottom > retry.Top, "the line reaches into the buttons");
    }

    /// <summary>A game played to its end: the result gives the taps under the stars, and the counter beside the board has gone.</summary>
    [Fact]
    public void The_counter_leaves_when_the_result_shows()
    {
        var t = new GameTable();
        t.StartSingle(level: 1, next: () => { });
        t.ToPlay();
        Assert.True(t.Host.Find("Canvas/TapCounter").ActiveInHierarchy);
        // Two pairs matched without a mistake give the 4 taps of the result line.
        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitForResult();
        t.Host.StepSeconds(0.9);

        Assert.Equal("Taps: 4", t.Host.Find("Canvas/TapResult").Require<Text>().Content);
        Assert.False(t.Host.Find("Canvas/TapCounter").ActiveInHierarchy);
    }
}
