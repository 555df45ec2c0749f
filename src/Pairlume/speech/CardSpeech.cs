using System.Globalization;
using Pairlume.Engine.Input;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// A game screen told in words while speech is on: a card by its picture's name as it turns up in play (and
/// by its place too when the focus is not on it, as when the computer turns it), a
/// match, a mismatch, the turn passing, the memory timer's seconds as they are set and as its countdown
/// ends, the result, and on the I key where the focus is and how the game stands ("row 2, column 3,
/// 5 pairs left, your turn, 3 to 1"). It sits on the screen's canvas beside the screen's controller.
/// </summary>
public sealed class CardSpeech : Component
{
    /// <summary>The countdown's last seconds, each said as it comes.</summary>
    private const int CountedSeconds = 3;

    private CardScene scene = null!;
    private int columns = 1;
    private Timer? timer;
    private TimerStatus timerStatus = TimerStatus.NotStart;
    private int timerSeconds;

    /// <summary>The speech of the screen a card lies on, or null.</summary>
    public static CardSpeech? Of(Node card) => card.Parent?.Parent?.GetComponent<CardSpeech>();

    /// <summary>"1 second", "5 seconds".</summary>
    public static string Seconds(int n) => Narrator.Count("say_seconds", n);

    /// <summary>What the focus on a card says: its place, and its picture when it is face up.</summary>
    public string CardWords(int card)
    {
        var place = Place(card);
        var board = scene.Round.Board;
        return board.StateOf(card) == CardState.Down
            ? place + ", " + Localization.Value("say_face_down")
            : place + ", " + NameOf(board, card);
    }

    protected override void Start()
    {
        scene = Node.Require<CardScene>();
        columns = Math.Max(1, Node.FindChild("Cards")?.GetComponent<GridLayout>()?.ConstraintCount ?? 1);
        var round = scene.Round;
        // Each says only while speech is on, and makes its words only then: a frame of a game played
        // without speech allocates nothing.
        round.FaceShown += card =>
        {
            if (SpeechSetting.IsOn && round.Phase != RoundPhase.NotStarted)
                Narrator.Say(TurnedUp(card));
        };
        round.GroupMatched += _ => SayKey("say_match");
        round.Mismatched += _ => SayKey("say_mismatch");
        round.TurnPassed += next =>
        {
            if (SpeechSetting.IsOn)
                Narrator.Say(TurnWords(next));
        };
        round.PlayBegins += () =>
        {
            if (SpeechSetting.IsOn && scene is DoubleScene)
                Narrator.Say(TurnWords(Player.P1));
        };
    }

    private static void SayKey(string key)
    {
        if (SpeechSetting.IsOn)
            Narrator.Say(Localization.Value(key));
    }

    protected override void Tick()
    {
        if (!SpeechSetting.IsOn)
            return;
        FollowTimer();
        if (Runtime.Input.GetKeyDown(Key.I))
            Narrator.Say(Standing(), interrupting: true);
    }

    /// <summary>The result as the screen shows it: the comment, the stars and the taps, or the winner and the score.</summary>
    public void SayResult()
    {
        if (!SpeechSetting.IsOn)
            return;
        var round = scene.Round;
        if (scene is SingleScene single)
        {
            var taps = single.Taps();
            var stars = SingleScene.Stars(single.cards.Length, taps);
            var comment = stars == 0 ? "comment_lose" : stars == 3 ? "comment_win" : "comment_normal";
            Narrator.Say(Narrator.Words("say_result", Localization.Value(comment), Narrator.Count("say_stars", stars), taps));
            return;
        }

        var (p1, p2) = (round.Score(Player.P1), round.Score(Player.P2));
        var winner = p1 > p2 ? "player1_wins" : p2 > p1 ? (AgainstComputer ? "computer_wins" : "player2_wins") : "draw";
        Narrator.Say(Localization.Value(winner) + ", " + Narrator.Words("say_score", p1, p2));
    }

    private static bool AgainstComputer => SaveData.GetPlayer2Setting() != Opponent.Person;

