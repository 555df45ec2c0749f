/*
 * Steps a CardDealer through its deal and checks what hangs under its node: one card that fades
 * in, then a ghost for each card, flown to that card's place. The cards and the callback are set
 * before the first step. The callback is checked shortly before and after the two seconds are up,
 * and must come once.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game;

public class DealerTests
{
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 13)]
    public void A_deal_fades_in_for_a_second_then_every_copy_flies_to_its_card_in_a_second(int pairSize, int pairs)
    {
        var host = TestGame.Create();
        var canvas = host.Find("Canvas");
        var cards = Common.CreateCards(pairSize, pairs, 1034, 650, host.Runtime.Assets.LoadSprite("Images/card-down"), canvas);
        var node = new Node("Dealer");
        Utils.SetParent(node, canvas);
        var dealer = node.AddComponent<CardDealer>();
        var completions = new CallCounter();
        dealer.cards = cards;
        dealer.onComplete = completions.Call;

        host.Step();
        var first = node.Children[0];
        // One frame of a one-second fade is about 1/60, or 0.017, just under the limit.
        Assert.InRange(first.Require<Image>().Color.A, 0, 0.02f);
        Assert.Equal(new Vector2(cards[0].rect.width, cards[0].rect.height), first.Size);
        host.StepSeconds(1);
        Assert.False(first.ActiveSelf);
        // The faded-in card is hidden but still a child, so card i's ghost is child i + 1.
        Assert.Equal(cards.Length + 1, node.Children.Count);

        // This stops about 1.92 s in, and the next 0.15 s passes two seconds.
        host.StepSeconds(0.9);
        Assert.Equal(0, completions.Count);
        host.StepSeconds(0.15);
        Assert.Equal(1, completions.Count);
        for (var i = 0; i < cards.Length; i++)
        {
            var ghost = node.Children[i + 1];
            Assert.Equal("GhostCard", ghost.Name);
            Assert.Equal(new Vector3(cards[i].rect.x, cards[i].rect.y, 0), ghost.LocalPosition);
        }

        host.StepSeconds(1);
        Assert.Equal(1, completions.Count);
    }

    [Fact]
    public void A_dealer_without_cards_warns_and_never_completes()
    {
        var host = TestGame.Create();
        var dealer = new Node("Dealer").AddComponent<CardDealer>();
        var completed = false;
        dealer.onComplete = () => completed = true;

        // Three seconds outlast a whole deal of two, so a late callback would be caught.
        host.StepSeconds(3);

        Assert.Contains("Invalid cards", host.Log.Warnings);
        Assert.False(completed);
        Assert.Empty(dealer.Node.Children);
    }
}
