using System.Numerics;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// What the single-player and the two-player game screens share: the board and its deal, the memorising
/// phase driven by the memory timer, and the view of the <see cref="Round"/> that holds the play rules:
/// turning cards, dropping a matched group and turning back a mismatch (in the second part of this class).
/// Each screen adds its scoring.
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

    private Round? round;

    /// <summary>The round the board shows, from the deal on.</summary>
    public Round Round => round ?? throw new InvalidOperationException("The board has not been dealt yet.");

    /// <summary>The symbol set the board was dealt from (the chosen one, or the daily deal's).</summary>
    public SymbolItem DealtSet { get; private set; }

    /// <summary>The cards face up and not yet matched, in the order they were turned up.</summary>
    public IReadOnlyList<int> opened => round?.Board.Opened ?? Array.Empty<int>();

    /// <summary>The screen the back icon and the advert break's exit lead to.</summary>
    protected abstract string BackScene { get; }

    /// <summary>Players taking turns at the board: 1 or 2.</summary>
    protected abstract int Players { get; }

    /// <summary>Whether the round takes taps: dealing or memorising, playing, or waiting for a group or a turn-back.</summary>
    protected RoundPhase Phase => round?.Phase ?? RoundPhase.NotStarted;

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
        errorClip = Runtime.Assets.LoadClip("Audios/error");
        flyClip = Runtime.Assets.LoadClip("Audios/fly-away");
    }

    /// <summary>
    /// Builds the board in the safe screen less the margins, with its round, by the rule of the chosen way of play
    /// from the chosen set, and sends the taps on each card to the round.
    /// </summary>
    protected void BuildBoard(int pairSize, int pairs) =>
        BuildBoard(GroupRules.For(PlayModeSetting.Get(), pairSize), Common.ChosenSet(), Runtime.Random, pairs);

    /// <summary>Builds the board as <see cref="BuildBoard(int, int)"/> does, by <paramref name="rule"/>, dealt from <paramref name="set"/> by <paramref name="random"/>.</summary>
    protected void BuildBoard(IGroupRule rule, SymbolItem set, GameRandom random, int pairs)
    {
        cardObjs = new Node[rule.Size * pairs];
        DealtSet = set;
        cards = Common.CreateCards(rule, set, random, pairs, Env.SafeScreenWidth - 300, Env.SafeScreenHeight - 100, cardDownSprite, Node);
        round = new Round(new Board(cards.Select(c => c.value).ToArray(), rule), Players);
        for (var i = 0; i < cards.Length; i++)
            cards[i].Show(round, i);
        ShowRound(round);
        var board = Node.FindChild("Cards")!;
        for (var i = 0; i < board.Children.Count; i++)
        {
            var index = i;
            cardObjs[i] = board.Children[i];
            var button = cardObjs[i].Require<Button>();
            button.AddClickHandler(() => OnCardTapped(index));
            button.TakesClick = () => CanTap(index);
        }

        MakeCardTweens();
        Node.AddComponent<CardSpeech>();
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
    /// The player tapping now, for the round to ask whether it is that player's turn; null when whoever taps
    /// plays for the player whose turn it is. In a game against the computer, taps on cards are the computer's
    /// while its finger is on them and the person's otherwise.
    /// </summary>
    protected virtual Player? Tapper => null;

    /// <summary>After the round has taken a tap and counted it in the card's <c>flipTimes</c>, before the card turns.</summary>
    protected virtual void OnTapCounted()
    {
    }

    /// <summary>After a group has dropped, before taps are taken again.</summary>
    protected virtual void OnGroupScored()
    {
    }

    /// <summary>After the last card of a mismatch is face down and the turn has gone to <paramref name="next"/>, before taps are taken again.</summary>
    protected virtual void OnTurnPassed(Player next)
    {
    }

    /// <summary>When the memorising time is over, before the cards turn down.</summary>
    protected virtual void OnMemoriseEnding()
    {
    }

    /// <summary>When the last card is face down after memorising and the round begins to take taps.</summary>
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
        timer.swing = !SaveData.IsTimerUsed();

        if (SaveData.IsTimeToPlayAd())
            ShowAdvertBreak(timer);
        else
            ShowDragHint(timer, SaveData.NeedHelp());
    }

    /// <summary>The offer of an advert over the whole screen; going on starts a new run of free games.</summary>
    private void ShowAdvertBreak(Timer timer)
    {
        var node = new Node("AdPop");
        Utils.SetParent(node, Node);
        var pop = node.AddComponent<AdPop>();
        pop.onFinish = () =>
        {
            SaveData.ResetPlayTimes();
            node.Destroy();
            ShowDragHint(timer, true);
        };
        pop.onExit = () => ft.LoadScene(BackScene);
    }

    private void OnMemoriseStart()
    {
        DismissHint();
        if (!SaveData.IsTimerUsed())
            SaveData.SetTimerUsed();
        for (var i = 0; i < cards.Length; i++)
            Flip(i, () => { });
    }

    private void OnMemoriseEnd()
    {
        OnMemoriseEnding();
        for (var i = 0; i < cards.Length; i++)
            Flip(i, () => { });

        if (!SaveData.NeedHelp())
            return;
        ShowFlipHint();
        SaveData.IncHelpTimes();
    }
}
