using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Tests.Game;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Layout;

/// <summary>
/// A walk through every screen of the game and every text a player meets there (toasts, panels, hints,
/// results, the advert) in one language on one screen, checking the texts at each stop (<see cref="TextFit"/>).
/// </summary>
internal sealed class TextTour : IDisposable
{
    private const string Settings = "Canvas/ScrollContent/Viewport/Content/SettingItem";
    private const string Toast = "Alert/Item";

    private readonly TempFolder cache = new();
    private readonly HeadlessHost host;
    private readonly GameTable table;
    private readonly GameLanguage language;

    public TextTour(GameLanguage language, int width, int height, int? safeWidth)
    {
        this.language = language;
        // An Android phone, so that the back key shows its toast.
        host = MenuGame.Create(width, height, safeWidth, kind: PlatformKind.Android, cacheFolder: cache.Path, realGames: true);
        host.Runtime.ShareSheet = new NoShareSheet();
        table = new GameTable(host);
        Choose();
    }

    /// <summary>What was wrong, one line a text and stop; empty when every text fits.</summary>
    public List<string> Problems { get; } = new();

    public void Dispose() => cache.Dispose();

    /// <summary>Home with its toasts (back, share, sound off and on), the settings with the reset panel and its toast, the symbols, languages, about and level screens.</summary>
    public void Menus()
    {
        host.Open(nameof(HomeScene));
        Check("home");
        host.PressKey(Key.Escape);
        CheckToast("back toast");
        host.TapNode("Canvas/Share");
        CheckToast("share toast");
        host.PressKey(Key.M);
        CheckToast("sound off toast");
        host.PressKey(Key.M);
        CheckToast("sound on toast");

        host.TapToScreen("Canvas/Setting");
        Check("settings");
        host.ScrollTo(Settings + "[7]");
        host.TapNode(Settings + "[7]");
        host.WaitForPanel("ResetModal");
        Check("reset panel");
        host.TapNode("ResetModal/Content/OK");
        CheckToast("reset toast");
        Choose();

        foreach (var (row, stop) in new[] { (2, "symbols"), (3, "languages"), (5, "about") })
        {
            host.TapToScreen($"{Settings}[{row}]");
            Check(stop);
            host.TapToScreen("Canvas/Back");
        }

        host.TapToScreen("Canvas/Back");
        host.TapToScreen("Canvas/Single");
        Check("levels");
    }

    /// <summary>"How to play" by F1 from the screen the tour stands on, at its top and scrolled to its end, and back.</summary>
    public void Help()
    {
        var loads = host.Stage.LoadCount;
        host.PressKey(Key.F1);
        host.WaitForScreen(loads, "F1 to open the help");
        Check("help");
        var sections = host.Find("Canvas/Wrapper/Viewport/Content").Children.Count(n => n.Name == "Section");
        for (var i = 0; i < sections; i++)
            host.Keys(Key.Tab);
        host.StepSeconds(1);
        Check("help scrolled to its end");
        host.TapToScreen("Canvas/Back");
    }

    /// <summary>
    /// The largest board of pairs: the first-time hint to drag the timer, the timer's keys, the seconds left, the hint to flip, the
    /// tap counter; the tap counter beside the largest board of all, of triples; the three kinds of result, the
    /// first with the hint to drag as a toast now that the timer has been used.
    /// </summary>
    public void SingleGames()
    {
        table.StartSingle(level: 15, nextable: false);
        host.WaitForDeal();
        Check("first drag hint");
        host.Keys(Key.Down);
        Check("timer keys hint");
        host.Keys(Key.Up);
        table.Drag(-20);
        host.StepSeconds(0.5);
        Check("seconds left");
        host.WaitForPlay();
        CheckToast("flip hint and tap counter");
        FreeGame();
        table.StartSingle(level: Config.Levels[3], pairSize: 3);
        table.ToPlay();
        WaitForToasts();
        Check("tap counter beside the largest board");

        foreach (var (taps, stop) in new[] { (1, "perfect result"), (1.25, "good result"), (2, "lost result") })
        {
            FreeGame();
            table.StartSingle(level: 15, next: () => { });
            host.WaitForDeal();
            if (stop == "perfect result")
                CheckToast("drag hint");
            foreach (var card in table.Single.cards)
                card.flipTimes = 1;
            table.Single.cards[0].flipTimes += (int)(taps * table.Single.cards.Length) - table.Single.cards.Length;
            ClearBoard();
            table.Single.OnComplete();
            host.WaitForResult();
            host.StepSeconds(0.5);
            Check(stop);
        }
    }

    /// <summary>The two-player board with the names over the scores, and its three results.</summary>
    public void DoubleGames()
    {
        foreach (var (p1, p2, stop) in new[] { ("09", "05", "player 1 wins"), ("05", "09", "player 2 wins"), ("07", "07", "draw") })
        {
            FreeGame();
            table.StartDouble();
            table.ToPlay();
            WaitForToasts();
            Check("two players");
            table.Double.p1text.Content = p1;
            table.Double.p2text.Content = p2;
            ClearBoard();
            table.Double.OnComplete();
            host.WaitForResult();
            host.StepSeconds(0.5);
            Check(stop);
        }
    }

