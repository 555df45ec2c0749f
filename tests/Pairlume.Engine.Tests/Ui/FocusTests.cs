/*
 * Drives keyboard focus through a headless host and checks which control holds it, when the ring
 * round it is drawn, and which clicks come out. UiStage.Start builds the screens; the Grid helper
 * wraps one of them, and its Press queues a key and runs a frame, so that focus, ring and clicks
 * can be read straight afterwards. One rule explains many of the key counts: while nothing is
 * focused or the ring is hidden, the first arrow, Tab or Enter brings the ring up without moving
 * or clicking. Clicks are logged by control name in one list, in the order they happen.
 */
using System.Numerics;
using System.Text.Json;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Ui;

/// <summary>
/// Cell names carry row then column, both from zero, so "Cell12" is the middle row's right-hand
/// button. Expected paths below can be read straight off the names.
/// </summary>
public class FocusTests
{
    /// <summary>A screen of three rows of three buttons "Cell{row}{column}" and a back button in the top-left corner.</summary>
    private sealed class Grid
    {
        /// <summary>
        /// Filled by the click boxes as they are clicked, with the control's name as the entry. It
        /// is set before the constructor body runs, so the build callback can already hand it to
        /// further controls.
        /// </summary>
        public readonly List<string> Clicks = new();

        /// <summary>
        /// The optional callback adds to the screen after the ten standard controls exist. It runs
        /// while UiStage.Start is still working, so Stage is not yet assigned: the callback may use
        /// Clicks, but reading Host, Focus or Node from it would fail.
        /// </summary>
        public Grid(Action<Grid, Node>? more = null, PlatformKind kind = PlatformKind.Desktop)
        {
            Stage = UiStage.Start((_, canvas) =>
            {
                for (var r = 0; r < 3; r++)
                {
                    // Columns lie 150 units apart and rows 120, with y pointing up: row 0 is at y
                    // 120 and row 2 at y -120. The unequal steps matter to the tests on lost
                    // focus, where a neighbour above or below is nearer than one beside.
                    for (var c = 0; c < 3; c++)
                        UiStage.ClickBox(canvas, $"Cell{r}{c}", 100, 80, Clicks, (c - 1) * 150, (1 - r) * 120);
                }

                UiStage.ClickBox(canvas, "Back", 60, 60, Clicks, -600, 320).Node.AddComponent<Focusable>().IsBack = true;
                more?.Invoke(this, canvas);
            }, kind: kind);
            // One frame runs before a test sees the grid, without a key, so the focus is still
            // empty at that point.
            Step();
        }

        public UiStage Stage { get; }

        public HeadlessHost Host => Stage.Host;

        public FocusSystem Focus => Stage.Runtime.Ui.Focus;

        public string? Focused => Focus.Focused?.Name;

        /// <summary>
        /// Paths are relative to the main canvas. A separate canvas, such as the panels some tests
        /// add, is not under it, so those tests keep their own reference to the node.
        /// </summary>
        public Node Node(string path) => Host.Find("Canvas/" + path);

        public void Step(int frames = 1) => Host.Step(frames);

        /// <summary>
        /// Each key gets a frame of its own, so a later key acts on the result of the earlier one.
        /// To put several keys into a single frame, call Host.PressKey directly and step once.
        /// </summary>
        public void Press(params Key[] keys)
        {
            foreach (var key in keys)
            {
                Host.PressKey(key);
                Step();
            }
        }

        /// <summary>The rectangles drawn after everything else, for the focused control: the ring.</summary>
        public List<DrawItem> Ring() =>
            Stage.Drawn.SkipWhile(i => i.Sprite != null || i.Node != Focus.Focused || i.Color != FocusRing.LineColor).ToList();
    }

