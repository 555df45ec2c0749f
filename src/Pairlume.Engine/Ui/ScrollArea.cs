using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Lets the player drag <see cref="Content"/> about inside <see cref="Viewport"/> (its own node when none
/// is set), on the axes switched on. Past the ends the content follows the finger less and less and springs
/// back on release; a flick keeps it gliding, slowing down; the wheel moves it a step per notch. Content
/// smaller than the viewport on an axis rests there where it was placed (by its creator or a layout, not by
/// the area), and springs back to that place. Distances are in the content's parent's units.
/// <see cref="Reveal"/> glides the content until a part of it lies in view, as the focus does for the
/// control it moves to. With <see cref="UiSystem.ReducedMotion"/> it jumps there instead, and a flick stops
/// where the finger lets go.
/// </summary>
public sealed class ScrollArea : Component
{
    private const float Tolerance = 0.001f;

    /// <summary>Seconds that <see cref="Reveal"/> takes to bring a part into view.</summary>
    public const float RevealSeconds = 0.25f;

    /// <summary>Room left between a revealed part and the viewport's edge, for the focus ring.</summary>
    private const float RevealMargin = 20;

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool wheelMoved;
    private bool moving;
    private Tween? reveal;
    private Node? revealPending;

    /// <summary>Where the content was put by others than the area: its place on an axis where it is smaller than the viewport.</summary>
    private Vector2? rest;

    /// <summary>Where the area itself last moved the content; a position other than this one was put by someone else.</summary>
    private Vector2 moved;

    public Node? Content { get; set; }

    /// <summary>The window onto the content; the scroll area's own node when null.</summary>
    public Node? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>How long (about, in seconds) the content takes to spring back inside the ends.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far one wheel notch moves the content.</summary>
    public float WheelStep { get; set; } = 40;

    public Vector2 Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>A finger went down on the area: gliding stops.</summary>
    internal void Press()
    {
        Velocity = Vector2.Zero;
        StopReveal();
    }

    internal void BeginDrag(Vector2 pixel)
    {
        if (Content == null || !TryCursor(pixel, out var cursor))
            return;
        StopReveal();
        IsDragging = true;
        wheelMoved = false;
        pointerStart = cursor;
        contentStart = Position;
    }

    internal void Drag(Vector2 pixel)
    {
        if (!IsDragging || Content == null || !TryCursor(pixel, out var cursor))
            return;
        var position = contentStart + cursor - pointerStart;
        var offset = Offset(position - Position, out var view);
        position += offset;
        if (offset.X != 0)
            position.X -= RubberBand(offset.X, view.Width);
        if (offset.Y != 0)
            position.Y -= RubberBand(offset.Y, view.Height);
        MoveTo(position);
    }

    internal void EndDrag() => IsDragging = false;

    /// <summary>Moves the content by wheel notches (positive away from the user: towards the top).</summary>
    internal void Wheel(float notches)
    {
        if (IsDragging || Content == null)
            return;
        var delta = new Vector2(0, -notches);
        if (Horizontal && !Vertical)
            delta = new Vector2(delta.Y, 0);
        StopReveal();
        wheelMoved = true;
        MoveTo(Position + delta * WheelStep);
    }

    /// <summary>
    /// Glides the content, within its ends, until <paramref name="part"/> (a node inside it) lies in the
    /// viewport with some room around it; nothing when it does already. Where the part lies is read once
    /// this frame's layout has settled, in the layout step's hook.
    /// </summary>
    public void Reveal(Node part) => revealPending = part;

    private void RevealNow(Node part)
    {
        if (part.IsDestroyed || Content == null || Content.IsDestroyed || IsDragging || Content.Parent is not { } space)
            return;
        if (!Matrix3x2.Invert(Runtime.Ui.Geometry.PixelMatrix(space), out var inverse))
            return;
        var box = UiGeometry.Bounds(Runtime.Ui.Geometry.PixelMatrix(part) * inverse, UiGeometry.RectOf(part));
        var view = ViewRect();
        var delta = new Vector2(
            Horizontal ? Into(box.Left, box.Width, view.Left, view.Width) : 0,
            Vertical ? Into(box.Bottom, box.Height, view.Bottom, view.Height) : 0);
        if (delta == Vector2.Zero)
            return;
        var start = Position;
        var end = start + delta + Offset(delta, out _);
        StopReveal();
        Velocity = Vector2.Zero;
        if (Runtime.Ui.ReducedMotion)
        {
            MoveTo(end);
            return;
        }

        reveal = Tween.Float(Content, 0, 1, RevealSeconds, k => MoveTo(Vector2.Lerp(start, end, k))).Eased(Ease.OutCubic);
    }

    protected internal override void Start() => Runtime.Ui.LaidOut += AfterLayout;

    protected internal override void OnDestroy() => Runtime.Ui.LaidOut -= AfterLayout;

    /// <summary>
    /// The area's frame, run by the layout step once everything is laid out, so that the ends are measured
    /// on the content as laid out, also in the frame in which it was filled: without a finger the content
    /// springs back inside the ends or glides on; under a finger its speed is followed for the flick.
    /// </summary>
    private void AfterLayout()
    {
        if (revealPending is { } part)
        {
            revealPending = null;
            RevealNow(part);
        }

        var dt = Runtime.DeltaTime;
        if (IsDestroyed || !Node.ActiveInHierarchy || Content == null || Content.IsDestroyed || dt <= 0)
            return;
        if (rest == null || Position != moved)
            rest = Position;
        var offset = Offset(Vector2.Zero, out _);
        moving = IsDragging || offset != Vector2.Zero || Velocity != Vector2.Zero;
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Position;
            var velocity = Velocity;
            var springTime = wheelMoved ? Elasticity * 3 : Elasticity;
            Settle(ref position.X, ref velocity.X, offset.X, springTime, dt);
            Settle(ref position.Y, ref velocity.Y, offset.Y, springTime, dt);
            Velocity = velocity;
            MoveTo(position);
        }

        if (offset == Vector2.Zero)
            wheelMoved = false;
        if (IsDragging && Inertia)
            Velocity = Vector2.Lerp(Velocity, (Position - previousPosition) / dt, Math.Min(1, dt * 10));
        previousPosition = Position;
    }

    protected internal override bool Animating => moving;

    /// <summary>One axis of a frame without a finger: spring back inside the ends, else glide and slow down.</summary>
    private void Settle(ref float position, ref float velocity, float offset, float springTime, float dt)
    {
        if (offset != 0)
        {
            position = SpringTo(position, position + offset, ref velocity, springTime, dt);
            return;
        }

        velocity = Inertia && !Runtime.Ui.ReducedMotion ? velocity * MathF.Pow(DecelerationRate, dt) : 0;
        if (MathF.Abs(velocity) < 1)
            velocity = 0;
        position += velocity * dt;
    }

    private Vector2 Position => new(Content!.LocalPosition.X, Content.LocalPosition.Y);

    private Node ViewNode => Viewport ?? Node;

    private void MoveTo(Vector2 position)
    {
        var p = Content!.LocalPosition;
        Content.LocalPosition = new Vector3(Horizontal ? position.X : p.X, Vertical ? position.Y : p.Y, p.Z);
        moved = Position;
    }

    /// <summary>A pointer position in the content's parent's units.</summary>
    private bool TryCursor(Vector2 pixel, out Vector2 cursor)
    {
        cursor = default;
        var space = Content!.Parent;
        if (space == null || !Matrix3x2.Invert(Runtime.Ui.Geometry.PixelMatrix(space), out var inverse))
            return false;
        cursor = Vector2.Transform(pixel, inverse);
        return true;
    }

    /// <summary>
    /// How far the content, moved by <paramref name="delta"/>, must move back to lie within the viewport, or
    /// on an axis where it is smaller than the viewport, back to its place there (zero when it does);
    /// <paramref name="view"/> is the viewport's rectangle in the content's parent's units.
    /// </summary>
    private Vector2 Offset(Vector2 delta, out UiRect view)
    {
        view = ViewRect();
        var content = UiGeometry.Bounds(UiGeometry.Local(Content!), UiGeometry.RectOf(Content!));
        var place = (rest ?? Position) - Position - delta;
        var offset = Vector2.Zero;
        if (Horizontal)
            offset.X = content.Width < view.Width ? Settled(place.X) : Cover(content.Left + delta.X, content.Width, view.Left, view.Width);
        if (Vertical)
            offset.Y = content.Height < view.Height ? Settled(place.Y) : Cover(content.Bottom + delta.Y, content.Height, view.Bottom, view.Height);
        return offset;
    }

    private static float Settled(float offset) => MathF.Abs(offset) > Tolerance ? offset : 0;

    /// <summary>How far a span (start, size) at least as long as the view's must move to cover the view's span.</summary>
    private static float Cover(float start, float size, float viewStart, float viewSize)
    {
        if (start > viewStart + Tolerance)
            return viewStart - start;
        if (start + size < viewStart + viewSize - Tolerance)
            return viewStart + viewSize - (start + size);
        return 0;
    }

    private UiRect ViewRect()
    {
        var view = ViewNode;
        var rect = UiGeometry.RectOf(view);
        var space = Content!.Parent;
        if (space == view)
            return rect;
        if (space == null || !Matrix3x2.Invert(Runtime.Ui.Geometry.PixelMatrix(space), out var inverse))
            return rect;
        return UiGeometry.Bounds(Runtime.Ui.Geometry.PixelMatrix(view) * inverse, rect);
    }

    /// <summary>How far a span (start, size) must move along an axis to lie in the view's span with the margin.</summary>
    private static float Into(float start, float size, float viewStart, float viewSize)
    {
        var margin = Math.Min(RevealMargin, Math.Max(0, (viewSize - size) / 2));
        if (start < viewStart + margin)
            return viewStart + margin - start;
        if (start + size > viewStart + viewSize - margin)
            return viewStart + viewSize - margin - (start + size);
        return 0;
    }

    private void StopReveal()
    {
        if (reveal is { IsActive: true })
            reveal.Kill();
        reveal = null;
    }

    private static float RubberBand(float overshoot, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overshoot) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overshoot);

    /// <summary>A critically damped spring from <paramref name="current"/> to <paramref name="target"/> that never overshoots.</summary>
    private static float SpringTo(float current, float target, ref float velocity, float time, float dt)
    {
        var omega = 2 / MathF.Max(0.0001f, time);
        var x = omega * dt;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var push = (velocity + omega * change) * dt;
        velocity = (velocity - omega * push) * decay;
        var result = target + (change + push) * decay;
        if (target - current > 0 == result > target)
        {
            velocity = 0;
            return target;
        }

        return result;
    }
}
