using System.Numerics;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// What the single-player and the two-player game screens share: the board and its deal, the memorising
/// phase driven by the memory timer, and the play rules: turning cards, the group check, dropping a
/// matched group and turning back a mismatch (in the second part of this class). Each screen keeps its
/// own stage and adds its scoring.
/// </summary>
public abstract partial class CardScene : Component
{
    public FadeTransition ft = null!;
    public Alert alert = null!;
    public Sprite cardUpSprite = null!;
    public Sprite cardDownSprite = null!;
    public AudioPlayer sound = null!;
    public SoundClip errorClip = null!;
    public SoundClip flyClip = null!;
    public Node[] cardObjs = Array.Empty<Node>();
    public Card[] cards = Array.Empty<Card>();

    /// <summary>The cards face up and not yet matched, in the order they were turned up.</summary>
    public readonly List<int> opened = new();

    /// <summary>The screen the back icon and the advert break's exit lead to.</summary>
    protected abstract string BackScene { get; }

    /// <summary>Cards per group.</summary>
    protected abstract int GroupSize { get; }

    /// <summary>Whether the stage is Playing, the one stage in which taps on cards are taken.</summary>
    protected abstract bool IsPlaying { get; }

    /// <summary>Sets the stage to Playing (true) or Waiting (false).</summary>
    protected abstract void SetPlaying(bool playing);

    /// <summary>The result, run half a second after the last group has gone.</summary>
    public abstract void OnComplete();

    /// <summary>Canvas scaling, back key, fade, background and toasts: what every game screen starts with.</summary>
    protected void SetUpScreen()
    {
        Env.ResetCanvasScaler(Node);
        Base.Initialize();
        ft = FadeTransition.Initialize();
        Common.AddBackground(Node);
        alert = Alert.Initialize();
    }

    /// <summary>An audio player on the screen's node that plays only when asked.</summary>
    protected void AddSound()
    {
        sound = Node.AddComponent<AudioPlayer>();
        sound.PlayOnStart = false;
        errorClip = Runtime.Resources.LoadClip("Audios/error");
        flyClip = Runtime.Resources.LoadClip("Audios/fly-away");
    }

    /// <summary>Builds the board in the safe screen less the margins and attaches the tap rule to each card.</summary>
    protected void BuildBoard(int pairSize, int pairs)
    {
        cardObjs = new Node[pairSize * pairs];
        cards = Common.CreateCards(pairSize, pairs, Env.SafeScreenWidth - 300, Env.SafeScreenHeight - 100, cardDownSprite, Node);
        var board = Node.FindChild("Cards")!;
        for (var i = 0; i < board.Children.Count; i++)
        {
            var index = i;
            cardObjs[i] = board.Children[i];
            cardObjs[i].Require<Button>().AddClickHandler(() => OnCardTapped(index));
        }

        MakeCardTweens();
    }

    /// <summary>Hides the cards and lets the dealer fly copies of the card back into their places.</summary>
    protected void StartDeal()
    {
        SetCardsActive(false);
        var dealer = new Node("Dealer");
        Utils.SetParent(dealer, Node);
        var component = dealer.AddComponent<CardDealer>();
        component.cards = cards;
        component.onComplete = () => OnDealEnd(dealer);
    }

    public void SetCardsActive(bool active)
    {
        foreach (var card in cardObjs)
            card.SetActive(active);
    }

    /// <summary>The review icon in the top-right corner of the safe area; a tap opens the game's store page.</summary>
    protected void AddAdviceIcon()
    {
        var advice = Utils.CreateIconButton("Advice", "Images/advice", 60, 60);
        Utils.SetParent(advice, Node);
        advice.LocalPosition = new Vector3(Env.SafeScreenWidth / 2 - 60, Env.SafeScreenHeight / 2 - 60, 0);
        advice.Require<Button>().AddClickHandler(Common.GotoMarket);
    }