    /// <summary>A card's number on the board, in board order.</summary>
    public static int IndexIn(Node card)
    {
        var cards = card.Parent!.Children;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i] == card)
                return i;
        }

        return -1;
    }

    /// <summary>
    /// The name of the picture a card shows, or of the picture whose name it shows (the player's own pictures, which
    /// have none, by their number). A capital letter and its small
    /// letter share a spelled name, and with pictures alone both may lie on one board: the capital is said as such.
    /// </summary>
    private string NameOf(Board board, int card) => NameOf(scene.DealtSet, board, card);

    internal static string NameOf(SymbolItem set, Board board, int card)
    {
        var picture = board.Rule.PictureOf(board.FaceOf(card));
        if (set.path == MyPictures.SetPath)
            return string.Format(CultureInfo.InvariantCulture, Localization.Value("say_my_picture"), picture + 1);
        var name = PictureNames.Of(set, picture);
        return board.Rule is not PictureAndWord && PictureNames.IsCapital(set, picture)
            ? string.Format(CultureInfo.InvariantCulture, Localization.Value("say_capital"), name)
            : name;
    }

    /// <summary>A card turned up: by its name, and where it lies when it is not the one the focus is on (the computer's).</summary>
    private string TurnedUp(int card)
    {
        var name = NameOf(scene.Round.Board, card);
        var computers = scene is DoubleScene && AgainstComputer && scene.Round.Turn == Player.P2;
        return !computers && Runtime.Ui.Focus.Focused == scene.cardObjs[card] ? name : Place(card) + ", " + name;
    }

    private string Place(int card) => Narrator.Words("say_place", card / columns + 1, card % columns + 1);

    /// <summary>"row 2, column 3, 5 pairs left, your turn, 3 to 1": the focused card's place, the groups left, and in a two-player game the turn and the score.</summary>
    private string Standing()
    {
        var round = scene.Round;
        var words = new List<string>();
        if (Runtime.Ui.Focus.Focused is { Parent.Name: "Cards" } focused)
            words.Add(Place(IndexIn(focused)));
        var board = round.Board;
        var left = Enumerable.Range(0, board.Count).Count(c => board.StateOf(c) is not (CardState.Leaving or CardState.Gone)) / board.Rule.Size;
        words.Add(Narrator.Count(board.Rule.Size == 3 ? "say_triples_left" : "say_pairs_left", left));
        if (scene is DoubleScene)
        {
            words.Add(TurnWords(round.Turn));
            words.Add(Narrator.Words("say_score", round.Score(Player.P1), round.Score(Player.P2)));
        }

        return string.Join(", ", words);
    }

    private static string TurnWords(Player player) => player switch
    {
        Player.P1 when AgainstComputer => Localization.Value("say_your_turn"),
        Player.P2 when AgainstComputer => Localization.Value("say_computer_turn"),
        Player.P2 => Narrator.Words("say_player_turn", Localization.Value("player2")),
        _ => Narrator.Words("say_player_turn", Localization.Value("player1")),
    };

    /// <summary>The seconds as a key or a drag sets them, the last seconds of the countdown, and its end.</summary>
    private void FollowTimer()
    {
        timer ??= Node.FindChild("Timer")?.GetComponent<Timer>();
        if (timer == null || timer.IsDestroyed)
            return;
        var seconds = timer.SecondsSet;
        var status = timer.status;
        if (status == TimerStatus.End && timerStatus != TimerStatus.End)
            Narrator.Say(Localization.Value("say_time_up"), interrupting: true);
        else if (status == TimerStatus.NotStart && seconds != timerSeconds)
            Narrator.Say(Seconds(seconds), interrupting: true);
        else if (status == TimerStatus.Start && (seconds != timerSeconds || timerStatus != status) && seconds is > 0 and <= CountedSeconds)
            Narrator.Say(seconds.ToString(CultureInfo.InvariantCulture), interrupting: true);
        timerStatus = status;
        timerSeconds = seconds;
    }
}
