using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The two-player game screen: one fixed board for the pair-size setting, one common memorising time,
/// then turns: a completed group scores for the player who found it and that player goes on; a mismatch
/// passes the turn once its cards are face down. The label of the player whose turn it is blinks, and a
/// steady bar stands under it.
/// </summary>
public sealed partial class DoubleScene : CardScene
{
    public Font digitalFont = null!;
    public int pairSize;
    public int pairs;
    public Text p1text = null!;
    public Text p2text = null!;
    public Sequence p1twinkle = null!;
    public Sequence p2twinkle = null!;
    public Player player = Player.None;

    /// <summary>Whether the board takes taps, as the round says.</summary>
    public DoubleGameStage stage => Phase switch
    {
        RoundPhase.Playing => DoubleGameStage.Playing,
        RoundPhase.Waiting => DoubleGameStage.Waiting,
        _ => DoubleGameStage.NotStart,
    };

    protected override string BackScene => nameof(HomeScene);

    protected override int Players => 2;

    protected override void Start()
    {
        SetUpScreen();

        cardUpSprite = Runtime.Assets.LoadSprite("Images/card-up");
        cardDownSprite = Runtime.Assets.LoadSprite("Images/card-down");
        digitalFont = Runtime.Assets.LoadFont("Fonts/digital");
        AddSound();

        pairSize = SaveData.GetPairSizeSetting();
        pairs = Config.MaxPairs[pairSize];
        BuildBoard(pairSize, pairs);

        p1text = AddScoreLabel("P1", Env.SafeScreenWidth * -0.5f + 50);
        p1twinkle = CreateTwinkle(p1text);
        p2text = AddScoreLabel("P2", Env.SafeScreenWidth * 0.5f - 50);
        p2twinkle = CreateTwinkle(p2text);
        AddPlayerNames();
        AddComputer();

        StartDeal();
    }

    protected override void OnDestroy()
    {
        if (p1twinkle?.IsPlaying == true)
            p1twinkle.Kill();
        if (p2twinkle?.IsPlaying == true)
            p2twinkle.Kill();
    }

    /// <summary>Gives the turn to <paramref name="p"/>: its label blinks, the other stands still in solid black.</summary>
    public void ChangePlayerTurn(Player p)
    {
        player = p;
        switch (p)
        {
            case Player.P2:
                p2twinkle.Play();
                p1twinkle.Rewind();
                break;
            case Player.P1:
                p1twinkle.Play();
                p2twinkle.Rewind();
                break;
            default:
                p1twinkle.Rewind();
                p2twinkle.Rewind();
                break;
        }

        ShowTurnMarker(p);
    }

    /// <summary>One point for the player whose turn it is.</summary>
    public void IncScore()
    {
        var text = player switch
        {
            Player.P1 => p1text,
            Player.P2 => p2text,
            _ => null,
        };
        if (text == null)
            return;
        if (!int.TryParse(text.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score))
        {
            Runtime.Log.Warning("Invalid score. {0}", "\"" + text.Content + "\" is not a decimal number");
            return;
        }

        text.Content = (score + 1).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The blink of a label, paused: to invisible in 0.4 s and back to black in 0.4 s, without end.</summary>
    public static Sequence CreateTwinkle(Text text)
    {
        var blink = new Sequence()
            .Then(Tween.Fade(text, Rgba.Clear, 0.4f).Eased(Ease.OutCubic))
            .Then(Tween.Fade(text, Rgba.Black, 0.4f).Eased(Ease.InCubic));
        blink.Loops = -1;
        blink.Pause();
        return blink;
    }

    protected override void OnGroupScored() => IncScore();

    protected override void OnTurnPassed(Player next) => ChangePlayerTurn(next);

    protected override void OnMemoriseEnding()
    {
        p1text.Node.SetActive(true);
        p2text.Node.SetActive(true);
        ShowPlayerNames();
    }

    protected override void OnPlayBegins() => ChangePlayerTurn(Player.P1);

    private Text AddScoreLabel(string name, float x)
    {
        var label = Utils.CreateTextObject(name, "00", digitalFont, 40, Rgba.Black, true);
        Utils.SetParent(label, Node);
        label.LocalPosition = new Vector3(x, 0, 0);
        label.SetActive(false);
        return label.Require<Text>();
    }
}