    /// <summary>
    /// Whether the one tapping now may play at all, before the card rules are asked: in a game against the
    /// computer, taps on cards are the computer's during its turn and the person's otherwise.
    /// </summary>
    protected virtual bool TapperHasTurn => true;

    /// <summary>When a card's face has come into sight, half-way through its turn up.</summary>
    protected virtual void OnFaceShown(int index)
    {
    }

    /// <summary>When a card's face has gone out of sight, half-way through its turn down.</summary>
    protected virtual void OnFaceHidden(int index)
    {
    }

    /// <summary>When a card has left the board with its group, before taps are taken again.</summary>
    protected virtual void OnCardRemoved(int index)
    {
    }

    /// <summary>After a tap has been taken and counted in the card's <c>flipTimes</c>, before the card turns.</summary>
    protected virtual void OnTapCounted()
    {
    }

    /// <summary>After a group has dropped, before taps are taken again.</summary>
    protected virtual void OnGroupScored()
    {
    }

    /// <summary>After the last card of a mismatch is face down, before taps are taken again.</summary>
    protected virtual void OnTurnedBack()
    {
    }

    /// <summary>When the memorising time is over, before the cards turn down.</summary>
    protected virtual void OnMemoriseEnding()
    {
    }

    /// <summary>When the last card is face down after memorising and play begins.</summary>
    protected virtual void OnPlayBegins()
    {
    }

    private void OnDealEnd(Node dealer)
    {
        dealer.Destroy();
        SetCardsActive(true);
        Common.AddBackButton(Node, BackScene);

        var timerNode = new Node("Timer");
        Utils.SetParent(timerNode, Node);
        var timer = timerNode.AddComponent<Timer>();
        timer.onStart = OnMemoriseStart;
        timer.onEnd = OnMemoriseEnd;
        timer.swing = !Storage.IsTimerUsed();

        if (Storage.IsTimeToPlayAd())
            ShowAdvertBreak(timer);
        else
            ShowDragHint(timer, Storage.NeedHelp());
    }

    /// <summary>
    /// The hint to drag the timer. Until the timer has been used on this machine it stays until the first
    /// drag; afterwards it is the usual toast, shown when <paramref name="toast"/> asks for it.
    /// </summary>
    private void ShowDragHint(Timer timer, bool toast)
    {
        if (timer.swing && !timer.Dragged)
        {
            var node = new Node("DragHint");
            Utils.SetParent(node, Node);
            var hint = node.AddComponent<DragHint>();
            hint.message = Localization.Value("guide_drag");
            timer.onDrag = hint.Dismiss;
            return;
        }

        if (toast)
            alert.Info(Localization.Value("guide_drag"), null);
    }

    /// <summary>The offer of an advert over the whole screen; going on starts a new run of free games.</summary>
    private void ShowAdvertBreak(Timer timer)
    {
        var node = new Node("AdPop");
        Utils.SetParent(node, Node);
        var pop = node.AddComponent<AdPop>();
        pop.onFinish = () =>
        {
            Storage.ResetPlayTimes();
            node.Destroy();
            ShowDragHint(timer, true);
        };
        pop.onExit = () => ft.LoadScene(BackScene);
    }

    private void OnMemoriseStart()
    {
        if (!Storage.IsTimerUsed())
            Storage.SetTimerUsed();
        for (var i = 0; i < cards.Length; i++)
            Flip(i, () => { });
    }

    private void OnMemoriseEnd()
    {
        OnMemoriseEnding();
        var counter = cards.Length;
        for (var i = 0; i < cards.Length; i++)
        {
            Flip(i, () =>
            {
                counter--;
                if (counter != 0)
                    return;
                SetPlaying(true);
                OnPlayBegins();
            });
        }

        if (!Storage.NeedHelp())
            return;
        alert.Info(Localization.Value("guide_flip"), null);
        Storage.IncHelpTimes();
    }
}
