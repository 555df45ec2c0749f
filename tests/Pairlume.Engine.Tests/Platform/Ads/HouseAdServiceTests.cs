/*
 * Checks the house advert service through what its listeners hear and what its overlay shows. Each
 * test builds an AdStage, which starts a headless game and registers one RecordingListener before
 * Initialize, then calls Show and compares the recorded lines in order. An outcome chosen in the
 * options is reported inside Show; without one, an overlay is put up and the test steps frames or
 * taps until it ends. Tests that compare the whole record after Initialize mostly pass empty
 * Placements, so that no "ready" lines come first.
 */
using System.Numerics;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Platform.Ads;

public class HouseAdServiceTests
{
    [Fact]
    public void Initialising_reports_the_placements_ready_to_the_listeners_registered_before()
    {
        var stage = new AdStage(new HouseAdOptions { Placements = ["video", "banner"] });
        var late = new RecordingListener();

        Assert.False(stage.Service.IsInitialized);
        stage.Service.Initialize("game-42", testMode: true);
        // Added after Initialize, so it checks that the ready reports are not repeated for
        // latecomers.
        stage.Service.AddListener(late);

        Assert.True(stage.Service.IsInitialized);
        Assert.Equal("game-42", stage.Service.GameId);
        Assert.True(stage.Service.TestMode);
        Assert.Equal(["ready video", "ready banner"], stage.Listener.Heard);
        Assert.Empty(late.Heard);
    }

    /// <summary>
    /// Only an advert that began reports a start: Fail gives a finish with no start before it, and
    /// Error gives neither, just the error.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.Finish, new[] { "start video", "finish video Finished" })]
    [InlineData(AdOutcome.Skip, new[] { "start video", "finish video Skipped" })]
    [InlineData(AdOutcome.Fail, new[] { "finish video Failed" })]
    [InlineData(AdOutcome.Error, new[] { "error" })]
    public void A_chosen_outcome_is_reported_at_once_without_showing_anything(AdOutcome outcome, string[] heard)
    {
        var stage = new AdStage(new HouseAdOptions { Outcome = outcome, Placements = [] });
        stage.Service.Initialize("g", true);

        stage.Service.Show("video");

        Assert.Equal(heard, stage.Listener.Heard);
        Assert.Null(stage.Host.Stage.Find(HouseAdService.OverlayNodeName));
        Assert.False(stage.Service.IsShowing);
    }

    [Fact]
    public void Showing_before_initialising_or_while_an_advert_shows_is_an_error()
    {
        var stage = new AdStage(new HouseAdOptions { Placements = [] });

        stage.Service.Show("video");
        Assert.Equal(["error"], stage.Listener.Heard);

        stage.Service.Initialize("g", true);
        stage.Service.Show("video");
        // The first advert is still up, as no frame has run, so this call is refused with an error
        // and adds no second start.
        stage.Service.Show("video");
        Assert.Equal(["error", "start video", "error"], stage.Listener.Heard);
    }

    [Fact]
    public void The_house_advert_counts_down_five_seconds_over_everything_and_then_finishes()
    {
        var stage = new AdStage(new HouseAdOptions { Content = SampleGame.Advert, Placements = [] });
        stage.Service.Initialize("g", true);

        stage.Service.Show("video");
        var overlay = stage.Host.Find(HouseAdService.OverlayNodeName);
        Assert.Equal(SortingLayer.Overlay, overlay.Require<Canvas>().Layer);
        Assert.Equal(["start video"], stage.Listener.Heard);
        // The seconds shown are rounded up: one frame in, slightly less than 5 remain and the text
        // is still "5".
        stage.Host.Step();
        Assert.Equal("5", SecondsLeft(stage));
        Assert.False(stage.Host.Find("HouseAd/Skip").ActiveSelf);

        stage.Host.StepSeconds(2);
        Assert.True(stage.Host.Find("HouseAd/Skip").ActiveSelf);
        // One frame and 2 seconds have gone, so a little under 3 seconds remain and round up to 3.
        Assert.Equal("3", SecondsLeft(stage));

        // Loading another stage in mid-advert must neither remove the overlay nor restart its
        // countdown.
        stage.Host.Stage.LoadNow("T");
        stage.Host.StepSeconds(2.9);
        // One frame, 2 and 2.9 seconds have gone, leaving less than 0.1 second, which still rounds
        // up to 1. The last 0.1 second below therefore has to end the advert.
        Assert.Equal("1", SecondsLeft(stage));
        Assert.Equal(["start video"], stage.Listener.Heard);

        stage.Host.StepSeconds(0.1);
        Assert.Null(stage.Host.Stage.Find(HouseAdService.OverlayNodeName));
        Assert.Equal(["start video", "finish video Finished"], stage.Listener.Heard);
        Assert.False(stage.Service.IsShowing);
    }

