/*
 * Drives a scroll area in a headless game frame by frame and checks where its content ends up
 * after drags, flicks, wheel notches and layout changes. ListFixture builds a masked window over a
 * column of buttons through UiStage and keeps the content's position after the first frame as
 * Start. A test then sends pointer input through the host, steps frames so that the input takes
 * effect, and compares Y with Start. Y grows upwards, so scrolling towards the later rows raises
 * it: content 1000 high runs from -350 at its top end to 350 at its bottom end.
 */
using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Ui;

public class ScrollAreaTests
{
    private const float ViewHeight = 300;

    /// <summary>A 400 × 300 window onto a list of 400 × 100 buttons, its top edge at the window's.</summary>
    private sealed class ListFixture
    {
        public readonly List<string> Clicks = new();

        public ListFixture(float contentHeight = 1000, bool horizontal = true, int width = 1334, int height = 750)
        {
            Stage = UiStage.Start((_, canvas) =>
            {
                var wrapper = UiStage.Box(canvas, "Wrapper", 400, ViewHeight);
                Area = wrapper.AddComponent<ScrollArea>();
                Area.Horizontal = horizontal;
                var viewport = UiStage.Picture(wrapper, "Viewport", 400, ViewHeight).Node;
                viewport.AddComponent<ClipMask>().ShowPicture = false;
                // The centre goes to 150 - height / 2 so that the top edges meet: a height of 1000
                // gives -350. For content shorter than the window Min centres it instead: a height
                // of 200 would give 50 and gets 0.
                Content = UiStage.Box(viewport, "Content", 400, contentHeight, 0, Math.Min(0, ViewHeight / 2 - contentHeight / 2));
                Area.Viewport = viewport;
                Area.Content = Content;
                // Rows run from the top down: at a height of 1000 their centres go from 450 to
                // -450 in the content, so Item0 shows at 100 in the window and Item1 at 0.
                for (var i = 0; i < contentHeight / 100; i++)
                    UiStage.ClickBox(Content, "Item" + i, 400, 100, Clicks, 0, contentHeight / 2 - 50 - 100 * i);
            }, width, height);
            // UiStage.Start has run the builder and one frame by now, so Content is set and this
            // is its place after that frame.
            Start = Content.LocalPosition.Y;
        }

        public UiStage Stage { get; }

        public ScrollArea Area { get; private set; } = null!;

        public Node Content { get; private set; } = null!;

        public float Start { get; }

        public float Y => Content.LocalPosition.Y;
    }

    /// <summary>
    /// A press that wanders 6 pixels is still a click and must leave the content exactly in place;
    /// 60 pixels make a scroll, and the button under the pointer must stay silent.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(60, 0)]
    public void Drag_past_the_threshold_scrolls_instead_of_clicking(float pixels, int expectedClicks)
    {
        var list = new ListFixture();

        list.Stage.Drag(new Vector2(0, 100), new Vector2(0, pixels));

        Assert.Equal(expectedClicks, list.Clicks.Count);
        // The bound is well below 60 because the travel spent before the scroll takes over does
        // not move the content.
        if (expectedClicks == 0)
            Assert.True(list.Y > list.Start + 30);
        else
            Assert.Equal(list.Start, list.Y);
    }

    [Fact]
    public void Drag_moves_the_content_in_logical_units_from_where_it_took_over()
    {
        // This size gives 1080 / 750 = 1.44 pixels to a logical unit; at a scale of 1 a mix-up of
        // the two would go unnoticed.
        var list = new ListFixture(width: 1920, height: 1080);
        var host = list.Stage.Host;
        var start = list.Stage.Runtime.Ui.LogicalToPixels(new Vector2(0, 0));

        host.PressPixels(start);
        host.Step();
        for (var i = 1; i <= 6; i++)
        {
            host.MovePixels(start + new Vector2(0, 24 * i));
            host.Step();
        }

        // The pointer travels 6 × 24 = 144 pixels, but the first 24 go into starting the scroll;
        // the other 120 move the content by 83.33 units.
        Assert.Equal(list.Start + 120 / 1.44f, list.Y, 2);
        host.Release();
        host.Step();
        Assert.Empty(list.Clicks);
    }

    [Theory]
    [InlineData(true, 80, 0, true)]
    [InlineData(false, 80, 0, false)]
    [InlineData(false, 0, 80, true)]
    public void Axis_switches_decide_which_drags_move_the_content(bool horizontal, float dx, float dy, bool moves)
    {
        var list = new ListFixture(horizontal: horizontal);
        var before = list.Content.LocalPosition;

        list.Stage.Host.PressPixels(list.Stage.Runtime.Ui.LogicalToPixels(Vector2.Zero));
        list.Stage.Host.Step();
        for (var i = 1; i <= 4; i++)
        {
            list.Stage.Host.MovePixels(list.Stage.Runtime.Ui.LogicalToPixels(new Vector2(dx, dy) * i / 4));
            list.Stage.Host.Step();
        }

        // Compared while the pointer is still down: the content is just as wide as its window, so
        // a sideways shift is already past an end and would spring back after a release.
        Assert.Equal(moves, list.Content.LocalPosition != before);
        Assert.Empty(list.Clicks);
    }