    /// <summary>
    /// Covers arrows and Tab on one screen, since the two follow different orders: arrows go by
    /// position, Tab by reading order.
    /// </summary>
    [Fact]
    public void A_screen_focuses_its_first_control_and_keys_walk_the_grid_and_the_reading_order()
    {
        var grid = new Grid();
        Assert.Null(grid.Focused);

        // The first key picks a starting control instead of moving to the right. That is Cell00,
        // although Back stands higher and further left.
        grid.Press(Key.Right);
        Assert.Equal("Cell00", grid.Focused);
        Assert.True(grid.Focus.RingShown);

        var walked = new List<string?>();
        foreach (var key in new[] { Key.Right, Key.Down, Key.Down, Key.Left, Key.Up, Key.Up, Key.Up, Key.Left })
        {
            grid.Press(key);
            walked.Add(grid.Focused);
        }

        // Up from Cell00 finds Back in the corner. The last Left has nothing beyond Back, so the
        // focus stays put and the name appears twice.
        Assert.Equal(new[] { "Cell01", "Cell11", "Cell21", "Cell20", "Cell10", "Cell00", "Back", "Back" }, walked);

        var tabbed = new List<string?>();
        for (var i = 0; i < 11; i++)
        {
            // Ten Tabs start at Back and pass the nine cells to arrive at Back again. The eleventh
            // key is BackTab, which wraps the other way to Cell22.
            grid.Press(i < 10 ? Key.Tab : Key.BackTab);
            tabbed.Add(grid.Focused);
        }

        Assert.Equal(new[] { "Cell00", "Cell01", "Cell02", "Cell10", "Cell11", "Cell12", "Cell20", "Cell21", "Cell22", "Back", "Cell22" }, tabbed);
        Assert.Empty(grid.Clicks);
    }

    /// <summary>
    /// The keys are queued together and a single frame runs, so a system that read one key a frame
    /// would stop at Cell10.
    /// </summary>
    [Fact]
    public void Every_key_press_within_one_frame_moves_the_focus_and_activate_clicks_once()
    {
        var grid = new Grid();
        grid.Press(Key.Right);

        foreach (var key in new[] { Key.Down, Key.Down, Key.Tab, Key.Enter, Key.Space })
            grid.Host.PressKey(key);
        grid.Step();

        // From Cell00, Down and Down reach Cell20 and Tab goes on to Cell21. Enter and Space then
        // both ask for a click in the same frame, and one click results.
        Assert.Equal("Cell21", grid.Focused);
        Assert.Equal(new[] { "Cell21" }, grid.Clicks);
    }

    [Fact]
    public void Enter_and_space_click_the_focused_button_with_the_checks_of_a_tap()
    {
        var grid = new Grid();
        // With nothing focused yet, Enter is spent on bringing up the focus, hence no click. The
        // next Enter clicks Cell00.
        grid.Press(Key.Enter);
        Assert.Empty(grid.Clicks);

        grid.Press(Key.Enter, Key.Space, Key.Right, Key.Space);
        Assert.Equal(new[] { "Cell00", "Cell00", "Cell01" }, grid.Clicks);

        // Making the focused button non-interactable also costs it the focus. Enter therefore
        // lands on Cell11, 120 units below, rather than on Cell00 or Cell02, 150 units to the
        // side. Up then passes over the disabled Cell01 and reaches Cell00, which Space clicks.
        grid.Node("Cell01").GetComponent<Button>()!.Interactable = false;
        grid.Press(Key.Enter, Key.Up, Key.Space);
        Assert.Equal(new[] { "Cell00", "Cell00", "Cell01", "Cell11", "Cell00" }, grid.Clicks);
    }