    /// <summary>
    /// The larger of the two screen-to-layout ratios sets the scale. At 2560x720 the width ratio 2
    /// beats the height ratio 1, so match is 0 and the overlay measures 2560/2 by 720/2, or
    /// 1280x360. At 1280x960 the height ratio 4/3 wins, so match is 1 and the width is 1280 / (4/3)
    /// = 960. Without a layout size, one unit is one screen pixel.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, 1280, 720, 1)]
    [InlineData(1280, 720, 2560, 720, 1280, 360, 0)]
    [InlineData(1280, 720, 1280, 960, 960, 720, 1)]
    [InlineData(null, null, 1000, 500, 1000, 500, 1)]
    public void The_advert_shows_its_content_laid_out_for_its_layout_size_or_in_screen_pixels_without_one(
        int? layoutWidth, int? layoutHeight, int screenWidth, int screenHeight, float unitsWide, float unitsHigh, float match)
    {
        // The height is read only when a width is given, so the row with two nulls never reaches
        // the Value call.
        var layout = layoutWidth is { } w ? new Vector2(w, layoutHeight!.Value) : (Vector2?)null;
        var stage = new AdStage(new HouseAdOptions { Content = SampleGame.Advert, LayoutSize = layout }, screenWidth, screenHeight);
        stage.Service.Initialize("g", true);

        stage.Service.Show(SampleGame.Placement);
        stage.Host.Step();

        var overlay = stage.Host.Find(HouseAdService.OverlayNodeName);
        Assert.Equal(new Vector2(unitsWide, unitsHigh), overlay.Size);
        var scaler = overlay.Require<Scaler>();
        Assert.Equal(layout ?? new Vector2(screenWidth, screenHeight), new Vector2(scaler.ReferenceWidth, scaler.ReferenceHeight));
        Assert.Equal(match, scaler.Match);
        Assert.Equal(
            ("Tile Garden", "Grow your tiles", "Skip it", "Images/wide120x90"),
            (TextOf(stage, "HouseAd/Title"), TextOf(stage, "HouseAd/Message"), TextOf(stage, "HouseAd/Skip/Label"),
                stage.Host.Find("HouseAd/Picture").Require<Image>().Sprite!.Path));
    }

    /// <summary>
    /// "Sans" is the name expected of the default font that AdStage gives the host; a null FontName
    /// must fall back to it.
    /// </summary>
    [Theory]
    [InlineData(null, "Sans")]
    [InlineData("Fonts/LiberationSans-Regular", "Fonts/LiberationSans-Regular")]
    public void The_advert_s_texts_are_drawn_in_the_font_its_content_names_or_the_default_font(string? fontName, string drawnIn)
    {
        var stage = new AdStage(new HouseAdOptions { Content = SampleGame.Advert with { FontName = fontName }, Placements = [] });
        stage.Service.Initialize("g", true);

        stage.Service.Show("video");

        // Read straight after Show with no frame run between, so the fonts must already be set
        // when Show returns.
        Assert.All(["HouseAd/Title", "HouseAd/Message", "HouseAd/Countdown/Seconds", "HouseAd/Skip/Label"],
            path => Assert.Equal(drawnIn, stage.Host.Find(path).Require<Text>().Font!.Name));
    }

    [Fact]
    public void The_skip_control_ends_the_advert_as_skipped_and_the_screen_beneath_takes_no_taps()
    {
        var stage = new AdStage(new HouseAdOptions { Placements = [] });
        var pressed = new CallCounter();
        var below = new Node("Below");
        below.SetParent(stage.Host.Find("Canvas"));
        // Made very large so that a tap at Vector2.Zero lands on this button whenever nothing
        // covers it.
        below.Size = new Vector2(4000, 4000);
        var image = below.AddComponent<Image>();
        var button = below.AddComponent<Button>();
        button.Target = image;
        button.AddClickHandler(pressed.Call);
        stage.Service.Initialize("g", true);

        stage.Service.Show("video");
        // The skip control starts out inactive, so it has to appear before it can be tapped.
        stage.Host.WaitUntil(() => stage.Host.Find("HouseAd/Skip").ActiveSelf, "the skip control");
        // This tap hits the overlay, away from the skip control: it must neither reach the button
        // below nor end the advert.
        stage.Host.Tap(Vector2.Zero);
        stage.Host.TapNode("HouseAd/Skip");

        Assert.Equal(0, pressed.Count);
        Assert.Equal(["start video", "finish video Skipped"], stage.Listener.Heard);
        Assert.Null(stage.Host.Stage.Find(HouseAdService.OverlayNodeName));
        // The same tap gets through once the overlay is gone, which proves that the advert, not a
        // badly placed button, kept the count at 0.
        stage.Host.Tap(Vector2.Zero);
        Assert.Equal(1, pressed.Count);
    }

    [Fact]
    public void A_listener_that_leaves_while_notified_hears_nothing_more_and_the_others_still_hear()
    {
        var stage = new AdStage(new HouseAdOptions { Outcome = AdOutcome.Finish, Placements = [] });
        var other = new RecordingListener();
        stage.Service.AddListener(other);
        // The listener removes itself from inside its first notification, while the service is
        // still telling the others. Empty Placements matter here: a "ready" line would use up this
        // one-time action before the start.
        stage.Listener.OnNext = () => stage.Service.RemoveListener(stage.Listener);
        stage.Service.Initialize("g", true);

        stage.Service.Show("video");

        Assert.Equal(["start video"], stage.Listener.Heard);
        // This listener was added second, so it would miss the start if the removal upset the
        // round of notifications under way.
        Assert.Equal(["start video", "finish video Finished"], other.Heard);
    }

    private static string SecondsLeft(AdStage stage) => TextOf(stage, "HouseAd/Countdown/Seconds");

    private static string TextOf(AdStage stage, string path) => stage.Host.Find(path).Require<Text>().Content;
}
