/*
 * Checks which node a tap or touch reaches and what the button under it does. The screens are
 * built with UiStage, whose click boxes log their names in a list, so that the list shows which
 * buttons answered and in what order. What lies on top is settled by canvas layer and drawing
 * order, and what was drawn in the last frame decides the hit, so a change to the screen needs a
 * frame before it counts.
 */
using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Ui;

/// <summary>
/// Host.Tap takes logical coordinates with the origin at the screen's centre, while HitTest and
/// TouchReaches take pixels and need LogicalToPixels first.
/// </summary>
public class PointerTests
{
    [Fact]
    public void Tap_on_a_text_bubbles_up_to_its_button()
    {
        var clicks = new List<string>();
        Text label = null!;
        var stage = UiStage.Start((stage, canvas) =>
        {
            var button = UiStage.ClickBox(canvas, "Retry", 200, 80, clicks);
            label = stage.Label(button.Node, "Text", "Retry", 40);
            var fitter = label.Node.AddComponent<SizeFitter>();
            fitter.Horizontal = fitter.Vertical = FitMode.Preferred;
        });

        // The topmost node is the label, which has no click handling of its own. The tap must
        // travel up to the parent button, or text on a button would block it.
        Assert.Same(label.Node, stage.Runtime.Ui.HitTest(stage.Runtime.Ui.LogicalToPixels(Vector2.Zero)));
        stage.Host.Tap(Vector2.Zero);
        Assert.Equal(new[] { "Retry" }, clicks);
    }

