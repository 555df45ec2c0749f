using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Soak;

/// <summary>
/// A seeded random player: it taps buttons and cards (mostly ones it can see), taps and drags anywhere,
/// drags the memory timer, scrolls, presses keys (the focus's among them), waits, and now and then makes the advert break due.
/// It checks as it goes: no warning outside the game's own, a tap on a face-down card of a board that
/// takes taps turns it, and the home screen at rest has the nodes and tweens it had the first time.
/// A game that quits is launched again on the same store.
/// </summary>
internal sealed class MonkeyPlayer
{
    private static readonly string[] KnownWarnings = { "Invalid timer status", "Invalid status" };
    private static readonly AdOutcome[] Outcomes = { AdOutcome.Watch, AdOutcome.Watch, AdOutcome.Finish, AdOutcome.Skip, AdOutcome.Fail, AdOutcome.Error };
    private static readonly Key[] Keys =
    {
        Key.Escape, Key.Escape, Key.F11, Key.Enter, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.BackTab,
    };

    /// <summary>Frames the home screen must rest before its nodes and tweens are counted.</summary>
    private const int HomeRestFrames = 20;

    private readonly SoakGame game;
    private readonly Random random;
    private readonly Fingers fingers;
    private AdOutcome outcome = AdOutcome.Finish;
    private int warningsSeen;
    private int homeLoad = -1;
    private int homeRest;
    private bool homeCounted;
    private (int Nodes, int Tweens)? homeAtRest;

    public MonkeyPlayer(SoakGame game, int seed)
    {
        this.game = game;
        random = new Random(seed);
        fingers = new Fingers(game.Launch(seed)) { AfterFrame = Check };
        SetOutcome();
    }

    public SortedSet<string> Reached { get; } = new();

    public int Probes { get; private set; }

    public int HomeChecks { get; private set; }

    public int Launches { get; private set; } = 1;

    public long Frames => fingers.Frames;

    private HeadlessHost Host => fingers.Host;

    public void Run(long frames)
    {
        while (fingers.Frames < frames)
        {
            if (Host.Platform.QuitRequested)
                Relaunch();
            else
                Act();
        }
    }

    private void Act()
    {
        var scene = Host.Stage.FindPath("Canvas")?.GetComponent<CardScene>();
        if (scene != null && TakesTaps(scene) && random.Next(4) != 0)
        {
            Probe(scene);
            return;
        }

        // While the screen changes, which takes no taps, mostly wait for the next screen.
        if (fingers.ScreenChanging && random.Next(4) != 0)
        {
            fingers.Step(random.Next(1, 8));
            return;
        }

        // While cards move, mostly wait a little for the board to take taps again.
        if (scene != null && scene.Flipping() && random.Next(3) != 0)
        {
            fingers.Step(random.Next(1, 8));
            return;
        }

        // Mostly a short time on a timer not yet set; now and then a running one pulled further or pushed back up,
        // or one that the advert offer covers.
        if (Host.Stage.FindPath("Canvas/Timer") is { ActiveInHierarchy: true } timer
            && (scene?.Node.FindChild("AdPop") == null || random.Next(4) == 0)
            && (timer.Require<Timer>().status == TimerStatus.NotStart ? random.Next(2) == 0 : random.Next(15) == 0))
        {
            var by = timer.Require<Timer>().status == TimerStatus.NotStart ? random.Next(-40, 0) : random.Next(-20, 80);
            Drag(fingers.VisibleCentre(timer), new Vector2(0, by), random.Next(1, 20));
            return;
        }

        if (random.Next(400) == 0)
        {
            Host.Store.SetInt("play_times", 5);
            SetOutcome();
            return;
        }

        var roll = random.Next(100);
        if (roll < 45)
            TapButton();
        else if (roll < 55)
            fingers.TapPixels(RandomPixel());
        else if (roll < 65)
            Drag(RandomPixel(), new Vector2(random.Next(-400, 400), random.Next(-400, 400)), random.Next(1, 40));
        else if (roll < 71)
        {
            Host.Scroll(random.Next(2) == 0 ? random.Next(1, 4) : -random.Next(1, 4));
            fingers.Step(random.Next(1, 5));
        }
        else if (roll < 75)
        {
            // On a board, where the back key would end a long game, keys come less often.
            if (scene == null || random.Next(4) == 0)
                Host.PressKey(Keys[random.Next(Keys.Length)]);
            fingers.Step(random.Next(1, 4));
        }
        else
            fingers.Step(Host.Stage.SceneName == nameof(HomeScene) ? HomeRestFrames + 10 : random.Next(1, scene == null ? 90 : 30));
    }

    /// <summary>Taps a button, most often one that would take the tap where it is drawn.</summary>
    private void TapButton()
    {
        var ui = Host.Runtime.Ui;
        var buttons = ui.DrawList.Select(i => i.Node.GetComponentInParents<Button>()).OfType<Button>()
            .Where(b => b.Node.ActiveInHierarchy).Distinct().ToList();
        if (random.Next(10) != 0)
            buttons.RemoveAll(b => ui.HitTest(fingers.VisibleCentre(b.Node))?.GetComponentInParents<Button>() != b);
        // On a board, leaving it is one choice among many rather than one in three.
        if (Host.Stage.SceneName is nameof(SingleScene) or nameof(DoubleScene) && random.Next(8) != 0)
            buttons.RemoveAll(b => b.Node.Name is "Back" or "Advice");
        if (buttons.Count == 0)
        {
            fingers.Step();
            return;
        }

        fingers.Tap(buttons[random.Next(buttons.Count)].Node);
    }

