/*
 * Checks how buttons react to a pointer that moves without pressing, and what becomes of presses
 * that begin or stray beyond the screen's edge. Each test builds its nodes in UiStage.Start, feeds
 * pointer positions to the headless host and steps frames before it reads tints, the tap-target
 * flag or clicks. Hover and Tap take logical points with the origin mid-screen, while the Pixels
 * variants take screen pixels.
 */
using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Ui;

/// <summary>The pointer without a press (a mouse that only moves): the light hover tint and whether it is over something that takes a tap.</summary>
public class HoverTests
{
    [Fact]
    public void A_pointer_that_only_hovers_tints_the_button_lightly_and_marks_it_tappable()
    {
        Button play = null!, off = null!;
        var stage = UiStage.Start((_, canvas) =>
        {
            play = UiStage.ClickBox(canvas, "Play", 200, 80, new List<string>());
            off = UiStage.ClickBox(canvas, "Off", 200, 80, new List<string>(), 0, 200);
            off.Interactable = false;
        });

        // Ten frames let the tint's fade finish, so it can be compared exactly.
        stage.Host.Hover(Vector2.Zero);
        stage.Host.Step(10);
        Assert.Equal(Button.HoverTint, play.Target!.Tint);
        Assert.True(stage.Runtime.Ui.PointerOverTapTarget);

        // Off spans y 160 to 240 and Play -40 to 40, so the pointer leaves one for the other; a
        // button that is not interactable gets no hover tint and is no tap target.
        stage.Host.Hover(new Vector2(0, 200));
        stage.Host.Step(10);
        Assert.Equal(Button.NormalTint, play.Target.Tint);
        Assert.Equal(Button.DisabledTint, off.Target!.Tint);
        Assert.False(stage.Runtime.Ui.PointerOverTapTarget);

        stage.Host.HoverPixels(null);
        stage.Host.Step();
        Assert.False(stage.Runtime.Ui.PointerOverTapTarget);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_layer_above_that_takes_taps_stops_the_hover_and_one_that_lets_them_through_does_not(bool takesTaps, bool hovered)
    {
        Button play = null!;
        var stage = UiStage.Start((_, canvas) =>
        {
            play = UiStage.ClickBox(canvas, "Play", 200, 80, new List<string>());
            var cover = new Node("Cover");
            var layer = cover.AddComponent<Canvas>();
            layer.Layer = SortingLayer.Modal;
            layer.TakesTaps = takesTaps;
            // The picture spans the whole 1334 × 750 reference and so lies over Play; only
            // TakesTaps differs between the cases.
            UiStage.Picture(cover, "Dim", 1334, 750).Color = new Rgba(0, 0, 0, 0.5f);
        });

        stage.Host.Hover(Vector2.Zero);
        stage.Host.Step(10);

        Assert.Equal(hovered, stage.Runtime.Ui.PointerOverTapTarget);
        Assert.Equal(hovered ? Button.HoverTint : Button.NormalTint, play.Target!.Tint);
    }

    [Fact]
    public void A_press_that_begins_beside_the_screen_does_nothing_even_where_a_button_reaches_past_the_edge()
    {
        var clicks = new List<string>();
        Button wide = null!;
        var stage = UiStage.Start((_, canvas) => wide = UiStage.ClickBox(canvas, "Wide", 1600, 100, clicks));
        // Ten pixels left of the screen is logical x -677, still inside a button that reaches from
        // -800 to 800.
        var bar = new Vector2(-10, 375);

        stage.Host.HoverPixels(bar);
        stage.Host.PressPixels(bar);
        stage.Host.Step(10);
        Assert.Equal(Button.NormalTint, wide.Target!.Tint);
        Assert.False(stage.Runtime.Ui.PointerOverTapTarget);
        // Sliding onto the button before the release must not turn the outside press into a click.
        stage.Host.MovePixels(new Vector2(667, 375));
        stage.Host.Step();
        stage.Host.Release();
        stage.Host.Step();
        Assert.Empty(clicks);

        stage.Host.Tap(Vector2.Zero);
        Assert.Equal(new[] { "Wide" }, clicks);
    }

    [Fact]
    public void A_press_on_the_screen_keeps_its_button_when_it_slides_off_the_edge_and_back()
    {
        var clicks = new List<string>();
        var stage = UiStage.Start((_, canvas) => UiStage.ClickBox(canvas, "Wide", 1600, 100, clicks));

        // The press begins five pixels inside the screen, so the button stays held through x -3
        // and the release at x 4 clicks it.
        stage.Host.PressPixels(new Vector2(5, 375));
        stage.Host.Step();
        stage.Host.MovePixels(new Vector2(-3, 375));
        stage.Host.Step();
        stage.Host.MovePixels(new Vector2(4, 375));
        stage.Host.Step();
        stage.Host.Release();
        stage.Host.Step();

        Assert.Equal(new[] { "Wide" }, clicks);
    }
}
