using Pairlume.Engine.Resources;

namespace Pairlume;

/// <summary>
/// The single-player game screen: deals the board of the level in <c>gameConfig</c> of <see cref="Global"/>,
/// lets the player set the memorising time, shows the cards for that time and then plays by the rules of
/// <see cref="CardScene"/>; the result rates the game and opens the next level.
/// </summary>
public sealed partial class SingleScene : CardScene
{
    public Font font = null!;
    public Sprite greyStarSprite = null!;
    public Sprite goldStarSprite = null!;
    public SoundClip winClip = null!;
    public SoundClip failClip = null!;
    public GameConfig gc = null!;

    /// <summary>Whether the board takes taps, as the round says.</summary>
    public GameStage stage => Phase switch
    {
        RoundPhase.Playing => GameStage.Playing,
        RoundPhase.Waiting => GameStage.Waiting,
        _ => GameStage.NotStart,
    };

    protected override string BackScene => Global.gameConfig?.day == null ? nameof(LevelScene) : nameof(HomeScene);

    protected override int Players => 1;

    protected override void Start()
    {
        SetUpScreen();

        font = Common.font;
        cardUpSprite = Runtime.Assets.LoadSprite("Images/card-up");
        cardDownSprite = Runtime.Assets.LoadSprite("Images/card-down");
        greyStarSprite = Runtime.Assets.LoadSprite("Images/grey-star");
        goldStarSprite = Runtime.Assets.LoadSprite("Images/gold-star");
        AddSound();
        winClip = Runtime.Assets.LoadClip("Audios/win");
        failClip = Runtime.Assets.LoadClip("Audios/fail");

        gc = Global.gameConfig ?? throw new InvalidOperationException("The single-player game starts from a chosen level: gameConfig of Global is not set.");
        if (gc.day is { } day)
        {
            var random = DailyDeal.Random(day);
            var (set, pairs) = DailyDeal.Draw(random);
            gc.pairs = pairs;
            BuildBoard(GroupRules.For(PlayMode.Pictures, gc.pairSize), set, random, pairs);
        }
        else
        {
            recordKey = LevelRecords.Key(PlayModeSetting.Get(), gc.pairSize, SaveData.GetSymbolSetting(), gc.level);
            BuildBoard(gc.pairSize, gc.pairs);
        }

        StartDeal();
    }
}
