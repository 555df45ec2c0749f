/*
 * Checks what the two-player screen shows around the scores: the names, the bar or box that marks
 * whose turn it is, and the line that names the winner. The tests set language and opponent in the
 * host before the scene starts, then compare screen bounds whose origin is the centre of the
 * screen with Y growing upwards. Results are reached without playing a board, by writing the
 * scores into their texts and calling OnComplete.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Game;

public class PlayerNameTests
{
    private static Text Name(GameTable t, int player) => t.Host.Find($"Canvas/P{player}Name").Require<Text>();

    private static (bool P1, bool P2) Markers(GameTable t) =>
        (t.Host.Find("Canvas/P1Marker").ActiveSelf, t.Host.Find("Canvas/P2Marker").ActiveSelf);

    [Theory]
    [InlineData(SystemLanguage.English, "P1", "P2")]
    [InlineData(SystemLanguage.ChineseSimplified, "玩家1", "玩家2")]
    public void Each_score_has_its_name_over_it_and_a_steady_bar_under_the_score_whose_turn_it_is(SystemLanguage language, string p1, string p2)
    {
        var t = new GameTable();
        t.Host.Platform.Language = language;
        t.StartDouble();
        t.Host.StepSeconds(GameTimes.DealSeconds);
        // The names stay hidden through the deal and the memorising.
        Assert.False(Name(t, 1).Node.ActiveSelf);
        t.Drag(-1);
        // The one second of memorising is over but the cards are still turning back: the names are
        // there, while no bar shows until play begins one turn later.
        t.Host.StepSeconds(1.1);
        Assert.Equal((p1, p2, true), (Name(t, 1).Content, Name(t, 2).Content, Name(t, 1).Node.ActiveInHierarchy));
        Assert.Equal((false, false), Markers(t));
        t.Host.StepSeconds(GameTimes.TurnSeconds);

        var d = t.Double;
        Assert.Equal((true, false), Markers(t));
        var ui = t.Host.Runtime.Ui;
        foreach (var (score, name, marker) in new[] { (d.p1text, Name(t, 1), "Canvas/P1Marker"), (d.p2text, Name(t, 2), "Canvas/P2Marker") })
        {
            var (s, n, m) = (ui.ScreenBounds(score.Node), ui.ScreenBounds(name.Node), ui.ScreenBounds(t.Host.Find(marker)));
            Assert.Equal(s.Centre.X, m.Centre.X);
            Assert.True(Math.Abs(n.Centre.X - s.Centre.X) < 2, "the name is not over its score");
            Assert.True(n.Bottom > s.Top, "the name reaches into the score");
            Assert.True(m.Top < s.Bottom, "the bar reaches into the score");
            // Distance from the centre plus half the width gives the outer edge, so one check
            // covers the left and the right side.
            Assert.True(Math.Abs(n.Centre.X) + n.Width / 2 <= Env.SafeScreenWidth / 2, "the name leaves the safe area");
        }

        t.Host.StepSeconds(0.4);
        // The score of the player to move fades in and out, and at this moment is nearly clear,
        // while the name and the bar stay steady.
        Assert.True(d.p1text.Color.A < 0.2f);
        Assert.Equal((Rgba.Black, true), (Name(t, 1).Color, t.Host.Find("Canvas/P1Marker").ActiveInHierarchy));

        var (a, b) = t.Mismatch();
        t.Tap(a);
        t.Tap(b);
        // The bar stays with player 1 while the mismatched cards are still on show, and passes on
        // together with d.player once they have had time to turn back.
        t.Host.StepSeconds(GameTimes.TurnSeconds + 1);
        Assert.Equal((true, false), Markers(t));
        t.Host.StepSeconds(GameTimes.TurnSeconds);
        Assert.Equal((Player.P2, false, true), (d.player, Markers(t).P1, Markers(t).P2));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "09", "05", "P1 wins")]
    [InlineData(SystemLanguage.English, "05", "09", "P2 wins")]
    [InlineData(SystemLanguage.English, "07", "07", "Draw")]
    [InlineData(SystemLanguage.ChineseSimplified, "09", "05", "玩家1获胜")]
    [InlineData(SystemLanguage.ChineseSimplified, "05", "09", "玩家2获胜")]
    [InlineData(SystemLanguage.ChineseSimplified, "07", "07", "平局")]
    public void The_result_names_the_winner_or_a_draw_above_the_named_scores(SystemLanguage language, string p1, string p2, string winner)
    {
        var t = new GameTable();
        t.Host.Platform.Language = language;
        t.StartDouble();
        t.ToPlay();
        var d = t.Double;
        // The winner is worked out from these texts, so no cards need to be matched: 09 against 05
        // goes to player 1, and equal scores are a draw.
        d.p1text.Content = p1;
        d.p2text.Content = p2;

        d.OnComplete();
        t.Host.StepSeconds(0.3);
        // The line comes with a delay: nothing after 0.3 seconds, fully opaque by 1.1.
        Assert.Null(t.Host.Stage.FindPath("Canvas/Winner"));
        t.Host.StepSeconds(0.8);

        var line = t.Host.Find("Canvas/Winner");
        Assert.Equal((winner, 1f), (line.Require<Text>().Content, line.Require<Text>().Color.A));
        // The line mirrors the Retry button about the centre of the screen, the same distance
        // above it as the button is below.
        Assert.Equal(new Vector3(0, -t.Host.Find("Canvas/Retry").LocalPosition.Y, 0), line.LocalPosition);
        Assert.Equal((false, false), Markers(t));
        var ui = t.Host.Runtime.Ui;
        var top = ui.ScreenBounds(line);
        foreach (var (score, player) in new[] { (d.p1text, 1), (d.p2text, 2) })
        {
            var (s, n) = (ui.ScreenBounds(score.Node), ui.ScreenBounds(Name(t, player).Node));
            Assert.Equal(s.Centre.X, n.Centre.X);
            // From bottom to top come score, name and winner line: the name starts no lower than
            // the top of its score and below the line.
            Assert.InRange(n.Bottom, s.Top, top.Bottom);
        }
    }

    /// <summary>
    /// Against the computer, player 2's label names it and its strength; whoever is to move stands in a tinted
    /// box round name, score and bar, with a larger name; the computer's win is named as its own.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, Opponent.Hard, "Computer\nHard", "Computer wins")]
    [InlineData(SystemLanguage.ChineseSimplified, Opponent.Easy, "电脑\n简单", "电脑获胜")]
    public void The_computer_is_named_with_its_strength_and_the_player_to_move_stands_in_a_box(SystemLanguage language, Opponent opponent, string name, string win)
    {
        var t = new GameTable();
        t.Host.Platform.Language = language;
        // Stored before StartDouble, as the scene takes its opponent from the setting.
        t.Store.SetInt("player2_setting", (int)opponent);
        t.StartDouble();
        t.ToPlay();
        var d = t.Double;
        Assert.Equal(name, Name(t, 2).Content);

        var ui = t.Host.Runtime.Ui;
        void AssertMover(int mover)
        {
            // Turns 1 into 2 and 2 into 1.
            var other = 3 - mover;
            Assert.Equal((true, false), (t.Host.Find($"Canvas/P{mover}Turn").ActiveSelf, t.Host.Find($"Canvas/P{other}Turn").ActiveSelf));
            Assert.True(Name(t, mover).FontSize > Name(t, other).FontSize, "the name of the player to move is no larger");
            var box = ui.ScreenBounds(t.Host.Find($"Canvas/P{mover}Turn"));
            foreach (var part in new[] { $"Canvas/P{mover}Name", $"Canvas/P{mover}", $"Canvas/P{mover}Marker" })
            {
                var r = ui.ScreenBounds(t.Host.Find(part));
                Assert.True(r.Left >= box.Left && r.Right <= box.Right && r.Bottom >= box.Bottom && r.Top <= box.Top, $"{part} leaves the box");
            }

            // Siblings are drawn in index order, so the box needs the lower index to lie behind
            // the score.
            Assert.True(t.Host.Find($"Canvas/P{mover}Turn").SiblingIndex < t.Host.Find($"Canvas/P{mover}").SiblingIndex, "the box is drawn over the score");
            Assert.True(Math.Abs(box.Centre.X) + box.Width / 2 <= Env.SafeScreenWidth / 2, "the box leaves the safe area");
        }

        AssertMover(1);
        // Hands over the turn directly instead of playing a mismatch; one frame is enough for box
        // and name size to follow.
        d.ChangePlayerTurn(Player.P2);
        t.Host.Step();
        AssertMover(2);

        // Nothing has been matched, so 09 puts the computer ahead of player 1.
        d.p2text.Content = "09";
        d.OnComplete();
        t.Host.StepSeconds(1.1);
        Assert.Equal(win, t.Host.Find("Canvas/Winner").Require<Text>().Content);
        // Once the game is over nobody is to move, so neither box may remain.
        Assert.False(t.Host.Find("Canvas/P1Turn").ActiveSelf || t.Host.Find("Canvas/P2Turn").ActiveSelf);
    }
}