    /// <summary>The computer as the second player, at its longest name, on its turn and in its win.</summary>
    public void ComputerGame()
    {
        FreeGame();
        host.Store.SetInt("player2_setting", (int)Opponent.Normal);
        table.StartDouble();
        table.ToPlay();
        WaitForToasts();
        Check("computer's name");
        table.Double.ChangePlayerTurn(Player.P2);
        host.Step();
        Check("computer's turn");
        table.Double.p2text.Content = "09";
        ClearBoard();
        table.Double.OnComplete();
        host.WaitForResult();
        host.StepSeconds(0.5);
        Check("computer wins");
        host.Store.SetInt("player2_setting", (int)Opponent.Person);
    }

    /// <summary>
    /// The settings with a picture and its name chosen (the note beside the pair size), and the largest board of
    /// names of each named set, face up as the memorising begins.
    /// </summary>
    public void WordGames()
    {
        host.Store.SetInt("play_mode_setting", (int)PlayMode.PictureAndWord);
        host.Open(nameof(SettingScene));
        Check("settings with picture and word");
        foreach (var set in Config.Symbols)
        {
            FreeGame();
            host.Store.SetInt("symbol_setting", set.id);
            table.StartSingle(level: 15, nextable: false);
            host.WaitForDeal();
            table.Drag(-20);
            host.WaitUntil(() => table.Single.cards.Length > 0 && table.Single.cardObjs.All(c => c.Children[0].ActiveSelf) && table.Single.cards.All(c => !c.flipping),
                "every card face up");
            Check($"names of {set.path}");
        }

        host.Store.SetInt("play_mode_setting", (int)PlayMode.Pictures);
        host.Store.SetInt("symbol_setting", Config.Symbols[0].id);
    }

    /// <summary>The offer of an advert before a game once the free games are used up, and the house advert itself.</summary>
    public void Advert()
    {
        host.Store.SetInt("play_times", Config.FreeTimes);
        table.StartSingle();
        host.WaitForAdvertOffer();
        host.StepSeconds(0.5);
        Check("advert offer");
        host.TapNode("Canvas/AdPop/AdOps/PlayAd");
        host.WaitUntil(() => host.Stage.FindPath("HouseAd/Skip")?.ActiveSelf == true, "the advert's skip control");
        Check("house advert");
    }

    /// <summary>
    /// A result's line about a beaten record at its longest, the daily deal's two result lines, the toast of a
    /// clock set wrong, and the records screen with every kind of row, at its top and at its bottom.
    /// </summary>
    public void DailyAndRecords()
    {
        host.Store.SetString("records_2_1_15", "99:999999:0");
        FinishedAtOnce(() => table.StartSingle(level: 15, next: () => { }));
        Check("record beaten");
        FinishedAtOnce(() => table.StartDaily(new DateOnly(2027, 1, 4)));
        Check("daily result kept");
        FinishedAtOnce(() => table.StartDaily(new DateOnly(2027, 1, 4)));
        Check("daily result already kept");

        TestClock.Set(host.Runtime, new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        host.Open(nameof(HomeScene));
        host.TapNode("Canvas/Daily");
        CheckToast("clock set wrong");

        host.Store.SetString("daily_results", string.Join(',', Enumerable.Range(1, 12).Select(d => $"202612{d:00}:{99 + d}:123400:{d % 4}")));
        host.Store.SetString("records_2_1_1", "4:1000:3,6:2000:2");
        host.Store.SetString("records_2_1_2", "188:3599900:0");
        host.Open(nameof(RecordsScene));
        Check("records");
        host.ScrollTo("Canvas/Records/Viewport/Content/Level[14]");
        Check("records, last level");
    }

    /// <summary>Starts a game and ends it with one tap a card, as at once as the result can come.</summary>
    private void FinishedAtOnce(Action start)
    {
        FreeGame();
        start();
        host.WaitForDeal();
        foreach (var card in table.Single.cards)
            card.flipTimes = 1;
        ClearBoard();
        table.Single.OnComplete();
        host.WaitForResult();
        host.StepSeconds(0.5);
    }

    /// <summary>Takes the cards off the board, as the last match leaves it for the result.</summary>
    private void ClearBoard() => host.Find("Canvas/Cards").SetActive(false);

    /// <summary>Keeps the advert break away from the next game.</summary>
    private void FreeGame() => host.Store.SetInt("play_times", 0);

    private void Choose() => host.Store.SetString("language_setting", language.Tag());

    private void Check(string stop) => Problems.AddRange(TextFit.Problems(host, stop));

    /// <summary>Checks once the toast has slid in, and waits until it has gone.</summary>
    private void CheckToast(string stop)
    {
        host.StepSeconds(0.5);
        Check(stop);
        WaitForToasts();
    }

    /// <summary>Waits until no toast is shown, so that the next stop starts from the screen alone.</summary>
    private void WaitForToasts() => host.WaitUntil(() => host.Stage.FindPath(Toast) == null, "the toasts to go");

    private sealed class NoShareSheet : IShareSheet
    {
        public bool Share(string file, string subject, string title, string text) => false;
    }
}
