/*
 * Brings a headless game into one state after another and reads, in each, the cursor the UI
 * reports. HoverOn moves the pointer to a node and lets frames run before reading; Cursor reads
 * without moving the pointer, which is needed while a finger holds the dial. Each expectation
 * holds only for the state left by the wait or tap just before it, so the steps can't be
 * reordered.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Menus;

namespace Pairlume.Tests.Game;

/// <summary>
/// The pointer promises only what a press would do now: the hand and the hover tint over a card only while a
/// tap would turn it, over a level tile only when it is unlocked; the open grab hand over the dial and the
/// closed one while it is pulled.
/// </summary>
public class PointerCueTests
{
    [Fact]
    public void A_card_shows_the_hand_only_while_a_tap_would_turn_it_and_the_dial_shows_the_grab_hands()
    {
        var table = new GameTable();
        table.StartSingle(level: 2);
        var host = table.Host;
        host.WaitForDeal();
        var (a, b) = table.Mismatch();
        // A card outside the mismatch, so no tap of the test touches it and its cursor changes
        // only with the state of the game. With a = 0 and b = 1 this is 2; the board needs a third
        // card, or First throws.
        var other = Enumerable.Range(0, table.Scene.cards.Length).First(i => i != a && i != b);

        Assert.Equal(PointerCursor.Arrow, HoverOn(host, Card(other)));
        // The tint is read a little later than the cursor, so that a tint arriving late would be
        // caught too.
        host.StepSeconds(0.2);
        Assert.Equal(Button.NormalTint, host.Find(Card(other)).Require<Image>().Tint);
        Assert.Equal(PointerCursor.Grab, HoverOn(host, TimerFinger.TimerPath));
        var finger = new TimerFinger(host);
        // The finger stays down, because the closed hand can only be seen before Release.
        finger.Drag(-1, release: false);
        Assert.Equal(PointerCursor.Grabbing, Cursor(host));
        finger.Release();
        host.WaitForPlay();

        Assert.Equal(PointerCursor.Hand, HoverOn(host, Card(other)));
        table.Tap(a);
        table.Tap(b);
        // With two unequal cards face up a third tap would turn nothing, so the untouched card
        // must lose its hand.
        host.WaitUntil(() => !table.Scene.cards[b].flipping, "the second card to be face up");
        Assert.Equal(PointerCursor.Arrow, HoverOn(host, Card(other)));
        host.WaitUntil(() => table.Scene.opened.Count == 0 && !table.Scene.cards[a].flipping, "the mismatch to turn back");
        host.WaitForPlay();
        Assert.Equal(PointerCursor.Hand, HoverOn(host, Card(other)));
    }

    [Fact]
    public void During_the_computers_turn_no_card_shows_the_hand()
    {
        var table = new GameTable();
        table.Store.SetInt("player2_setting", (int)Opponent.Hard);
        table.StartDouble();
        table.ToPlay();
        var (a, b) = table.Mismatch();
        table.Tap(a);
        table.Tap(b);
        // Waiting for the opened cards to empty as well rules out the open mismatch as the reason
        // for the arrow; only the computer's turn is left.
        table.Host.WaitUntil(() => table.Double.player == Player.P2 && table.Scene.opened.Count == 0, "the computer's turn");

        // The game runs on during this loop: each card costs the two frames HoverOn steps.
        Assert.All(Enumerable.Range(0, table.Scene.cards.Length), i => Assert.Equal(PointerCursor.Arrow, HoverOn(table.Host, Card(i))));
    }

    [Fact]
    public void Only_an_unlocked_level_tile_shows_the_hand()
    {
        var host = MenuGame.Create().Open(nameof(LevelScene));
        host.Step();

        Assert.Equal(PointerCursor.Hand, HoverOn(host, "Canvas/Wrapper/Viewport/Content/Level[0]"));
        Assert.Equal(PointerCursor.Arrow, HoverOn(host, "Canvas/Wrapper/Viewport/Content/Level[1]"));
    }

    private static string Card(int index) => $"Canvas/Cards/Card[{index}]";

    private static PointerCursor HoverOn(HeadlessHost host, string path)
    {
        host.Hover(host.Runtime.Ui.ScreenCentre(host.Find(path)));
        host.Step(2);
        return host.Runtime.Ui.Cursor;
    }

    private static PointerCursor Cursor(HeadlessHost host)
    {
        host.Step();
        return host.Runtime.Ui.Cursor;
    }
}
