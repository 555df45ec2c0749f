/*
 * Drives the real screens by taps to play single and double games one after another on the same
 * host. Each game opens its scene, passes the advert break if one is due, has BoardPlay clear the
 * board, and compares the result on screen with the one worked out from its own taps. The outcome
 * then goes into Expected, which also tells when the next advert must come, so both have to stay
 * in step with the game. Choices come from a seeded Random.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Scene;

namespace Pairlume.Tests.Soak;

/// <summary>
/// Plays whole games through the game's own screens on one long-lived headless game: from the home screen
/// (or straight from a result's "Retry" and "Next") to the result, through the advert breaks, keeping the
/// record the games should leave in <see cref="Expected"/>.
/// </summary>
internal sealed class AutoPlayer
{
    private static readonly AdOutcome[] AdvertEndings = { AdOutcome.Finish, AdOutcome.Skip, AdOutcome.Watch };

    private readonly Fingers fingers;
    private readonly Random random;
    /// <summary>
    /// Counts the adverts offered, including those left by "Exit"; it picks both the exits and the
    /// endings.
    /// </summary>
    private int advertBreaks;

    public AutoPlayer(HeadlessHost host, int seed)
    {
        Host = host;
        fingers = new Fingers(host);
        random = new Random(seed);
    }

    public HeadlessHost Host { get; }

    public ExpectedRecord Expected { get; } = new();

    public long Frames => fingers.Frames;

    public void PlaySingle(int pairSize, int level)
    {
        // Leaving by "Exit" closes the game before it starts, so the scene is opened again. The
        // advert is then still due, but no two offers in a row are left, so the second try goes
        // through.
        do
            OpenSingle(pairSize, level);
        while (!PassAdvertBreak());

        // Looked up only after the break, since each opening loads the scene anew.
        var scene = Host.Find("Canvas").Require<SingleScene>();
        var play = Play(scene, pairSize, scene.cards.Length / pairSize);
        fingers.WaitUntil(() => Host.Stage.FindPath("Canvas/Retry") != null, "the result");

        // The stars follow from the taps counted here, not from the game's count. With 12 cards,
        // 12 taps give 3 stars, 17 give 2, 18 give 1 and 24 give none.
        var stars = ExpectedRecord.Stars(scene.cards.Length, play.Taps);
        var gold = Host.Find("Canvas/Score").Children.Count(s => s.Require<Engine.Ui.Image>().Sprite!.Path == "Images/gold-star");
        Assert.Equal(stars, gold);
        Expected.Single(pairSize, level, stars);
    }

    public void PlayDouble(int pairSize)
    {
        do
            OpenDouble(pairSize);
        while (!PassAdvertBreak());

        var scene = Host.Find("Canvas").Require<DoubleScene>();
        var play = Play(scene, pairSize, scene.pairs);
        fingers.WaitUntil(() => Host.Stage.FindPath("Canvas/Retry") != null, "the scoreboard");

        // Points is indexed by player number, so places 1 and 2 are read. Three groups against one
        // must show as "03:01".
        Assert.Equal($"{play.Points[1]:00}:{play.Points[2]:00}", scene.p1text.Content + ":" + scene.p2text.Content);
        Expected.Double();
    }

    /// <summary>Sets a memorising time of a second, waits until play begins and plays the board.</summary>
    private BoardPlay Play(CardScene scene, int pairSize, int groups)
    {
        // The time is set by a drag on the timer: press, move one pixel, release, with a step
        // after each so that the game sees them in separate frames.
        var timer = Host.Find("Canvas/Timer");
        var at = fingers.VisibleCentre(timer);
        Host.PressPixels(at);
        fingers.Step();
        Host.MovePixels(at - new System.Numerics.Vector2(0, 1));
        fingers.Step();
        Host.Release();
        fingers.Step();
        // The stage alone is not enough: the board must be dealt, with no card open or still
        // turning, before the first tap.
        fingers.WaitUntil(() => scene.opened.Count == 0 && !scene.Flipping() && scene.cards.Length > 0 && IsPlaying(scene), "play to begin");

        // Of 20 draws, 13 ask for no mismatch, 4 for 1 up to half the groups, and 3 for half the
        // groups up to one more than all. With 6 groups that is 1 to 3, or 3 to 7. Fewer may be
        // played, as a mismatch needs two groups left.
        var play = new BoardPlay(fingers, random, scene, pairSize);
        // Mostly perfect games; the others spread over every star band, down to none.
        play.Play(random.Next(20) switch
        {
            < 13 => 0,
            < 17 => random.Next(1, groups / 2 + 1),
            _ => random.Next(groups / 2, groups + 2),
        });
        return play;
    }

    private static bool IsPlaying(CardScene scene) => scene switch
    {
        SingleScene s => s.stage == GameStage.Playing,
        DoubleScene d => d.stage == DoubleGameStage.Playing,
        _ => false,
    };

    /// <summary>
    /// Takes a shortcut from a result of the same pair size if it can, and otherwise walks back as
    /// far as needed. The steps run in order, each starting from the scene the one before may have
    /// reached.
    /// </summary>
    private void OpenSingle(int pairSize, int level)
    {
        if (Host.Stage.SceneName == nameof(SingleScene) && Host.Find("Canvas").Require<SingleScene>().gc is { } gc && gc.pairSize == pairSize)
        {
            // Half of the replays use "Retry"; the others go back through the level list, so both
            // ways are tried.
            if (gc.level == level && random.Next(2) == 0)
            {
                TapToScene("Canvas/Retry", nameof(SingleScene));
                return;
            }

            if (gc.level + 1 == level && Host.Stage.FindPath("Canvas/Next") != null)
            {
                TapToScene("Canvas/Next", nameof(SingleScene));
                return;
            }
        }

        if (Host.Stage.SceneName == nameof(SingleScene))
            TapToScene("Canvas/Back", nameof(LevelScene));
        // The pair size is changed only on the home screen, so a level list opened for the other
        // size has to be left.
        if (Host.Stage.SceneName == nameof(LevelScene) && Host.Store.GetInt("pair_size_setting", 2) != pairSize)
            TapToScene("Canvas/Back", nameof(HomeScene));
        if (Host.Stage.SceneName is nameof(HomeScene) or nameof(DoubleScene))
        {
            if (Host.Stage.SceneName == nameof(DoubleScene))
                TapToScene("Canvas/Back", nameof(HomeScene));
            Host.Store.SetInt("pair_size_setting", pairSize);
            TapToScene("Canvas/Single", nameof(LevelScene));
        }

        // Levels count from 1 and the list from 0: level 5 is Level[4].
        TapToScene($"Canvas/Wrapper/Viewport/Content/Level[{level - 1}]", nameof(SingleScene));
    }

    private void OpenDouble(int pairSize)
    {
        if (Host.Stage.SceneName == nameof(DoubleScene) && Host.Store.GetInt("pair_size_setting", 2) == pairSize
            && Host.Stage.FindPath("Canvas/Retry") != null && random.Next(2) == 0)
        {
            TapToScene("Canvas/Retry", nameof(DoubleScene));
            return;
        }

        // "Back" from a single game leads to the level list first, so reaching home can take two
        // taps.
        while (Host.Stage.SceneName != nameof(HomeScene))
            TapToScene("Canvas/Back", Host.Stage.SceneName == nameof(SingleScene) ? nameof(LevelScene) : nameof(HomeScene));
        Host.Store.SetInt("pair_size_setting", pairSize);
        TapToScene("Canvas/Double", nameof(DoubleScene));
    }

    /// <summary>
    /// Waits for the deal to end; when the advert break is due it must be offered, and it is passed by
    /// watching (at once, or the house advert skipped) or, now and then, left by "Exit" (false).
    /// </summary>
    private bool PassAdvertBreak()
    {
        // The timer appears when no advert is due, the offer when one is; either ends the wait.
        fingers.WaitUntil(() => Host.Stage.FindPath("Canvas/Timer") != null || Host.Stage.FindPath("Canvas/AdPop") != null, "the deal to end");
        fingers.Step();
        var pop = Host.Stage.FindPath("Canvas/AdPop");
        // Checked both ways: an advert missing after five counted games fails, and so does one
        // that comes early.
        Assert.Equal(Expected.PlayTimes >= 5, pop != null);
        if (pop == null)
            return true;

        fingers.WaitUntil(() => Host.Stage.FindPath("Canvas/AdPop/AdOps/Exit") != null, "the advert offer");
        fingers.Step();
        // Offers 4, 8, 12 and so on are left. PlayTimes stays as it is, so the next opening must
        // offer an advert again.
        if (advertBreaks++ % 4 == 3)
        {
            TapToScene("Canvas/AdPop/AdOps/Exit", Host.Stage.SceneName == nameof(SingleScene) ? nameof(LevelScene) : nameof(HomeScene));
            return false;
        }

        var ads = (HouseAdService)Host.Runtime.Ads;
        // The counter has already gone up, so the first break uses entry 1 (Skip), the second
        // entry 2 (Watch) and the third entry 0 (Finish).
        ads.Options = ads.Options with { Outcome = AdvertEndings[advertBreaks % AdvertEndings.Length] };
        fingers.Tap("Canvas/AdPop/AdOps/PlayAd");
        // Some endings leave the advert on screen, and it then has to be skipped by a tap once the
        // control is active.
        if (ads.IsShowing)
        {
            fingers.WaitUntil(() => Host.Stage.FindPath("HouseAd/Skip")?.ActiveInHierarchy == true, "the advert's skip control");
            fingers.Step();
            fingers.Tap("HouseAd/Skip");
        }

        fingers.WaitUntil(() => Host.Stage.FindPath("Canvas/AdPop") == null, "the advert to end");
        fingers.Step();
        Expected.AdvertWatched();
        return true;
    }

    private void TapToScene(string path, string scene)
    {
        // A new load is told by the count, as "Retry" opens a scene of the same name and the name
        // alone would not show it.
        var loads = Host.Stage.LoadCount;
        fingers.Tap(path);
        fingers.WaitUntil(() => Host.Stage.LoadCount != loads && !fingers.ScreenChanging, $"a tap on {path} to open {scene}");
        Assert.Equal(scene, Host.Stage.SceneName);
        fingers.Step(2);
    }
}
