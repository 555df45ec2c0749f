using System.Numerics;
using Pairlume.Engine.Input;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// The focus of the keyboard (frame step 2, after the pointer): one control at a time, moved by the
/// commands of <see cref="FocusBindings"/>, and the ring that shows it. The controls are the buttons and
/// <see cref="Focusable"/> nodes that a tap could reach as the last frame was drawn: active, of a size,
/// not covered by anything that catches touches (inside a scroll area: the area not covered, as the focus
/// scrolls the control into view), and inside the panel that holds the focus (<see cref="FocusScope"/>).
/// A new screen focuses its first control in reading order (its back control only when it has nothing
/// else), a panel its own first; a control that can no longer take the focus hands it to its nearest.
/// The ring shows from the first command on and hides when the pointer moves or presses; the first
/// command while it is hidden only shows it, except Back, which acts at once. While the ring is hidden
/// and no command comes, where the focus should be is not worked out (a press still gives the focus to
/// the control pressed), so that a frame of a game played by touch alone pays nothing for it.
/// </summary>
public sealed class FocusSystem
{
    private readonly Runtime runtime;
    private readonly UiGeometry geometry;
    private readonly DrawListBuilder drawList;
    private readonly FocusRing ring = new();
    private readonly List<FocusCommand> commands = new();
    private readonly List<FocusScope> scopes = new();
    private readonly List<Node> controls = new();
    private readonly List<UiRect> rects = new();
    private readonly List<int> order = new();
    private readonly List<ScrollArea?> areas = new();
    private readonly List<int> outer = new();
    private readonly List<UiRect> outerRects = new();
    private readonly List<int> outerOrder = new();
    private readonly List<int> inner = new();
    private readonly List<UiRect> innerRects = new();
    private readonly List<int> innerOrder = new();
    private readonly HashSet<Node> seen = new();
    private FocusScope? scope;
    private Node? requested;

    /// <summary>Where the focused control was last seen, to hand the focus to its nearest when it goes.</summary>
    private UiRect? lastRect;

    private Vector2? lastHover;
    private bool focusedCanTake;

    internal FocusSystem(Runtime runtime, UiGeometry geometry, DrawListBuilder drawList)
    {
        this.runtime = runtime;
        this.geometry = geometry;
        this.drawList = drawList;
        runtime.Stage.SceneLoaded += _ => OnSceneLoaded();
    }

    /// <summary>The control that has the focus, shown or not; null when none does (as before the first command).</summary>
    public Node? Focused { get; private set; }

    /// <summary>
    /// Raised at the end of the focus step when the focus went to another control, or the ring came up: the
    /// control that has the focus now, to tell a player who cannot see the ring.
    /// </summary>
    public event Action<Node>? Moved;

    /// <summary>Whether the ring shows: from a command on, until the pointer moves.</summary>
    public bool RingShown { get; private set; }

    /// <summary>Whether the ring glides to a newly focused control: frames must go on until it is there.</summary>
    internal bool RingGliding => RingShown && ring.Gliding;

    /// <summary>Gives the focus to <paramref name="control"/> as soon as it can take it (a later request replaces this one).</summary>
    public void Request(Node control) => requested = control;

    /// <summary>The focus ring's rectangle as last drawn (in pixels, origin bottom-left), or null.</summary>
    public UiRect? RingRect => ring.Shown;

    internal void AddScope(FocusScope panel) => scopes.Add(panel);

    internal void RemoveScope(FocusScope panel) => scopes.Remove(panel);

    internal void Dispatch()
    {
        var (before, shownBefore) = (Focused, RingShown);
        FollowScopes();
        FollowPointer();
        commands.Clear();
        FocusBindings.Read(runtime.Input, runtime.Platform.Kind, commands);
        if (RingShown || commands.Count > 0)
            Settle();
        foreach (var command in commands)
            Apply(command);
        focusedCanTake = RingShown && Focused != null && CanTake(Focused);
        ring.Advance(runtime.DeltaTime);
        if (focusedCanTake && (Focused != before || !shownBefore))
            Moved?.Invoke(Focused!);
    }

    /// <summary>Adds the ring over everything drawn, around the focused control as laid out in this frame.</summary>
    internal void DrawRing()
    {
        if (!RingShown || Focused is not { IsDestroyed: false } focused || !focusedCanTake)
        {
            ring.Forget();
            return;
        }

        ring.Draw(drawList, focused, RectOf(focused), geometry.SceneFactor());
    }

