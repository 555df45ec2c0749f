using Pairlume.Engine;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game;

/// <summary>The hints of a game screen: beside the board, one at a time, and gone once their work is done.</summary>
public class GameHintTests
{
    private static readonly string[] HintNames = ["DragHint", "FlipHint"];

    /// <summary>The hint boxes there are now: the drag and flip hints, and any toast.</summary>
    private static List<Node> HintBoxes(HeadlessHost host) =>
        host.Find("Canvas").Children.Where(n => HintNames.Contains(n.Name))
            .Concat(host.Stage.FindPath("Alert")?.Children ?? [])
            .ToList();

    /// <summary>The hints shown now, as drawn: the hint boxes and the timer's keys, while not clear.</summary>
    private static List<(string Path, UiRect Box)> Hints(HeadlessHost host) =>
        HintBoxes(host).Concat(host.Find("Canvas").Children.Where(n => n.Name == Timer.KeyHintName))
            .Where(n => n.ActiveInHierarchy && n.GetComponent<Image>() is { Color.A: > 0 })
            .Select(n => (n.Path, host.Runtime.Ui.ScreenBounds(n)))
            .ToList();

    /// <summary>Steps <paramref name="seconds"/>, failing at the first frame in which a hint lies over a card shown.</summary>
    private static void NoHintOverACard(GameTable t, double seconds, string when)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            t.Host.Step();
            Assert.True(HintBoxes(t.Host).Count <= 1, $"{when}: two hints at once");
            foreach (var (path, box) in Hints(t.Host))
            {
                foreach (var card in t.Scene.cardObjs.Where(c => c.ActiveInHierarchy))
                {
                    var c = t.Host.Runtime.Ui.ScreenBounds(card);
                    var overlaps = Math.Min(box.Right, c.Right) > Math.Max(box.Left, c.Left) && Math.Min(box.Top, c.Top) > Math.Max(box.Bottom, c.Bottom);
                    Assert.False(overlaps, $"{when}: {path} {box} covers {card.Path} {c} at {t.Host.Runtime.Time:0.00} s, board {t.Host.Find("Canvas/Cards").Size}");
                }
            }
        }
    }

    /// <summary>
    /// A new player's first three games on the largest board of pairs, by mouse and by keys: the drag hint,
    /// the keys' line and the flip hint all lie beside the board, while the timer waits, during memorising and in play.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, null)]
    [InlineData(2340, 1080, 2260)]
    [InlineData(2048, 1536, null)]
    public void No_hint_covers_a_card(int width, int height, int? safeWidth)
    {
        var t = new GameTable(width, height, safeWidth);
        for (var game = 1; game <= 3; game++)
        {
            t.StartSingle(level: 15);
            t.Host.WaitForDeal();
            Assert.NotEmpty(Hints(t.Host));
            t.Host.Keys(Key.Down, Key.Down);
            Assert.Contains(Hints(t.Host), h => h.Path.EndsWith(Timer.KeyHintName, StringComparison.Ordinal));
            NoHintOverACard(t, 0.5, $"game {game}, the timer waiting");
            t.Host.Keys(Key.Enter);
            NoHintOverACard(t, 4, $"game {game}, memorising and play");
        }
    }

    /// <summary>Once the timer has been used the drag hint shows for a while only; it goes as soon as the dial is dragged, before the cards show.</summary>
    [Fact]
    public void The_drag_hint_goes_when_the_timer_is_dragged()
    {
        var t = new GameTable();
        t.Store.SetInt("timer_used", 1);
        t.StartSingle();
        t.Host.WaitForDeal();
        t.Host.StepSeconds(0.5);
        Assert.Equal(["Canvas/DragHint"], Hints(t.Host).Select(h => h.Path));

        t.Drag(-1);
        t.Host.StepSeconds(0.45);

        Assert.Null(t.Host.Stage.FindPath("Canvas/DragHint"));
    }

}