    /// <summary>
    /// Takes five ways of being out of reach at once, then tabs round to see who is left.
    /// </summary>
    [Fact]
    public void Controls_covered_inactive_shrunk_or_switched_off_never_take_the_focus()
    {
        var grid = new Grid((_, canvas) =>
        {
            // A canvas on the Alert layer covers Cell00. Its picture is fully transparent, yet it
            // still counts as a cover because it catches taps.
            var panel = new Node("Panel");
            var layer = panel.AddComponent<Canvas>();
            layer.Layer = SortingLayer.Alert;
            UiStage.Picture(panel, "Cover", 120, 100, -150, 120).Color = Rgba.Clear;
            // This box lies over Cell11, but its canvas lets taps through, so Cell11 must stay
            // reachable. It is the counter-case to the panel above.
            var see = new Node("Toast");
            see.AddComponent<Canvas>().TakesTaps = false;
            UiStage.Picture(see, "Box", 120, 100, 0, 0);
        });
        grid.Node("Cell01").SetActive(false);
        grid.Node("Cell02").LocalScale = new Vector3(0, 0, 1);
        grid.Node("Cell10").AddComponent<Focusable>().Enabled = false;
        grid.Step();

        var visited = new HashSet<string?>();
        // Six controls remain, so twelve Tabs are enough to go round. The set drops repeats, and
        // sorting it keeps the check free of the visiting order, which other tests cover.
        for (var i = 0; i < 12; i++)
        {
            grid.Press(Key.Tab);
            visited.Add(grid.Focused);
        }

        Assert.Equal(new[] { "Back", "Cell11", "Cell12", "Cell20", "Cell21", "Cell22" }, visited.Order());
    }

    /// <summary>
    /// Follows the ring through its whole life: absent, shown by a key, gliding, hidden by the
    /// pointer, and shown again by a key.
    /// </summary>
    [Fact]
    public void The_ring_shows_after_a_key_glides_between_controls_and_hides_when_the_pointer_moves()
    {
        var grid = new Grid();
        Assert.Empty(grid.Ring());

        grid.Press(Key.Down);
        // The ring is drawn as eight rectangles in two colours: the line colour, with which Ring()
        // finds its start, and white.
        Assert.Equal(8, grid.Ring().Count);
        Assert.Contains(grid.Ring(), i => i.Color == Rgba.White);
        var first = grid.Focus.RingRect!.Value;
        var cell = grid.Stage.Runtime.Ui.ScreenBoundsPixels(grid.Node("Cell00"));
        Assert.Equal(cell.Centre, first.Centre);

        grid.Press(Key.Right);
        var gliding = grid.Focus.RingRect!.Value;
        // One frame after the key the ring must have left the old place and not yet reached the
        // new one, which is 150 further right. The margin of 1 at both ends rules out standing
        // still and jumping.
        Assert.InRange(gliding.Left, first.Left + 1, first.Left + 150 - 1);
        grid.Host.StepSeconds(FocusRing.GlideSeconds + 0.05);
        Assert.Equal(first.Left + 150, grid.Focus.RingRect!.Value.Left, 2);

        // The first hover gives the pointer a position to compare with and does not count as
        // movement, so the ring stays. The second is 4 pixels away, and that hides it.
        Hover(grid, new Vector2(100, 100));
        Assert.True(grid.Focus.RingShown);
        Hover(grid, new Vector2(104, 100));
        Assert.False(grid.Focus.RingShown);
        Assert.Empty(grid.Ring());
        // Hiding the ring leaves the focus where it was, which is why the next Tab shows the ring
        // on Cell01 again and it takes a second Tab to reach Cell02.
        Assert.Equal("Cell01", grid.Focused);

        grid.Press(Key.Tab);
        Assert.Equal("Cell01", grid.Focused);
        grid.Press(Key.Tab);
        Assert.Equal("Cell02", grid.Focused);

        // The point is the centre of Cell21. A tap moves the focus there but does not bring the
        // ring up.
        grid.Host.Tap(new Vector2(0, -120));
        Assert.False(grid.Focus.RingShown);
        Assert.Equal("Cell21", grid.Focused);
    }

