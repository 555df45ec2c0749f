using System.Numerics;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// The UI layer of a runtime: pointer and focus dispatch (frame step 2), layout (step 8), the drawing list
/// with the focus ring (step 9), and where things are on screen. Logical units are those of the scene's canvas "Canvas": origin at the
/// screen centre, y up. Pixels have their origin at the bottom-left, y up.
/// </summary>
public sealed class UiSystem
{
    private readonly DrawListBuilder drawList;
    private readonly LayoutPass layout;
    private readonly PointerDispatcher pointer;
    private readonly List<Grabbable> grabbables = new();

    internal UiSystem(Runtime runtime)
    {
        Geometry = new UiGeometry(runtime);
        layout = new LayoutPass(runtime.Stage, Geometry);
        drawList = new DrawListBuilder(runtime, Geometry);
        pointer = new PointerDispatcher(runtime, drawList);
        Focus = new FocusSystem(runtime, Geometry, drawList);
        runtime.Stage.LayoutChanged += layout.OnChanged;
    }

    /// <summary>
    /// Raised by the layout step once everything is laid out, for what acts on the sizes as laid out in
    /// the same frame (a scroll area keeps its content within its ends). Sizes changed here are laid out
    /// in the next frame.
    /// </summary>
    internal event Action? LaidOut;

    internal UiGeometry Geometry { get; }

    /// <summary>The keyboard's focus and its ring.</summary>
    public FocusSystem Focus { get; }

    /// <summary>
    /// Whether decorative motion is cut short: the focus ring jumps to a new control and a scroll area jumps to
    /// what it reveals and stops when a flick lets go, instead of gliding. What takes time for a purpose stays.
    /// </summary>
    public bool ReducedMotion { get; set; }

    internal void DispatchPointer() => pointer.Dispatch();

    internal void DispatchFocus() => Focus.Dispatch();

    /// <summary>Sizes the screen canvases, lays out what changed, then raises <see cref="LaidOut"/>.</summary>
    internal void Layout()
    {
        layout.Run();
        LaidOut?.Invoke();
    }

    /// <summary>Builds the drawing list and the touch targets from the laid-out nodes, the focus ring last.</summary>
    internal void BuildDrawList()
    {
        drawList.Build();
        Focus.DrawRing();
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

    /// <summary>The node's rectangle as drawn, in the logical units of the scene's canvas.</summary>
    public UiRect ScreenBounds(Node node)
    {
        var pixels = ScreenBoundsPixels(node);
        var factor = Geometry.SceneFactor();
        return UiRect.FromCentre(PixelsToLogical(pixels.Centre), new Vector2(pixels.Width / factor, pixels.Height / factor));
    }

    /// <summary>
    /// The centre of the node's rectangle as drawn, in the logical units of the scene's canvas: where a tap
    /// on the node lands. Mapped from the centre in pixels, so it is the very point the tree dump shows.
    /// </summary>
    public Vector2 ScreenCentre(Node node) => PixelsToLogical(ScreenBoundsPixels(node).Centre);

    /// <summary>The node's rectangle as drawn, in pixels (origin bottom-left, y up).</summary>
    public UiRect ScreenBoundsPixels(Node node)
    {
        var rect = UiGeometry.ScreenCanvasOf(node) == null && node.GetComponent<WorldSprite>()?.Sprite is { } sprite
            ? UiGeometry.RectOf(sprite)
            : UiGeometry.RectOf(node);
        return UiGeometry.Bounds(Geometry.PixelMatrix(node), rect);
    }

    /// <summary>
    /// Whether the pointer is over something that takes a tap now: an interactable button that takes a click
    /// now (<see cref="Button.TakesClick"/>) and that nothing drawn above it covers (a panel's dimming, a fade).
    /// The button shows its hover tint then.
    /// </summary>
    public bool PointerOverTapTarget => pointer.Hovered is { IsDestroyed: false } button && button.Node.ActiveInHierarchy && button.TakesClickNow;

    /// <summary>
    /// How the pointer should look, as the desktop shows it: the closed hand while a <see cref="Grabbable"/> is
    /// held, the open hand over one that can be grabbed, the hand over a tap target
    /// (<see cref="PointerOverTapTarget"/>), else the arrow.
    /// </summary>
    public PointerCursor Cursor
    {
        get
        {
            foreach (var g in grabbables)
            {
                if (g.Held && g.Node.ActiveInHierarchy)
                    return PointerCursor.Grabbing;
            }

            if (pointer.HoveredHit?.GetComponentInParents<Grabbable>() is { IsDestroyed: false, CanGrab: true } grab && grab.Node.ActiveInHierarchy)
                return PointerCursor.Grab;
            return PointerOverTapTarget ? PointerCursor.Hand : PointerCursor.Arrow;
        }
    }

    internal void Add(Grabbable grabbable) => grabbables.Add(grabbable);

    internal void Remove(Grabbable grabbable) => grabbables.Remove(grabbable);

    /// <summary>The topmost element that catches a touch at a pixel position (origin bottom-left), as last drawn.</summary>
    public Node? HitTest(Vector2 pixels) => drawList.HitTest(pixels);

    /// <summary>
    /// Whether a touch at a pixel position (origin bottom-left) reaches <paramref name="node"/>, as last drawn:
    /// the node or one of its descendants catches touches, and nothing drawn above it that catches touches
    /// lies under the point. For code that reads touches itself yet must stay beneath what covers it.
    /// </summary>
    public bool TouchReaches(Node node, Vector2 pixels) => drawList.Reaches(node, pixels);

    /// <summary>What the last frame draws, in order, as built by its drawing list step.</summary>
    public IReadOnlyList<DrawItem> DrawList => drawList.Items;
}
