using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>The play rules: turning cards, the group check, the drop of a matched group and the turn-back of a mismatch.</summary>
public abstract partial class CardScene
{
    /// <summary>Each half of a card's turn: up to edge-on, then on to the other face.</summary>
    public const float TurnHalfSeconds = 0.2f;
    private const float DropSeconds = 0.4f;
    private const float MismatchPause = 1f;
    private const float ResultDelay = 0.5f;

    /// <summary>
    /// A mismatch has been found and its turn-back has not begun. With groups of three a card can still be
    /// opened during the pause after a mismatch; its group check must not report the same mismatch again
    /// (a second turn-back would find nothing to turn, or the next player's cards), so it waits for the
    /// one turn-back, and starts it itself when the pause ended while that card was still turning.
    /// </summary>
    private bool turnBackPending;

    private CardTurn[] turns = [];

    /// <summary>What runs when each card's turn ends, from the <see cref="Flip"/> that started it.</summary>
    private Callback?[] turnDone = [];

    /// <summary>The group check, the turn-back's count and the end of a drop as delegates made once: a method group makes a new one every time.</summary>
    private Callback checkGroup = null!;

    private Callback turnedBack = null!;

    private Callback dropped = null!;

    /// <summary>How many cards of the turn-back have yet to land.</summary>
    private int turningBack;

    private CardCueTweens[] cues = [];

    /// <summary>How many cards of a matched group have yet to shrink away, and what runs once they all have.</summary>
    private int dropping;

    private Callback? dropDone;

    /// <summary>Turns a card over (face down when it is open, else face up) in 0.4 s; <paramref name="callback"/> runs at the end.</summary>
    public void Flip(int index, Callback callback)
    {
        cards[index].flipping = true;
        turnDone[index] = callback;
        var up = !opened.Contains(index);
        if (up)
            opened.Add(index);
        turns[index].Start(up);
    }

    /// <summary>The turn, the cues and the drop of each card of the board, made with it.</summary>
    private void MakeCardTweens()
    {
        checkGroup = CheckGroup;
        turnedBack = OnCardTurnedBack;
        dropped = OnDropped;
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
                    OnFaceShown(index);
                else
                    OnFaceHidden(index);
            }, up =>
            {
                cards[index].flipping = false;
                if (!up)
                    opened.Remove(index);
                var done = turnDone[index];
                turnDone[index] = null;
                done?.Invoke();
            });
        }
    }

    public bool Flipping()
    {
        foreach (var card in cards)
        {
            if (card.flipping)
                return true;
        }

        return false;
    }

    /// <summary>Shrinks every open card to nothing in its place; <paramref name="callback"/> runs once the last one has gone.</summary>
    public void DropOpened(Callback callback)
    {
        sound.Play(flyClip);
        dropping = opened.Count;
        dropDone = callback;
        foreach (var index in opened)
        {
            cards[index].flipping = true;
            cues[index].MatchAndDrop();
        }
    }

    private void OnCardDropped(int index)
    {
        cards[index].flipping = false;
        cardObjs[index].LocalScale = Vector3.Zero;
        dropping--;
        if (dropping == 0)
            dropDone?.Invoke();
    }

    /// <summary>
    /// The end of the pause after a mismatch: every open card turns back. A card opened during the pause
    /// that is still turning up lands first; its group check then starts the turn-back.
    /// </summary>
    public void OnErrorOccur()
    {
        SetPlaying(false);
        if (Flipping())
            return;
        TurnBack();
    }

    private void OnCardTapped(int index)
    {
        if (!TapperHasTurn || !IsPlaying)
            return;
        if (opened.Contains(index) || cards[index].flipping)
            return;
        if (opened.Count >= GroupSize)
            return;
        cards[index].flipTimes++;
        OnTapCounted();
        Flip(index, checkGroup);
    }

    /// <summary>Runs when a turn started by a tap ends; the turn that ends last decides.</summary>
    private void CheckGroup()
    {
        if (Flipping())
            return;
        if (turnBackPending)
        {
            if (!IsPlaying)
                TurnBack();
            return;
        }

        if (opened.Count >= 2)
        {
            var first = cards[opened[0]].value;
            for (var i = 1; i < opened.Count; i++)
            {
                if (cards[opened[i]].value == first)
                    continue;
                sound.Play(errorClip);
                foreach (var index in opened)
                    cues[index].Mismatch();
                turnBackPending = true;
                CallLater(nameof(OnErrorOccur), MismatchPause);
                return;
            }
        }

        if (opened.Count != GroupSize)
            return;
        SetPlaying(false);
        DropOpened(dropped);
    }

    private void OnDropped()
    {
        foreach (var index in opened)
        {
            cards[index].done = true;
            OnCardRemoved(index);
        }

        opened.Clear();
        OnGroupScored();
        SetPlaying(true);
        foreach (var card in cards)
        {
            if (!card.done)
                return;
        }

        CallLater(nameof(OnComplete), ResultDelay);
    }

    private void TurnBack()
    {
        turnBackPending = false;
        turningBack = opened.Count;
        for (var i = 0; i < opened.Count; i++)
            Flip(opened[i], turnedBack);
    }

    private void OnCardTurnedBack()
    {
        turningBack--;
        if (turningBack != 0)
            return;
        OnTurnedBack();
        SetPlaying(true);
    }
}
