/*
 * Exercises the panel that offers an advert before play goes on: its fade-in, its two buttons and
 * what each reports. Open builds a game with a house advert of the chosen outcome, puts the panel
 * on the canvas and runs one frame, so a test begins at the first frame of the fade. The buttons
 * exist only once the fade is over, which is why tests wait for the offer before tapping. Reports
 * from the panel land in one list in the order they come.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Advert;

public class AdPopTests
{
    [Fact]
    public void The_panel_dims_the_whole_screen_then_offers_the_advert_and_an_exit()
    {
        var (host, _) = Open(AdOutcome.Finish, width: 2340, height: 1080, safeWidth: 2260);
        var pop = host.Find("Canvas/AdPop");
        Assert.Equal(new Vector2(Env.ScreenWidth, Env.ScreenHeight), pop.Size);
        // Open has run one frame, so the fade has made one of its 36 steps towards 0.8. After 34
        // more frames, 35 in all, the panel is still empty, and the next one brings full dimming
        // and the buttons together.
        Assert.Equal(new Rgba(0, 0, 0, 0.8f / 36), pop.ImageColor());
        Assert.Empty(pop.Children);

        host.Step(34);
        Assert.Empty(pop.Children);
        host.Step();

        Assert.Equal(0.8f, pop.ImageColor().A, 0.001f);
        Assert.Equal("Continue free game after AD", host.Text("Canvas/AdPop/ADTip"));
        Assert.Equal(new Vector3(0, 80, 0), host.Find("Canvas/AdPop/ADTip").LocalPosition);
        var ops = host.Find("Canvas/AdPop/AdOps");
        Assert.Equal(new Vector3(0, -80, 0), ops.LocalPosition);
        Assert.Equal(new Vector2(460, 80), ops.Size);
        Assert.Equal(["PlayAd", "Exit"], ops.Children.Select(c => c.Name));
        Assert.Equal(["Play AD", "Exit"], ops.Children.Select(c => c.FindChild("Text")!.Require<Text>().Content));
        Assert.Equal(Utils.String2Color("#333333B2"), ops.Children[0].ImageColor());
    }

    [Fact]
    public void The_dimmed_screen_takes_every_touch_meant_for_the_screen_beneath()
    {
        // Open is not used here because the button beneath must join the canvas before the panel
        // does. The button is 400 by 400, so both taps, at the centre and 100 above it, would land
        // on it if the panel let them through: once during the fade and once with the offer
        // showing.
        var host = TestGame.Create();
        Env.ResetCanvasScaler(host.Find("Canvas"));
        var taps = new CallCounter();
        var beneath = Utils.CreateColorButton("Beneath", Rgba.White, 400, 400);
        Utils.SetParent(beneath, host.Find("Canvas"));
        beneath.Require<Button>().AddClickHandler(taps.Call);
        var node = new Node("AdPop");
        Utils.SetParent(node, host.Find("Canvas"));
        node.AddComponent<AdPop>();
        host.Step();

        host.Tap(Vector2.Zero);
        host.WaitForAdvertOffer();
        host.Tap(new Vector2(0, 100));

        Assert.Equal(0, taps.Count);
    }

    [Theory]
    [InlineData(AdOutcome.Finish, 1, null)]
    [InlineData(AdOutcome.Skip, 1, null)]
    [InlineData(AdOutcome.Fail, 0, "Ad error occur")]
    [InlineData(AdOutcome.Error, 0, "Ad error: The house advert could not be loaded.")]
    public void Play_AD_reports_a_watched_or_skipped_advert_and_leaves_the_panel_after_a_failure(AdOutcome outcome, int finished, string? warning)
    {
        var (host, calls) = Open(outcome);
        host.WaitForAdvertOffer();

        // The second tap proves that the panel and its button outlast the first advert, whatever
        // its outcome. A finished or skipped advert thus gives two reports, while a failed one
        // gives none and logs its warning twice.
        host.TapNode("Canvas/AdPop/AdOps/PlayAd");
        host.TapNode("Canvas/AdPop/AdOps/PlayAd");

        Assert.Equal(Enumerable.Repeat("finish", finished * 2), calls);
        if (warning != null)
            Assert.Equal([warning, warning], host.Log.Warnings);
    }

    [Fact]
    public void Watching_the_house_advert_to_its_end_reports_the_finish()
    {
        var (host, calls) = Open(AdOutcome.Watch);
        host.WaitForAdvertOffer();

        host.TapNode("Canvas/AdPop/AdOps/PlayAd");
        Assert.NotNull(host.Stage.Find(HouseAdService.OverlayNodeName));
        // The two steps bracket the end of the advert: nothing is reported at 4.9 seconds, and the
        // finish has come by 5.1.
        host.StepSeconds(4.9);
        Assert.Empty(calls);
        host.StepSeconds(0.2);

        Assert.Equal(["finish"], calls);
        Assert.Null(host.Stage.Find(HouseAdService.OverlayNodeName));
    }

    [Fact]
    public void Exit_reports_the_exit_and_shows_no_advert()
    {
        var (host, calls) = Open(AdOutcome.Finish);
        host.WaitForAdvertOffer();

        host.TapNode("Canvas/AdPop/AdOps/Exit");

        Assert.Equal(["exit"], calls);
        Assert.Null(host.Stage.Find(HouseAdService.OverlayNodeName));
    }

    /// <summary>
    /// The advert service is dressed before the panel is added, so the panel meets the chosen
    /// outcome from its first frame.
    /// </summary>
    private static (HeadlessHost Host, List<string> Calls) Open(AdOutcome outcome, int width = 1334, int height = 750, int? safeWidth = null)
    {
        var host = TestGame.Create(width, height, safeWidth);
        Program.Definition.DressHouseAd(host.Runtime, outcome);
        Env.ResetCanvasScaler(host.Find("Canvas"));
        var calls = new List<string>();
        var node = new Node("AdPop");
        Utils.SetParent(node, host.Find("Canvas"));
        var pop = node.AddComponent<AdPop>();
        pop.onFinish = () => calls.Add("finish");
        pop.onExit = () => calls.Add("exit");
        host.Step();
        return (host, calls);
    }
}