    /// <summary>
    /// Taps a face-down card of a board that takes taps, most often one of the picture already open. If
    /// the board still takes taps when the finger lifts, the card must be turning.
    /// </summary>
    private void Probe(CardScene scene)
    {
        var down = Enumerable.Range(0, scene.cards.Length).Where(i => FaceDown(scene, i)).ToList();
        if (scene.opened.Count > 0 && random.Next(4) != 0)
        {
            var value = scene.cards[scene.opened[0]].value;
            if (down.Where(i => scene.cards[i].value == value).ToList() is { Count: > 0 } same)
                down = same;
        }

        var card = down[random.Next(down.Count)];
        Host.PressPixels(fingers.VisibleCentre(scene.cardObjs[card]));
        fingers.Step();
        var armed = TakesTaps(scene) && FaceDown(scene, card);
        var open = scene.opened.Count;
        Host.Release();
        fingers.Step();
        if (!armed)
            return;
        Probes++;
        Assert.True(scene.cards[card].flipping,
            $"{Host.Stage.SceneName}: a tap on face-down card {card} with {open} open did not turn it (frame {Frames}); the tap hit {Hit(scene.cardObjs[card])}");
    }

    private string Hit(Node node)
    {
        var at = fingers.VisibleCentre(node);
        var hit = Host.Runtime.Ui.HitTest(at);
        var path = new List<string>();
        for (var n = hit; n != null; n = n.Parent)
            path.Insert(0, n.Name);
        return string.Join("/", path) + $" at {at}, card bounds {Host.Runtime.Ui.ScreenBoundsPixels(node)}, scale {node.LocalScale}";
    }

    private void Drag(Vector2 from, Vector2 by, int frames)
    {
        Host.PressPixels(from);
        fingers.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.MovePixels(from + by * i / frames);
            fingers.Step();
        }

        Host.Release();
        fingers.Step();
    }

    private Vector2 RandomPixel() =>
        new(random.Next(Host.Platform.ScreenWidth), random.Next(Host.Platform.ScreenHeight));

    private void SetOutcome()
    {
        outcome = Outcomes[random.Next(Outcomes.Length)];
        var ads = (HouseAdService)Host.Runtime.Ads;
        ads.Options = ads.Options with { Outcome = outcome };
    }

    private void Relaunch()
    {
        Launches++;
        Host.Release();
        fingers.Host = game.Launch(random.Next());
        homeAtRest = null;
        homeLoad = -1;
        SetOutcome();
    }

    /// <summary>
    /// Whether the board is in play and reachable: no advert offer and no change of screen lies over it,
    /// it takes taps, nothing on it moves, a group is not complete and it is not the computer's turn.
    /// </summary>
    private bool TakesTaps(CardScene scene)
    {
        if (scene.IsDestroyed || scene.Node.FindChild("AdPop") != null || fingers.ScreenChanging)
            return false;
        var (playing, groupSize) = scene switch
        {
            SingleScene { gc: { } gc } s => (s.stage == GameStage.Playing, gc.pairSize),
            DoubleScene d => (d.stage == DoubleGameStage.Playing && (d.computer == null || d.player != Player.P2), d.pairSize),
            _ => (false, 0),
        };
        return playing && !scene.Flipping() && scene.opened.Count < groupSize && scene.cards.Any(c => !c.done);
    }

    private static bool FaceDown(CardScene scene, int i) => !scene.cards[i].done && !scene.cards[i].flipping && !scene.opened.Contains(i);

    private void Check()
    {
        CheckWarnings();
        CheckHome();
        if (Frames % 10 == 0)
            NoteScreen();
    }

    private void CheckWarnings()
    {
        var warnings = game.Trap.Warnings;
        for (; warningsSeen < warnings.Count; warningsSeen++)
        {
            var w = warnings[warningsSeen];
            var known = KnownWarnings.Contains(w)
                || (outcome == AdOutcome.Fail && w == "Ad error occur")
                || (outcome == AdOutcome.Error && w.StartsWith("Ad error: ", StringComparison.Ordinal));
            Assert.True(known, $"warning '{w}' in {Host.Stage.SceneName} at frame {Frames}");
        }
    }

    /// <summary>Once per visit, when the home screen has rested with no toast, fade or advert, its counts must be the first visit's.</summary>
    private void CheckHome()
    {
        var stage = Host.Stage;
        if (stage.SceneName != nameof(HomeScene))
            return;
        if (stage.LoadCount != homeLoad)
        {
            homeLoad = stage.LoadCount;
            homeCounted = false;
            homeRest = 0;
        }

        if (homeCounted)
            return;
        var cover = stage.Roots.FirstOrDefault(r => r.Name == FadeTransition.NodeName)?.GetComponent<WorldSprite>();
        var resting = (Alert.root == null || Alert.root.Children.Count == 0)
            && (cover == null || cover.Color == Rgba.Clear)
            && !((HouseAdService)Host.Runtime.Ads).IsShowing;
        homeRest = resting ? homeRest + 1 : 0;
        if (homeRest < HomeRestFrames)
            return;

        homeCounted = true;
        var counts = (stage.NodeCount, Host.Runtime.Tweens.LiveCount);
        homeAtRest ??= counts;
        HomeChecks++;
        Assert.True(homeAtRest == counts, $"the home screen at rest has {counts} nodes and tweens, at first {homeAtRest} (frame {Frames})");
    }

    private void NoteScreen()
    {
        var stage = Host.Stage;
        Reached.Add(stage.SceneName!);

        if (stage.FindPath("Canvas/AdPop") != null)
            Reached.Add("AdPop");
        if (((HouseAdService)Host.Runtime.Ads).IsShowing)
            Reached.Add("HouseAd");
        if (stage.FindPath("ResetModal")?.ActiveInHierarchy == true)
            Reached.Add("ResetModal");
        if (stage.FindPath("Canvas/Retry") != null)
            Reached.Add(stage.SceneName + " result");
    }
}
