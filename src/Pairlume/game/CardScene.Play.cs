using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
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

    /// <summary>Turns a card over (face down when it is open, else face up) in 0.4 s; <paramref name="callback"/> runs at the end.</summary>
    public void Flip(int index, Callback callback) => Turn(index, Round.BeginTurn(index), callback);

    /// <summary>Whether a card is turning or leaving.</summary>
    public bool Flipping() => round?.Board.AnyMoving == true;

    /// <summary>Shrinks every open card to nothing in its place; <paramref name="callback"/> runs once the last one has gone.</summary>
    public void DropOpened(Callback callback)
    {
        sound.Play(flyClip);
        var counter = opened.Count;
        foreach (var index in opened)
        {
            var node = cardObjs[index];
            CardCues.Match(node);
            Tween.Float(node, 1, 0, DropSeconds, s => node.LocalScale = new Vector3(s, s, s)).Eased(Ease.InCubic).OnDone(() =>
            {
                node.LocalScale = Vector3.Zero;
                counter--;
                if (counter == 0)
                    callback();
            });
        }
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
        shown.GroupMatched += _ => DropOpened(shown.GroupGone);
        shown.TurningBack += cards =>
        {
            foreach (var index in cards)
                Turn(index, false, () => { });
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
        foreach (var index in cards)
            CardCues.Mismatch(cardObjs[index]);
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
        var node = cardObjs[index];
        var image = node.Require<Image>();
        var symbol = node.Children[0];
        if (!up)
        {
            HalfTurn(node, 180, 90).OnDone(() =>
            {
                image.Sprite = cardDownSprite;
                symbol.SetActive(false);
                Round.FaceOutOfSight(index);
                HalfTurn(node, 90, 0).OnDone(() =>
                {
                    Round.TurnEnded(index);
                    callback();
                });
            });
            return;
        }

        HalfTurn(node, 0, 90).OnDone(() =>
        {
            image.Sprite = cardUpSprite;
            symbol.SetActive(true);
            Round.FaceInSight(index);
            HalfTurn(node, 90, 180).OnDone(() =>
            {
                Round.TurnEnded(index);
                callback();
            });
        });
    }

    private static Tween HalfTurn(Node node, float from, float to) =>
        Tween.Float(node, from, to, TurnHalfSeconds, a => node.LocalRotation = node.LocalRotation with { Y = a }).Eased(Ease.Linear);
}
