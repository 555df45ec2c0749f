using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The deal before a game: a face-down card fades in at the centre (1 s), then one copy per card flies
/// to its card's place (1 s), all at once. The copies stay until the dealer's node is destroyed.
/// </summary>
public sealed class CardDealer : Component
{
    public const string GhostName = "GhostCard";

    /// <summary>How long the first card takes to fade in at the centre.</summary>
    public const float FadeInSeconds = 1;

    /// <summary>How long the copies take to fly to their places.</summary>
    public const float FlightSeconds = 1;

    public Card[]? cards;
    public Callback? onComplete;
    public Sprite? cardSprite;
    public float cardWidth;
    public float cardHeight;

    protected override void Start()
    {
        if (cards == null || cards.Length == 0)
        {
            Runtime.Log.Warning("Invalid cards");
            return;
        }

        cardSprite = Runtime.Assets.LoadSprite("Images/card-down");
        cardWidth = cards[0].rect.width;
        cardHeight = cards[0].rect.height;

        var first = CreateGhost();
        var image = first.Require<Image>();
        image.Color = Rgba.Clear;
        Tween.Fade(image, Rgba.White, FadeInSeconds).Eased(Ease.Linear).OnDone(() => DealAll(first));
    }

    /// <summary>Sends one copy from the centre to the place of <paramref name="card"/>; <paramref name="cb"/> runs when it arrives.</summary>
    public void Deal(Card card, Callback cb)
    {
        var ghost = CreateGhost();
        Tween.Move(ghost, new Vector3(card.rect.x, card.rect.y, 0), FlightSeconds).Eased(Ease.InOutCubic).OnDone(() => cb());
    }

    private void DealAll(Node first)
    {
        var counter = 0;
        foreach (var card in cards!)
        {
            counter++;
            Deal(card, () =>
            {
                counter--;
                if (counter == 0)
                    onComplete?.Invoke();
            });
        }

        first.SetActive(false);
    }

    private Node CreateGhost()
    {
        var ghost = Utils.CreateImageFromSprite(GhostName, cardSprite!, cardWidth, cardHeight);
        Utils.SetParent(ghost, Node);
        return ghost;
    }
}