    private void OnSceneLoaded()
    {
        Focused = null;
        requested = null;
        lastRect = null;
        focusedCanTake = false;
        ring.Forget();
    }

    /// <summary>A panel that came up takes the focus, keeping the control that had it; one that went gives that back.</summary>
    private void FollowScopes()
    {
        FocusScope? top = null;
        foreach (var panel in scopes)
        {
            if (!panel.Node.ActiveInHierarchy)
            {
                panel.UpSince = -1;
                continue;
            }

            if (panel.UpSince < 0)
                panel.UpSince = runtime.FrameCount;
            if (top == null || panel.UpSince >= top.UpSince)
                top = panel;
        }

        if (top == scope)
            return;
        var old = scope;
        scope = top;
        if (old != null && (old.IsDestroyed || !old.Node.ActiveInHierarchy))
        {
            Focused = old.Returns is { IsDestroyed: false } back ? back : null;
            lastRect = Focused != null ? RectOf(Focused) : null;
            old.Returns = null;
            Glide();
        }

        if (top != null && top.UpSince == runtime.FrameCount)
        {
            top.Returns = Focused;
            Focused = null;
            lastRect = null;
        }
    }

    /// <summary>
    /// The pointer moving hides the ring; a press gives the focus, unseen, to the control pressed, in place of
    /// one that was asked for.
    /// </summary>
    private void FollowPointer()
    {
        var input = runtime.Input;
        if (input.Hover is { } hover)
        {
            if (lastHover is { } before && before != hover)
                RingShown = false;
            lastHover = hover;
        }

        if (input.TouchCount == 0)
            return;
        var touch = input.GetTouch(0);
        if (touch.Phase is not (TouchPhase.Began or TouchPhase.Moved))
            return;
        RingShown = false;
        if (touch.Phase == TouchPhase.Began && ControlOf(drawList.HitTest(touch.Position)) is { } pressed && CanTake(pressed))
        {
            Focused = pressed;
            lastRect = RectOf(pressed);
            requested = null;
        }
    }

    /// <summary>Gives the focus where it was asked for, or, when the focused control can no longer take it, to another.</summary>
    private void Settle()
    {
        if (requested != null)
        {
            if (requested.IsDestroyed)
            {
                requested = null;
            }
            else if (CanTake(requested))
            {
                var control = requested;
                requested = null;
                MoveTo(control);
                return;
            }
        }

        if (Focused != null && CanTake(Focused))
        {
            lastRect = RectOf(Focused);
            return;
        }

        Collect();
        if (controls.Count == 0)
            return;
        MoveTo(controls[lastRect is { } at ? Nearest(at) : First()]);
    }

    private void Apply(FocusCommand command)
    {
        if (!RingShown)
        {
            RingShown = true;
            ring.Snap();
            if (command != FocusCommand.Back)
                return;
        }

        if (command == FocusCommand.Back)
        {
            if (FindBack() is { } back)
                Activate(back);
            return;
        }

        if (Focused == null || !CanTake(Focused))
            return;
        if (Focused.GetComponent<Focusable>()?.OnCommand is { } own && own(command))
            return;
        switch (command)
        {
            case FocusCommand.Next:
                Cycle(1);
                break;
            case FocusCommand.Previous:
                Cycle(-1);
                break;
            case FocusCommand.Activate:
                Activate(Focused);
                break;
            default:
                Collect();
                var from = controls.IndexOf(Focused);
                var to = from < 0 ? -1 : FocusSearch.InDirection(rects, from, command);
                if (to >= 0)
                    MoveTo(controls[to]);
                break;
        }
    }

    /// <summary>What a tap on the control does: its button's click, with the same checks.</summary>
    private static void Activate(Node control)
    {
        if (control.GetComponent<Button>() is { } button)
            PointerDispatcher.Click(button);
    }

    private void Cycle(int step)
    {
        Collect();
        ReadingOrder();
        var at = order.FindIndex(i => controls[i] == Focused);
        var next = at < 0 ? 0 : (at + step + order.Count) % order.Count;
        MoveTo(controls[order[next]]);
    }

    /// <summary>Sends the ring to the focused control: a glide, or a jump when motion is reduced.</summary>
    private void Glide()
    {
        if (runtime.Ui.ReducedMotion)
            ring.Snap();
        else
            ring.Glide();
    }

    private void MoveTo(Node control)
    {
        lastRect = RectOf(control);
        if (control == Focused)
            return;
        Focused = control;
        Glide();
        control.GetComponentInParents<ScrollArea>()?.Reveal(control);
    }

