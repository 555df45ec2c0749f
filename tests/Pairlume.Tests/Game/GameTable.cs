using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Storage;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game;

/// <summary>
/// A headless game with the two game screens (and empty stand-ins for the screens they lead to), and the
/// moves a player makes: waiting out the deal, dragging the timer and tapping cards.
/// </summary>
internal sealed class GameTable
{
    public GameTable(
        int width = 1334, int height = 750, int? safeWidth = null, int? safeHeight = null, int seed = 1, IKeyValueStore? store = null, TextWriter? logWriter = null)
    {
        Host = TestGame.Create(width, height, safeWidth, safeHeight, seed: seed, store: store, logWriter: logWriter);
        GameScenes.Register(Host.Stage);
        Host.Stage.Register(nameof(LevelScene), _ => { });
        Host.Stage.Register(nameof(HomeScene), _ => { });
    }

    /// <summary>The same moves on a game that <paramref name="host"/> already runs, with whatever screens it has.</summary>
    public GameTable(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public IKeyValueStore Store => Host.Store;

    public CardScene Scene => Host.Find("Canvas").Require<CardScene>();

    public SingleScene Single => Host.Find("Canvas").Require<SingleScene>();

    public DoubleScene Double => Host.Find("Canvas").Require<DoubleScene>();

    public Timer Timer => Host.Find("Canvas/Timer").Require<Timer>();

    /// <summary>Starts a single-player level the way the level chooser does: its config in <c>gameConfig</c>, then the scene.</summary>
    public GameConfig StartSingle(int level = 1, int pairSize = 2, bool nextable = true, Callback? next = null)
    {
        var config = new GameConfig { level = level, pairSize = pairSize, pairs = level + 1, nextable = nextable, next = next };
        Global.gameConfig = config;
        Start(nameof(SingleScene));
        return config;
    }

    /// <summary>Starts the daily deal of <paramref name="day"/> the way the home screen does.</summary>
    public GameConfig StartDaily(DateOnly day)
    {
        var config = new GameConfig { pairSize = DailyDeal.PairSize, day = day };
        Global.gameConfig = config;
        Start(nameof(SingleScene));
        return config;
    }

    public void StartDouble(int pairSize = 2)
    {
        Store.SetInt("pair_size_setting", pairSize);
        Start(nameof(DoubleScene));
    }

    /// <summary>Deals, sets one second of memorising with the smallest drag of the timer and waits until play begins.</summary>
    public void ToPlay()
    {
        Host.WaitForDeal();
        Drag(-1);
        Host.WaitForPlay();
    }

    /// <summary>Drags the timer's dial by <paramref name="pixels"/> and, unless told not to, lets go.</summary>
    public void Drag(float pixels, bool release = true) => new TimerFinger(Host).Drag(pixels, release);

    public void Tap(int card) => Host.TapNode($"Canvas/Cards/Card[{card}]");

    /// <summary>The indices of the cards, grouped by picture (a picture with its name, in that way to play), in board order.</summary>
    public int[][] Groups() =>
        Scene.cards.Select((c, i) => (Picture: Scene.Round.Board.Rule.PictureOf(c.value), i)).GroupBy(p => p.Picture)
            .Select(g => g.Select(p => p.i).ToArray()).ToArray();

    /// <summary>Two cards with different pictures.</summary>
    public (int A, int B) Mismatch()
    {
        var groups = Groups();
        return (groups[0][0], groups[1][0]);
    }

    /// <summary>Taps every card of a group, one after another, and waits until the group has gone.</summary>
    public void Match(int[] group)
    {
        foreach (var i in group)
            Tap(i);
        Host.WaitUntil(() => group.All(i => Scene.cards[i].done), "the group to go");
    }

    private void Start(string scene)
    {
        Host.Stage.Load(scene);
        Host.Step();
    }
}
