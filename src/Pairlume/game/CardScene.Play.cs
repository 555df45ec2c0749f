using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The round as the player sees it: taps go to the <see cref="Round"/>, and what it answers is shown: the
/// turns of the cards, the cues, the drop of a matched group and the turn-back of a mismatch. Each
/// animation tells the round when it has reached its half-way point or ended.
/// </summary>
public abstract partial class CardScene
{
    /// <summary>Each half of a card's turn: up to edge-on, then on to the other face.</summary>
    public const float TurnHalfSeconds = 0.2f;
    private const float DropSeconds = 0.4f;
    private const float MismatchPause = 1f;
    private const float ResultDelay = 0.5f;

    /// <summary>When the mismatch on show was found, on the game's clock.</summary>
    private double mismatchFound;

    private CardTurn[] turns = [];

    /// <summary>What runs when each card's turn ends, from the <see cref="Turn"/> that started it.</summary>
    private Callback?[] turnDone = [];

    private CardCueTweens[] cues = [];

    /// <summary>How many cards of a matched group have yet to shrink away, and what runs once they all have.</summary>
    private int dropping;

    private Callback? dropDone;

    /// <summary>The round's end of a drop as a delegate made once: a method group makes a new one every time.</summary>
    private Callback groupGone = null!;

    /// <summary>Turns a card over (face down when it is open, else face up) in 0.4 s; <paramref name="callback"/> runs at the end.</summary>
    public void Flip(int index, Callback callback) => Turn(index, Round.BeginTurn(index), callback);

    /// <summary>
    /// The turn, the cues and the drop of each card of the board, made with it and played again for every turn,
    /// so that a tap, a mismatch and a match allocate nothing.
    /// </summary>
    private void MakeCardTweens()
    {
        turns = new CardTurn[cardObjs.Length];
        turnDone = new Callback?[cardObjs.Length];
        cues = new CardCueTweens[cardObjs.Length];
        for (var i = 0; i < cardObjs.Length; i++)
        {
            var index = i;
            var node = cardObjs[i];
            var image = node.Require<Image>();
            var symbol = node.Children[0];
            cues[i] = new CardCueTweens(node, DropSeconds, () => OnCardDropped(index));
            turns[i] = new CardTurn(node, up =>
            {
                image.Sprite = up ? cardUpSprite : cardDownSprite;
                symbol.SetActive(up);
                if (up)
                    Round.FaceInSight(index);
                else
                    Round.FaceOutOfSight(index);
            }, _ =>
            {
                Round.TurnEnded(index);
                var done = turnDone[index];
                turnDone[index] = null;
                done?.Invoke();
            });
        }
    }

    /// <summary>Whether a card is turning or leaving.</summary>
    public bool Flipping() => round?.Board.AnyMoving == true;

    /// <summary>Shrinks every open card to nothing in its place; <paramref name="callback"/> runs once the last one has gone.</summary>
    public void DropOpened(Callback callback)
    {
        sound.Play(flyClip);
        dropping = opened.Count;
        dropDone = callback;
        // By index: a foreach over a read-only list allocates its enumerator.
        for (var i = 0; i < opened.Count; i++)
            cues[opened[i]].MatchAndDrop();
    }

    private void OnCardDropped(int index)
    {
        cardObjs[index].LocalScale = Vector3.Zero;
        dropping--;
        if (dropping == 0)
            dropDone?.Invoke();
    }

    /// <summary>
    /// The end of the pause after a mismatch: every open card turns back. A card opened during the pause
    /// that is still turning up lands first; its landing then starts the turn-back.
    /// </summary>
    public void OnErrorOccur() => Round.MismatchShown();

    /// <summary>Shows what the round does from now on.</summary>
    private void ShowRound(Round shown)
    {
        shown.Mismatched += OnMismatched;
        shown.MismatchJoined += card => CardCues.JoinMismatch(cardObjs[card], (float)(Runtime.Time - mismatchFound));
        groupGone = shown.GroupGone;
        shown.GroupMatched += _ => DropOpened(groupGone);
        shown.TurningBack += cards =>
        {
            for (var i = 0; i < cards.Count; i++)
                Turn(cards[i], false, () => { });
        };
        shown.GroupScored += _ => OnGroupScored();
        shown.TurnPassed += OnTurnPassed;
        shown.PlayBegins += OnPlayBegins;
        shown.RoundOver += () => CallLater(nameof(OnComplete), ResultDelay);
    }

    private void OnMismatched(IReadOnlyList<int> cards)
    {
        sound.Play(errorClip);
        mismatchFound = Runtime.Time;
        for (var i = 0; i < cards.Count; i++)
            cues[cards[i]].Mismatch();
        CallLater(nameof(OnErrorOccur), MismatchPause);
    }

    /// <summary>
    /// Whether a tap on the card would turn it now, as the round answers it: the tapper has the turn (not the
    /// computer), play is on (not before the cards have been memorised), the card is face down and still, and
    /// fewer than a group are open (a mismatched pair keeps the others shut). The pointer shows the hand and the
    /// card its hover tint only then.
    /// </summary>
    private bool CanTap(int index) => round != null && Round.Answer(index, Tapper) == TapAnswer.Taken;

    private void OnCardTapped(int index)
    {
        if (Round.TryOpen(index, Tapper) != TapAnswer.Taken)
            return;
        OnTapCounted();
        Turn(index, true, () => { });
    }

    /// <summary>The turn of a card the round has begun to turn, telling the round of its half-way point and its end.</summary>
    private void Turn(int index, bool up, Callback callback)
    {
        turnDone[index] = callback;
        turns[index].Start(up);
    }
}