    /// <summary>
    /// Listeners hear of a control when the ring arrives on it, so the event follows what the
    /// player sees rather than each change of Focused.
    /// </summary>
    [Fact]
    public void Moved_tells_each_new_control_under_the_ring_and_the_ring_coming_back_but_not_the_pointer()
    {
        var grid = new Grid();
        var moved = new List<string>();
        grid.Focus.Moved += control => moved.Add(control.Name);

        // Two arrows give two events. Enter clicks Cell01 without moving, and adds none.
        grid.Press(Key.Right, Key.Right, Key.Enter);
        Assert.Equal(["Cell00", "Cell01"], moved);

        // The tap moves the focus to Cell21 silently. The first Left then brings the ring back
        // there, which is when Cell21 is told, and the second Left moves on to Cell20.
        grid.Host.Tap(new Vector2(0, -120));
        grid.Press(Key.Left);
        grid.Press(Key.Left);
        Assert.Equal(["Cell00", "Cell01", "Cell21", "Cell20"], moved);
    }

    /// <summary>
    /// The FocusScope confines the focus to the panel while it is active, and the control focused
    /// before must be remembered so that it can be restored.
    /// </summary>
    [Fact]
    public void A_panel_keeps_the_focus_while_up_and_gives_it_back_when_it_goes()
    {
        Node panel = null!;
        var grid = new Grid((g, _) =>
        {
            panel = new Node("Panel");
            panel.AddComponent<Canvas>().Layer = SortingLayer.Modal;
            panel.AddComponent<FocusScope>();
            UiStage.Picture(panel, "Dim", 1334, 750).Color = new Rgba(0, 0, 0, 0.5f);
            UiStage.ClickBox(panel, "Cancel", 60, 60, g.Clicks, -50, 0).Node.AddComponent<Focusable>().IsBack = true;
            // OK closes the panel from its own click, whereas Cancel just logs. That lets Escape
            // be tested first with the panel still up.
            UiStage.ClickBox(panel, "OK", 60, 60, g.Clicks, 50, 0).AddClickHandler(() => panel.SetActive(false));
        });
        // The panel starts active from the build callback, so it is switched off before the first
        // key; otherwise the keys would walk the panel instead of the grid.
        panel.SetActive(false);
        grid.Press(Key.Tab, Key.Right, Key.Down);
        Assert.Equal("Cell11", grid.Focused);

        panel.SetActive(true);
        grid.Step(2);
        Assert.Equal("Cancel", grid.Focused);
        var visited = new List<string?>();
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Left, Key.Down, Key.Right })
        {
            grid.Press(key);
            visited.Add(grid.Focused);
        }

        // Tab goes round the two buttons. Left and Down from Cancel find nothing within the panel
        // and stay, even though grid cells lie in those directions behind it.
        Assert.Equal(new[] { "OK", "Cancel", "Cancel", "Cancel", "OK" }, visited);

        // Both the grid and the panel have a back control. Escape clicks the panel's Cancel, not
        // the grid's Back, and leaves the focus on OK, so that the following Enter closes the
        // panel.
        grid.Press(Key.Escape);
        Assert.Equal(new[] { "Cancel" }, grid.Clicks);
        grid.Press(Key.Enter);
        grid.Step();
        Assert.Equal("Cell11", grid.Focused);
        Assert.Equal(new[] { "Cancel", "OK" }, grid.Clicks);
    }

    /// <summary>
    /// Escape is the first key here, with nothing focused. Unlike Enter it needs no focus to act:
    /// on the desktop it clicks Back in that same frame and shows the ring. On the mobile kinds it
    /// does neither.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop, 1)]
    [InlineData(PlatformKind.Android, 0)]
    [InlineData(PlatformKind.Ios, 0)]
    public void Escape_clicks_the_back_control_at_once_on_the_desktop_only(PlatformKind kind, int clicks)
    {
        var grid = new Grid(kind: kind);

        grid.Press(Key.Escape);

        Assert.Equal(Enumerable.Repeat("Back", clicks), grid.Clicks);
        Assert.Equal(kind == PlatformKind.Desktop, grid.Focus.RingShown);
    }

    [Fact]
    public void A_control_that_goes_hands_the_focus_to_its_nearest_and_a_requested_one_takes_it_when_it_can()
    {
        var grid = new Grid();
        grid.Press(Key.Tab, Key.Right, Key.Right, Key.Down);
        Assert.Equal("Cell12", grid.Focused);

        // Cell02 and Cell22 are both 120 units from the destroyed Cell12, nearer than Cell11 at
        // 150. The tie goes to the upper one.
        grid.Node("Cell12").Destroy();
        grid.Step();
        Assert.Equal("Cell02", grid.Focused);

        var later = grid.Node("Cell20");
        later.SetActive(false);
        // A request for an inactive node is kept, not dropped: three frames change nothing, and
        // the focus moves once the node becomes active, without asking again.
        grid.Focus.Request(later);
        grid.Step(3);
        Assert.Equal("Cell02", grid.Focused);
        later.SetActive(true);
        grid.Step(2);
        Assert.Equal("Cell20", grid.Focused);
    }

    /// <summary>
    /// OnCommand is asked before the focus system acts. Returning true keeps the command; returning
    /// false lets it have its usual effect.
    /// </summary>
    [Fact]
    public void A_focusable_of_its_own_gets_the_commands_first_and_keeps_those_it_uses()
    {
        var used = new List<FocusCommand>();
        Node dial = null!;
        var grid = new Grid((_, canvas) =>
        {
            // Placed at the height of row 0 and to the right of it, so Left from the dial leads to
            // Cell02.
            dial = UiStage.Picture(canvas, "Dial", 80, 80, 400, 120).Node;
            dial.AddComponent<Focusable>().OnCommand = c =>
            {
                used.Add(c);
                return c is FocusCommand.Up or FocusCommand.Down or FocusCommand.Activate;
            };
        });
        grid.Focus.Request(dial);
        grid.Step();
        // The request focuses the dial without a ring, so Tab is spent on showing it and neither
        // moves the focus nor reaches OnCommand. That is why no Tab appears among the recorded
        // commands.
        grid.Press(Key.Tab, Key.Down, Key.Up, Key.Enter);
        Assert.Equal("Dial", grid.Focused);

        // Left is recorded, then refused, and so moves the focus as on a plain button.
        grid.Press(Key.Left);
        Assert.Equal("Cell02", grid.Focused);
        Assert.Equal(new[] { FocusCommand.Down, FocusCommand.Up, FocusCommand.Activate, FocusCommand.Left }, used);
        Assert.Empty(grid.Clicks);
    }

    /// <summary>
    /// Keys are sent through the host here, because this screen is a list and not a Grid.
    /// </summary>
    [Fact]
    public void The_focus_scrolls_its_control_into_view_inside_a_scroll_area()
    {
        var clicks = new List<string>();
        var (stage, area) = TenInAList(clicks);
        stage.Host.Step();
        // The first Down focuses Item0 and the other five reach Item5. Unscrolled, Item5 would be
        // centred 400 units below the middle of a viewport that reaches down 150, so it can be
        // inside only if the list has scrolled.
        for (var i = 0; i < 6; i++)
        {
            stage.Host.PressKey(Key.Down);
            stage.Host.Step();
        }

        // The scroll takes RevealSeconds, so the bounds are read after that time and a little
        // more.
        stage.Host.StepSeconds(ScrollArea.RevealSeconds + 0.05);
        var focus = stage.Runtime.Ui.Focus;
        Assert.Equal("Item5", focus.Focused?.Name);
        var item = stage.Bounds(focus.Focused!);
        var view = stage.Bounds(area.Viewport!);
        Assert.InRange(item.Bottom, view.Bottom, view.Top);
        Assert.InRange(item.Top, view.Bottom, view.Top);

        stage.Host.PressKey(Key.Enter);
        stage.Host.Step();
        Assert.Equal(new[] { "Item5" }, clicks);
    }

    /// <summary>
    /// The counterpart of the glide and scroll tests above, without waiting for either duration.
    /// </summary>
    [Fact]
    public void With_reduced_motion_the_ring_and_a_list_jump_to_the_focused_control_in_the_frame_it_moves()
    {
        var grid = new Grid();
        grid.Stage.Runtime.Ui.ReducedMotion = true;
        grid.Press(Key.Down);
        var first = grid.Focus.RingRect!.Value;
        // The full 150 must be covered in the key's own frame, where the gliding ring was still on
        // its way.
        grid.Press(Key.Right);
        Assert.Equal(first.Left + 150, grid.Focus.RingRect!.Value.Left, 2);

        var (stage, area) = TenInAList(new List<string>());
        stage.Runtime.Ui.ReducedMotion = true;
        stage.Host.Step();
        for (var i = 0; i < 6; i++)
        {
            stage.Host.PressKey(Key.Down);
            stage.Host.Step();
        }

        // A single further frame replaces the wait for RevealSeconds, and the zero tween count
        // shows that no animation is left running.
        stage.Host.Step();
        var item = stage.Bounds(stage.Runtime.Ui.Focus.Focused!);
        var view = stage.Bounds(area.Viewport!);
        Assert.Equal("Item5", stage.Runtime.Ui.Focus.Focused!.Name);
        Assert.InRange(item.Bottom, view.Bottom, view.Top);
        Assert.Equal(0, stage.Runtime.Tweens.LiveCount);
    }

    /// <summary>Ten clickable items of 100 units in a list that shows three of them.</summary>
    private static (UiStage Stage, ScrollArea Area) TenInAList(List<string> clicks)
    {
        // Assigned inside the build callback, which has run by the time Start returns, so the
        // value handed back is set.
        ScrollArea area = null!;
        var stage = UiStage.Start((_, canvas) =>
        {
            var wrapper = UiStage.Box(canvas, "Wrapper", 400, 300);
            area = wrapper.AddComponent<ScrollArea>();
            area.Horizontal = false;
            var viewport = UiStage.Picture(wrapper, "Viewport", 400, 300).Node;
            viewport.AddComponent<ClipMask>().ShowPicture = false;
            // At -350 the 1000-unit content has its top edge at 150, level with the top of the
            // viewport, so the list starts at Item0. Item0 in turn sits at 450 within the content,
            // just under that edge.
            var content = UiStage.Box(viewport, "Content", 400, 1000, 0, -350);
            area.Viewport = viewport;
            area.Content = content;
            for (var i = 0; i < 10; i++)
                UiStage.ClickBox(content, "Item" + i, 400, 100, clicks, 0, 450 - 100 * i);
        });
        return (stage, area);
    }

    [Fact]
    public void The_tree_dump_marks_the_focused_node()
    {
        var grid = new Grid();
        grid.Press(Key.Tab, Key.Down);

        using var dump = JsonDocument.Parse(TreeDump.ToJson(grid.Stage.Runtime));

        // The "focused" property may be absent from a node's entry, so it is looked up with
        // TryGetProperty. The check then expects exactly one marked node, given by its full path.
        var marked = dump.RootElement.GetProperty("nodes").EnumerateArray()
            .Where(n => n.TryGetProperty("focused", out var f) && f.GetBoolean())
            .Select(n => n.GetProperty("path").GetString());
        Assert.Equal(new[] { "Canvas/Cell10" }, marked);
    }

    /// <summary>A frame with the pointer hovering at a pixel position (origin top-left) and nothing pressed.</summary>
    private static void Hover(Grid grid, Vector2 pixel) =>
        grid.Stage.Runtime.RunFrame(HeadlessHost.FrameSeconds, InputFrame.Empty with { Hover = pixel });
}