    [Fact]
    public void Content_dragged_past_an_end_follows_less_and_springs_back()
    {
        var list = new ListFixture();
        var host = list.Stage.Host;
        var start = list.Stage.Runtime.Ui.LogicalToPixels(Vector2.Zero);

        host.PressPixels(start);
        host.Step();
        host.MovePixels(start - new Vector2(0, 20));
        host.Step();
        // The first 20 pixels start the scroll, so this move pulls 100 further beyond the top end;
        // following by less than 100 shows the resistance.
        host.MovePixels(start - new Vector2(0, 120));
        host.Step();
        var pulled = list.Start - list.Y;
        Assert.InRange(pulled, 10, 99);

        host.Release();
        host.StepSeconds(1);
        Assert.Equal(list.Start, list.Y, 1);
        Assert.Equal(Vector2.Zero, list.Area.Velocity);
    }

    [Fact]
    public void Flicked_content_glides_on_and_comes_to_rest_within_the_ends()
    {
        var list = new ListFixture();
        var host = list.Stage.Host;
        var start = list.Stage.Runtime.Ui.LogicalToPixels(Vector2.Zero);

        host.PressPixels(start);
        host.Step();
        for (var i = 1; i <= 3; i++)
        {
            host.MovePixels(start + new Vector2(0, 30 * i));
            host.Step();
        }

        host.Release();
        host.Step();
        // Taken a frame after the release, so the further movement in the next frame can only come
        // from the glide.
        var released = list.Y;
        host.Step();
        Assert.True(list.Y > released + 1);

        host.StepSeconds(4);
        Assert.Equal(Vector2.Zero, list.Area.Velocity);
        // The ends lie symmetrically about zero, at -350 and 350; the margin is for rounding.
        Assert.InRange(list.Y, list.Start, -list.Start + 0.01f);
        var rest = list.Y;
        host.StepSeconds(1);
        Assert.Equal(rest, list.Y);
    }

    /// <summary>Content shorter than its window stays where it was put, centred or at the top, and springs back there after a drag.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void Content_smaller_than_the_viewport_rests_where_it_was_put(float placed)
    {
        var list = new ListFixture(contentHeight: 200);
        list.Content.LocalPosition = new Vector3(0, placed, 0);
        list.Stage.Host.StepSeconds(1);
        Assert.Equal(placed, list.Y);

        list.Stage.Drag(new Vector2(0, -50), new Vector2(0, 80));
        // Drag returns one frame after the release, too soon for the spring to have brought the
        // content back.
        Assert.NotEqual(placed, list.Y);
        list.Stage.Host.StepSeconds(1);
        Assert.Equal(placed, list.Y, 1);
    }

    [Fact]
    public void Content_filled_during_a_frame_keeps_its_place_for_its_ends_are_measured_as_laid_out()
    {
        var list = new ListFixture(contentHeight: 200);
        var content = list.Content;
        content.AddComponent<VerticalLayout>();
        content.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
        foreach (var item in content.Children)
            item.AddComponent<LayoutHint>().PreferredHeight = 100;
        list.Stage.Host.Step();
        Assert.Equal(0, list.Y);

        // Rows is set after AddComponent returns, so this relies on Start running later, within
        // the next Step. The two old rows and eight new ones make 1000, which puts the content at
        // -350; judged by the old height of 200, that place would lie beyond the ends.
        content.AddComponent<Filler>().Rows = 8;
        list.Stage.Host.Step();
        Assert.Equal(1000, content.Size.Y);
        Assert.Equal(ViewHeight / 2 - 500, list.Y);
        list.Stage.Host.StepSeconds(1);
        Assert.Equal(ViewHeight / 2 - 500, list.Y);
    }

    /// <summary>Adds rows to its node when it starts and moves the node so that its top meets the window's.</summary>
    private sealed class Filler : Component
    {
        public int Rows { get; set; }

        protected internal override void Start()
        {
            for (var i = 0; i < Rows; i++)
                UiStage.Box(Node, "Added" + i, 400, 100).AddComponent<LayoutHint>().PreferredHeight = 100;
            // The height comes from the child count, rows already there included, since the layout
            // has yet to resize the node.
            Node.LocalPosition = new Vector3(0, ViewHeight / 2 - (Node.Children.Count * 100) / 2f, 0);
        }
    }

    [Fact]
    public void Wheel_notches_move_the_content_under_the_pointer()
    {
        var list = new ListFixture();
        var host = list.Stage.Host;
        // The tap leaves the pointer over the list, so that the wheel acts on it.
        host.Tap(new Vector2(0, 0));
        list.Clicks.Clear();

        host.Scroll(-1);
        host.Step();
        Assert.Equal(list.Start + 40, list.Y, 3);

        // One notch moved the content 40 units, so three notches back ask for 120 and overshoot
        // the top end, from where it must spring back.
        host.Scroll(3);
        host.Step();
        Assert.True(list.Y < list.Start);
        host.StepSeconds(2);
        Assert.Equal(list.Start, list.Y, 1);
    }
}
