using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Ui;

namespace Pairlume.Testing.Game;

/// <summary>Waits for the moments of the game that a player waits for: the end of the deal, the start of play, a new screen.</summary>
public static class GameWaits
{
    /// <summary>
    /// Runs frames until the deal has ended and the timer has started by the board (with the advert break's
    /// panel over it, when one is due).
    /// </summary>
    public static int WaitForDeal(this HeadlessHost host) =>
        host.WaitUntil(() => host.Stage.FindPath(TimerFinger.TimerPath)?.GetComponent<Timer>() is { IsStarted: true }, "the deal to end");

    /// <summary>Runs frames until the game screen takes taps on its cards: playing, with every card face down and still.</summary>
    public static int WaitForPlay(this HeadlessHost host) =>
        host.WaitUntil(() => TakesTaps(host.Find("Canvas").Require<CardScene>()), "play to begin");

    /// <summary>Runs frames until the advert break offers its choice: the advert or the exit.</summary>
    public static int WaitForAdvertOffer(this HeadlessHost host) =>
        host.WaitUntil(() => host.Stage.FindPath("Canvas/AdPop/AdOps") != null, "the advert offer");

    /// <summary>Runs frames until the result of a game stands with its buttons.</summary>
    public static int WaitForResult(this HeadlessHost host) =>
        host.WaitUntil(() => host.Stage.FindPath("Canvas/Retry") != null, "the result's buttons");

    /// <summary>Runs frames until the panel at <paramref name="path"/> has dropped in over its dimmed screen.</summary>
    public static int WaitForPanel(this HeadlessHost host, string path) =>
        host.WaitUntil(() => host.Find(path).Require<Modal>().background?.GetComponent<Image>()?.Color == Modal.bgcolor, $"the panel {path} to drop in");

    /// <summary>
    /// Runs frames until a screen has been loaded since the stage counted <paramref name="loadsBefore"/> loads and
    /// the change of screen has ended: the cover is clear again.
    /// </summary>
    public static int WaitForScreen(this HeadlessHost host, int loadsBefore, string what) =>
        host.WaitUntil(() => host.Stage.LoadCount > loadsBefore && !host.IsChangingScreen(), what);

    /// <summary>Taps a node that changes the screen and waits until the new screen is loaded and clear.</summary>
    public static void TapToScreen(this HeadlessHost host, string path)
    {
        var loads = host.Stage.LoadCount;
        host.TapNode(path);
        host.WaitForScreen(loads, $"a tap on {path} to change the screen");
    }

    /// <summary>Whether a change of screen runs: from its start until the new screen is clear.</summary>
    public static bool IsChangingScreen(this HeadlessHost host) =>
        host.Stage.Find(FadeTransition.NodeName)?.GetComponent<FadeTransition>() is { IsChanging: true };

    /// <summary>Whether taps on the cards are taken: the game plays and no card is open or turning.</summary>
    public static bool TakesTaps(CardScene scene) =>
        scene.opened.Count == 0 && !scene.Flipping() && scene switch
        {
            SingleScene s => s.stage == GameStage.Playing,
            DoubleScene d => d.stage == DoubleGameStage.Playing,
            _ => false,
        };
}
