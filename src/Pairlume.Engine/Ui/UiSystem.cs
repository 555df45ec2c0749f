using System.Numerics;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// The UI layer of a runtime: pointer dispatch (frame step 2), layout and the drawing list (step 8), and
/// where things are on screen. Logical units are those of the scene's canvas "Canvas": origin at the screen
/// centre, y up. Pixels have their origin at the bottom-left, y up.
/// </summary>
public sealed class UiSystem
{
    private readonly DrawListBuilder drawList;
    private readonly LayoutPass layout = new();
    private readonly PointerDispatcher pointer;

    internal UiSystem(Runtime runtime)
    {
        Geometry = new UiGeometry(runtime);
        drawList = new DrawListBuilder(runtime, Geometry);
        pointer = new PointerDispatcher(runtime, drawList);
        runtime.Stage.LayoutChanged += layout.OnChanged;
    }

    internal UiGeometry Geometry { get; }

    internal void DispatchPointer() => pointer.Dispatch();

    /// <summary>Lays out what changed since the last layout, for code that measures sizes before the frame's layout step.</summary>
    internal void SettleLayout() => layout.Run();

    /// <summary>Sizes the screen canvases, lays out what changed and builds the drawing list.</summary>
    internal void Layout()
    {
        drawList.FindGroups();
        layout.Run();
        drawList.Build();
    }

    /// <summary>Pixels per logical unit of the scene's canvas (1 without a scaler).</summary>
    public float ScaleFactor => Geometry.SceneFactor();

    /// <summary>
    /// A logical position of the scene's canvas "Canvas" (screen centre origin, y up) in screen pixels
    /// (origin bottom-left, y up).
    /// </summary>
    public Vector2 LogicalToPixels(Vector2 logical) => logical * Geometry.SceneFactor() + Geometry.ScreenCentre;

    /// <summary>A pixel position (origin bottom-left, y up) in the logical units of the scene's canvas.</summary>
    public Vector2 PixelsToLogical(Vector2 pixels) => (pixels - Geometry.ScreenCentre) / Geometry.SceneFactor();

    /// <summary>The node's rectangle as drawn, in the logical units of the scene's canvas: centre x, centre y, width, height.</summary>
    public Vector4 ScreenBounds(Node node)
    {
        var px = ScreenBoundsPixels(node);
        var factor = Geometry.SceneFactor();
        var centre = PixelsToLogical(new Vector2(px.X, px.Y));
        return new Vector4(centre.X, centre.Y, px.Z / factor, px.W / factor);
    }

    /// <summary>The node's rectangle as drawn, in pixels (origin bottom-left, y up): centre x, centre y, width, height.</summary>
    public Vector4 ScreenBoundsPixels(Node node)
    {
        var rect = UiGeometry.ScreenCanvasOf(node) == null && node.GetComponent<WorldSprite>()?.Sprite is { } sprite
            ? UiGeometry.RectOf(sprite)
            : UiGeometry.RectOf(node);
        var box = UiGeometry.Bounds(Geometry.PixelMatrix(node), rect);
        return new Vector4(box.X + box.Z / 2, box.Y + box.W / 2, box.Z, box.W);
    }

    /// <summary>
    /// Whether the pointer is over something that takes a tap: an interactable button that nothing drawn above
    /// it covers (a panel's dimming, a fade). The desktop shows the hand cursor then; the button shows its hover tint.
    /// </summary>
    public bool PointerOverTapTarget => pointer.Hovered is { IsDestroyed: false, Interactable: true } button && button.Node.ActiveInHierarchy;

    /// <summary>The topmost element that catches a touch at a pixel position (origin bottom-left), as last drawn.</summary>
    public Node? HitTest(Vector2 pixels) => drawList.HitTest(pixels);

    /// <summary>
    /// Whether a touch at a pixel position (origin bottom-left) reaches <paramref name="node"/>, as last drawn:
    /// the node or one of its descendants catches touches, and nothing drawn above it that catches touches
    /// lies under the point. For code that reads touches itself yet must stay beneath what covers it.
    /// </summary>
    public bool TouchReaches(Node node, Vector2 pixels) => drawList.Reaches(node, pixels);

    /// <summary>What the current frame draws, in order.</summary>
    public IReadOnlyList<DrawItem> BuildDrawList() => drawList.Items;
}