    private Node? FindBack()
    {
        Collect();
        foreach (var control in controls)
        {
            if (control.GetComponent<Focusable>() is { IsBack: true })
                return control;
        }

        return null;
    }

    /// <summary>
    /// Fills <see cref="order"/> with the collected controls in reading order as the screen is laid out, however
    /// far its lists have scrolled: the controls of a scroll area come together, at the place of its view among
    /// the others, and in reading order among themselves (a scroll moves them all alike). Ordered by where they
    /// stand scrolled, a control above the view, scrolled up past the back icon, would come before it.
    /// </summary>
    private void ReadingOrder()
    {
        areas.Clear();
        outer.Clear();
        outerRects.Clear();
        for (var i = 0; i < controls.Count; i++)
        {
            var area = controls[i].GetComponentInParents<ScrollArea>();
            areas.Add(area);
            if (area == null)
            {
                outer.Add(i);
                outerRects.Add(rects[i]);
            }
            else if (areas.IndexOf(area) == i)
            {
                outer.Add(~i);
                outerRects.Add(runtime.Ui.ScreenBoundsPixels(area.Viewport ?? area.Node));
            }
        }

        FocusSearch.ReadingOrder(outerRects, outerOrder);
        order.Clear();
        foreach (var o in outerOrder)
        {
            if (outer[o] >= 0)
            {
                order.Add(outer[o]);
                continue;
            }

            var area = areas[~outer[o]];
            inner.Clear();
            innerRects.Clear();
            for (var i = 0; i < controls.Count; i++)
            {
                if (areas[i] == area)
                {
                    inner.Add(i);
                    innerRects.Add(rects[i]);
                }
            }

            FocusSearch.ReadingOrder(innerRects, innerOrder);
            foreach (var i in innerOrder)
                order.Add(inner[i]);
        }
    }

    /// <summary>The control to focus first: in reading order, a screen's back control last.</summary>
    private int First()
    {
        ReadingOrder();
        if (scope == null)
        {
            foreach (var i in order)
            {
                if (controls[i].GetComponent<Focusable>() is not { IsBack: true })
                    return i;
            }
        }

        return order[0];
    }

    private int Nearest(UiRect at)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            var distance = Vector2.DistanceSquared(rects[i].Centre, at.Centre);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>Fills the controls that can take the focus now, in drawing order, with their rectangles.</summary>
    private void Collect()
    {
        controls.Clear();
        rects.Clear();
        seen.Clear();
        var targets = drawList.Targets;
        for (var i = 0; i < targets.Count; i++)
        {
            if (ControlOf(targets[i].Node) is not { } control || !seen.Add(control) || !CanTake(control))
                continue;
            controls.Add(control);
            rects.Add(RectOf(control));
        }
    }

    /// <summary>The nearest button or focusable at or above a node.</summary>
    private static Node? ControlOf(Node? node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Button>() != null || n.GetComponent<Focusable>() != null)
                return n;
        }

        return null;
    }

    private bool CanTake(Node control)
    {
        if (control.IsDestroyed || !control.ActiveInHierarchy)
            return false;
        var focusable = control.GetComponent<Focusable>();
        var button = control.GetComponent<Button>();
        if ((focusable == null && button == null) || focusable is { Enabled: false } || button is { Interactable: false })
            return false;
        if (scope != null && !IsWithin(control, scope.Node))
            return false;
        var rect = RectOf(control);
        if (rect.Width < 1 || rect.Height < 1)
            return false;
        if (control.GetComponentInParents<ScrollArea>() is { } scroll)
        {
            var view = scroll.Viewport ?? scroll.Node;
            var box = runtime.Ui.ScreenBoundsPixels(view);
            return drawList.Reaches(view, box.Centre);
        }

        return drawList.Reaches(control, rect.Centre);
    }

    /// <summary>
    /// The control's rectangle as drawn but unturned (in pixels, origin bottom-left), so that
    /// a card keeps its ring while it turns over; its scale counts, so one that has shrunk away has none.
    /// </summary>
    private UiRect RectOf(Node control)
    {
        var s = control.LocalScale;
        var p = control.LocalPosition;
        var own = new Matrix3x2(s.X, 0, 0, s.Y, p.X, p.Y);
        var matrix = control.Parent is { } parent ? own * geometry.PixelMatrix(parent) : geometry.PixelMatrix(control);
        return UiGeometry.Bounds(matrix, UiGeometry.RectOf(control));
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }

        return false;
    }
}