    /// <summary>
    /// The dimming picture covers the whole screen and is fully transparent, so its colour makes no
    /// difference: the canvas's TakesTaps decides.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Canvas_above_catches_taps_only_when_it_takes_them(bool takesTaps, int expectedClicks)
    {
        var clicks = new List<string>();
        var stage = UiStage.Start((_, canvas) =>
        {
            UiStage.ClickBox(canvas, "Play", 200, 80, clicks);
            var overlay = new Node("Alert");
            var layer = overlay.AddComponent<Canvas>();
            layer.Layer = SortingLayer.Alert;
            layer.TakesTaps = takesTaps;
            UiStage.Picture(overlay, "Dim", 1334, 750).Color = Rgba.Clear;
        });

        stage.Host.Tap(Vector2.Zero);
        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void World_sprites_zero_scale_nodes_and_clipped_parts_do_not_catch_taps()
    {
        var clicks = new List<string>();
        var stage = UiStage.Start((stage, canvas) =>
        {
            var viewport = UiStage.Picture(canvas, "Viewport", 400, 300).Node;
            viewport.AddComponent<ClipMask>().ShowPicture = false;
            // Reaches from -400 to 400, but the viewport around it shows just -200 to 200. The tap
            // at 300 is inside the box yet clipped away, and the one at 150 counts.
            UiStage.ClickBox(viewport, "Wide", 800, 100, clicks);
            UiStage.ClickBox(canvas, "Under", 100, 100, clicks, 0, 300);
            // Lies above "Under" at the same place but has no width, so the tap falls through to
            // "Under".
            UiStage.ClickBox(canvas, "Flat", 100, 100, clicks, 0, 300).Node.LocalScale = new Vector3(0, 1, 1);
            // A world sprite large enough to cover the screen, on a high layer. It leaves
            // TakesTaps at its default and so must not swallow the taps.
            var cover = new Node("Cover");
            var sprite = cover.AddComponent<WorldSprite>();
            sprite.Sprite = stage.Sprite("square200");
            sprite.Layer = SortingLayer.Transition;
            cover.LocalScale = new Vector3(100, 100, 1);
        });

        stage.Host.Tap(new Vector2(300, 0));
        Assert.Empty(clicks);
        stage.Host.Tap(new Vector2(150, 0));
        stage.Host.Tap(new Vector2(0, 300));
        Assert.Equal(new[] { "Wide", "Under" }, clicks);
    }

    [Fact]
    public void A_world_sprite_that_takes_taps_catches_them_where_it_is_drawn()
    {
        var clicks = new List<string>();
        WorldSprite sprite = null!;
        var stage = UiStage.Start((stage, canvas) =>
        {
            UiStage.ClickBox(canvas, "Play", 100, 100, clicks);
            UiStage.ClickBox(canvas, "Aside", 100, 100, clicks, 400);
            var cover = new Node("Cover");
            sprite = cover.AddComponent<WorldSprite>();
            sprite.Sprite = stage.Sprite("square200");
            sprite.Layer = SortingLayer.Transition;
            sprite.TakesTaps = true;
        });

        // The sprite covers the middle but not x 400, so "Play" is blocked and "Aside" is not.
        stage.Host.Tap(Vector2.Zero);
        stage.Host.Tap(new Vector2(400, 0));
        Assert.Equal(new[] { "Aside" }, clicks);

        sprite.TakesTaps = false;
        // The frame lets the changed flag take effect before the next tap.
        stage.Host.Step();
        stage.Host.Tap(Vector2.Zero);
        Assert.Equal(new[] { "Aside", "Play" }, clicks);
    }

    [Fact]
    public void A_touch_reaches_a_node_where_nothing_drawn_above_it_catches_touches()
    {
        Node dial = null!;
        var stage = UiStage.Start((stage, canvas) =>
        {
            dial = UiStage.Picture(canvas, "Dial", 200, 200).Node;
            UiStage.Picture(dial, "Hand", 200, 200);
            UiStage.Picture(canvas, "Panel", 100, 100, 100, 100);
            var toasts = new Node("Toasts");
            toasts.AddComponent<Canvas>().TakesTaps = false;
            UiStage.Picture(toasts, "Toast", 100, 100, -100, 100);
        });
        var ui = stage.Runtime.Ui;
        bool Reaches(Node node, float x, float y) => ui.TouchReaches(node, ui.LogicalToPixels(new Vector2(x, y)));

        // The hand is drawn over the dial but is its child, so it does not block it.
        Assert.True(Reaches(dial, -50, -50));
        // The panel spans 50 to 150 both ways and covers this point. The toast covers the mirrored
        // point below, but its canvas lets touches through.
        Assert.False(Reaches(dial, 80, 80));
        Assert.True(Reaches(dial, -80, 80));
        // Far outside the dial, yet true: the method asks whether something above is in the way,
        // not whether the point is on the node. Callers that care must check the bounds
        // themselves.
        Assert.True(Reaches(dial, 500, 0));

        // A node that no frame has drawn yet cannot be reached. After one step it can, and being
        // drawn last it now blocks the dial.
        var late = UiStage.Picture(stage.Canvas, "Late", 100, 100).Node;
        Assert.False(Reaches(late, 0, 0));
        stage.Host.Step();
        Assert.True(Reaches(late, 0, 0));
        Assert.False(Reaches(dial, 0, 0));
    }

    [Fact]
    public void Press_and_release_on_different_buttons_is_no_click()
    {
        var clicks = new List<string>();
        var stage = UiStage.Start((_, canvas) =>
        {
            UiStage.ClickBox(canvas, "A", 100, 100, clicks, -200);
            UiStage.ClickBox(canvas, "B", 100, 100, clicks, 200);
        });

        stage.Drag(new Vector2(-200, 0), new Vector2(400, 0));
        // The empty list rules out both: A, where the press began, as well as B.
        Assert.Empty(clicks);
    }

    [Fact]
    public void Feedback_fades_the_target_tint_without_touching_its_colour()
    {
        var clicks = new List<string>();
        Button button = null!;
        var stage = UiStage.Start((_, canvas) =>
        {
            button = UiStage.ClickBox(canvas, "Ok", 100, 100, clicks);
            button.Target!.Color = new Rgba(1, 0, 0, 1);
        });
        var image = button.Target!;

        stage.Host.Press(Vector2.Zero);
        stage.Host.Step(3);
        // Three frames in, the tint is still on its way down from normal; four more bring it to
        // its end value.
        Assert.InRange(image.Tint.R, 0.8f, 0.95f);
        stage.Host.Step(4);
        Assert.Equal(Button.PressedTint, image.Tint);
        Assert.Equal(new Rgba(1, 0, 0, 1), image.Color);
        // The drawn colour is colour times tint, here 1 × 0.78 for red. The colour itself is left
        // alone, so nothing has to be restored on release.
        Assert.Equal(new Rgba(0.78f, 0, 0, 1), stage.DrawnOf(image.Node).Color);

        stage.Host.Release();
        stage.Host.Step(8);
        Assert.Equal(Button.NormalTint, image.Tint);
        Assert.Equal(new[] { "Ok" }, clicks);

        button.Interactable = false;
        stage.Host.Tap(Vector2.Zero);
        // The disabled tint fades in as well, so it is read after six frames. The tap adds no
        // click.
        stage.Host.Step(6);
        Assert.Single(clicks);
        Assert.Equal(Button.DisabledTint, image.Tint);
    }

    [Fact]
    public void Handlers_may_destroy_and_add_nodes()
    {
        var clicks = new List<string>();
        Node canvas = null!;
        var stage = UiStage.Start((_, c) =>
        {
            canvas = c;
            var panel = UiStage.Box(c, "Panel", 300, 300);
            var button = UiStage.ClickBox(panel, "Close", 100, 100, clicks);
            // Runs in the middle of the click on "Close", and removes the very button being
            // handled along with its panel.
            button.AddClickHandler(() =>
            {
                panel.Destroy();
                UiStage.ClickBox(canvas, "Fresh", 100, 100, clicks, 300);
            });
        });

        stage.Host.Tap(Vector2.Zero);
        // Hits the place where "Close" was. No second entry may appear, and the next tap shows
        // that the button added by the handler works.
        stage.Host.Tap(Vector2.Zero);
        stage.Host.Tap(new Vector2(300, 0));
        Assert.Equal(new[] { "Close", "Fresh" }, clicks);
    }
}
