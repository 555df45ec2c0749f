/*
 * Checks how positions and sizes pass between logical units, screen pixels and drawn transforms.
 * Each test builds a stage at a known size and compares computed bounds with numbers that can be
 * worked out by hand. Logical coordinates have their origin in the screen's centre and pixels in
 * the bottom-left corner, with y up in both.
 */
using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Ui;

/// <summary>
/// UiStage.Start has laid the stage out by the time it returns, so bounds are read without stepping
/// a frame.
/// </summary>
public class GeometryTests
{
    /// <summary>
    /// Scales and trigonometry leave small float errors, hence a range with both ends included
    /// instead of equality.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    /// <summary>
    /// The scale is the larger of width/1334 and height/750, so the logical screen never exceeds
    /// 1334 by 750. For 2048x1536 that is 2.048 from the height, giving 1000x750; for 2340x1080 it
    /// is 1.754 from the width, giving 1334x615.69.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, 1334, 750)]
    [InlineData(1920, 1080, 1333.33f, 750)]
    [InlineData(2048, 1536, 1000, 750)]
    [InlineData(2340, 1080, 1334, 615.69f)]
    public void Scaler_sizes_the_canvas_to_the_logical_screen(int width, int height, float logicalWidth, float logicalHeight)
    {
        var stage = UiStage.Start((_, _) => { }, width, height);
        var ui = stage.Runtime.Ui;

        Near(logicalWidth, stage.Canvas.Size.X);
        Near(logicalHeight, stage.Canvas.Size.Y);
        Near(width / logicalWidth, ui.ScaleFactor, 0.001f);
        var corner = ui.PixelsToLogical(Vector2.Zero);
        Near(-logicalWidth / 2, corner.X);
        Near(-logicalHeight / 2, corner.Y);
        var centre = ui.LogicalToPixels(Vector2.Zero);
        Near(width / 2f, centre.X);
        Near(height / 2f, centre.Y);
    }

    [Fact]
    public void Canvas_without_scaler_has_one_unit_per_pixel_and_ignores_its_own_placement()
    {
        Node panel = null!;
        UiStage.Start((_, canvas) =>
        {
            var modal = new Node("Modal");
            modal.AddComponent<Canvas>();
            modal.LocalPosition = new Vector3(500, 500, 0);
            modal.LocalScale = new Vector3(3, 3, 1);
            panel = UiStage.Box(modal, "Panel", 100, 50, 10, 20);
        }, 1920, 1080);

        Assert.Equal(new Vector2(1920, 1080), panel.Parent!.Size);
        var bounds = panel.Runtime.Ui.ScreenBoundsPixels(panel);
        // The panel's offset (10, 20) is added to the screen centre (960, 540). Had the canvas's
        // own position or scale counted, the centre would shift by 500 and the size triple.
        Assert.Equal((new Vector2(970, 560), new Vector2(100, 50)), (bounds.Centre, bounds.Size));
    }

    [Fact]
    public void Mirrored_card_is_drawn_in_place_and_its_mirrored_symbol_reads_the_right_way()
    {
        Node card = null!, symbol = null!;
        var stage = UiStage.Start((_, canvas) =>
        {
            card = UiStage.Picture(canvas, "Card", 80, 100, 100, 50).Node;
            card.LocalRotation = new Vector3(0, 180, 0);
            symbol = UiStage.Picture(card, "Symbol", 40, 20, 20, 10).Node;
            symbol.LocalRotation = new Vector3(0, 180, 0);
        });

        var bounds = stage.Bounds(card);
        Near(100, bounds.Centre.X);
        Near(50, bounds.Centre.Y);
        Near(80, bounds.Width);
        Near(100, bounds.Height);
        var inner = stage.Bounds(symbol);
        // The card's half turn flips the symbol's x offset: 100 - 20 = 80, while y stays 50 + 10 =
        // 60. The symbol's own half turn cancels the flip, so its M11 is positive again.
        Near(80, inner.Centre.X);
        Near(60, inner.Centre.Y);
        Near(40, inner.Width);
        Assert.True(stage.DrawnOf(card).Transform.M11 < 0);
        Assert.True(stage.DrawnOf(symbol).Transform.M11 > 0);
    }

    [Fact]
    public void World_sprite_scaled_to_the_camera_view_covers_the_screen()
    {
        Node cover = null!;
        var stage = UiStage.Start((stage, _) =>
        {
            cover = new Node("FadeTransition");
            var sprite = cover.AddComponent<WorldSprite>();
            sprite.Sprite = stage.Sprite("square64");
            // Here w is the sprite's side in world units. Scaling by 2s/w makes it 2s high, the
            // whole camera view, and the aspect ratio widens it to match.
            const float s = OrthoCamera.DefaultHalfHeight, w = 0.64f;
            cover.LocalScale = new Vector3(2 * s * (1920f / 1080) / w, 2 * s / w, 1);
        }, 1920, 1080);

        var pixels = stage.Runtime.Ui.ScreenBoundsPixels(cover);
        Near(960, pixels.Centre.X, 0.1f);
        Near(540, pixels.Centre.Y, 0.1f);
        Near(1920, pixels.Width, 0.1f);
        Near(1080, pixels.Height, 0.1f);
    }
}
