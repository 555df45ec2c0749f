/*
 * Runs the Modal, RadioGroup and ScrollView components in a test host, with simulated frames, taps
 * and drags. Each test resets the canvas scaler, sets a component's fields and then steps the
 * host, so that the component has built its nodes before they are inspected. After that it drives
 * the widget through input or its properties and checks node state, callbacks and positions.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.UiKit;

public class WidgetTests
{
    [Fact]
    public void A_modal_panel_waits_above_the_screen_drops_in_and_takes_every_tap()
    {
        var host = TestGame.Create(2436, 1125);
        var canvas = host.Find("Canvas");
        Env.ResetCanvasScaler(canvas);
        var taps = new CallCounter();
        // SetParent centres this button on the canvas, so a tap at zero hits it unless something
        // above takes the tap. The counter thus tells whether the modal blocks input.
        var under = Utils.CreateColorButton("Under", Rgba.White, 400, 400);
        Utils.SetParent(under, canvas);
        under.Require<Button>().AddClickHandler(taps.Call);
        var started = false;
        var modal = new Node("ResetModal").AddComponent<Modal>();
        modal.width = 240;
        modal.height = 140;
        // Set before the first Step, so that size and callback are in place when the component
        // starts.
        modal.onStarted = () => started = true;
        host.Step();

        Assert.True(started);
        Assert.False(modal.Node.ActiveSelf);
        // The content waits one panel height above its resting place: 378 - 140 = 238, the value
        // checked after Show.
        Assert.Equal(378f, modal.content!.LocalPosition.Y, 0.1f);
        // The modal's node is inactive, so this tap reaches the button underneath.
        host.Tap(Vector2.Zero);
        Assert.Equal(1, taps.Count);

        var shown = new CallCounter();
        modal.Show(shown.Call);
        host.StepSeconds(0.4);
        Assert.Equal(1, shown.Count);
        Assert.Equal(238f, modal.content.LocalPosition.Y, 0.1f);
        Assert.Equal(Modal.bgcolor, modal.background!.Require<Image>().Color);
        // The button still lies at the centre, so an unchanged count means the open panel took the
        // tap.
        host.Tap(Vector2.Zero);
        host.Tap(new Vector2(600, -250));
        Assert.Equal(1, taps.Count);

        var hidden = false;
        // Reads the active flag inside the callback, so hidden becomes true only if the node is
        // already inactive when the callback runs.
        modal.Hide(() => hidden = !modal.Node.ActiveSelf);
        // Partway through hiding the panel must still block taps; only after 0.5 s in all is it
        // gone and the button reachable again.
        host.StepSeconds(0.2);
        host.Tap(Vector2.Zero);
        Assert.Equal(1, taps.Count);
        host.StepSeconds(0.3);
        Assert.True(hidden);
        host.Tap(Vector2.Zero);
        Assert.Equal(2, taps.Count);
    }

    [Fact]
    public void A_radio_group_shows_its_choice_and_reports_every_tap()
    {
        var host = TestGame.Create();
        var canvas = host.Find("Canvas");
        Env.ResetCanvasScaler(canvas);
        var node = new Node("PairSizeOptions");
        Utils.SetParent(node, canvas);
        var group = node.AddComponent<RadioGroup>();
        group.options = new[] { new RadioOption(2, "2"), new RadioOption(3, "3") };
        var reported = new List<int>();
        group.onSelect = reported.Add;
        // Chosen before the group has built its items, so the first build must already highlight
        // the second one.
        group.selected = 3;
        host.Step(2);

        var items = node.Children;
        Assert.Equal(2, items.Count);
        Assert.All(items, i => Assert.Equal(new Vector2(100, 60), i.Size));
        // Two items of 100 side by side; the group takes its size from them.
        Assert.Equal(new Vector2(200, 60), node.Size);
        Assert.Equal(100f, items[1].LocalPosition.X - items[0].LocalPosition.X, 0.01f);
        Assert.Equal(RadioGroup.background, items[0].Require<Image>().Color);
        Assert.Equal(RadioGroup.selectedBackground, items[1].Require<Image>().Color);
        Assert.Equal("3", items[1].FindChild("Value")!.Require<Text>().Content);

        // A choice made in code recolours the items at once, without a Step, and doesn't call
        // onSelect.
        group.selected = 2;
        Assert.Equal(RadioGroup.selectedBackground, items[0].Require<Image>().Color);
        Assert.Empty(reported);

        // This item is already selected, yet its tap is reported too, hence 2 and then 3.
        host.TapNode(items[0].Path);
        host.TapNode(items[1].Path);
        Assert.Equal(new[] { 2, 3 }, reported);
        Assert.Equal(3, group.selected);

        // No option has the value 9, so no item stays highlighted.
        group.selected = 9;
        Assert.All(items, i => Assert.Equal(RadioGroup.background, i.Require<Image>().Color));
    }

    [Fact]
    public void A_scroll_view_clips_its_content_and_moves_it_only_along_its_axes()
    {
        var host = TestGame.Create();
        var canvas = host.Find("Canvas");
        Env.ResetCanvasScaler(canvas);
        var content = Utils.CreateImageFromColor("Content", Rgba.White, 400, 1200);
        // Scale and position are deliberately off, to show that the view resets the scale and
        // replaces the position with contentPosition.
        content.LocalScale = new Vector3(3, 3, 3);
        content.LocalPosition = new Vector3(50, 50, 0);
        var wrapper = new Node("Wrapper");
        Utils.SetParent(wrapper, canvas);
        var view = wrapper.AddComponent<ScrollView>();
        view.width = 400;
        view.height = 300;
        view.horizontal = false;
        view.content = content;
        // Content 1200 high in a view 300 high leaves 900 to scroll, so -450 is one end of that
        // travel.
        view.contentPosition = new Vector2(0, -450);
        host.Step();

        Assert.Same(content, host.Find("Canvas/Wrapper/Viewport/Content"));
        Assert.Equal(new Vector3(0, -450, 0), content.LocalPosition);
        Assert.Equal(Vector3.One, content.LocalScale);
        // Single also fails if the content is drawn twice or not at all.
        var clip = host.Runtime.Ui.DrawList.Single(i => i.Node == content).Clip;
        Assert.NotNull(clip);

        host.PressPixels(new Vector2(667, 375));
        host.Step();
        // Drags 100 pixels sideways, with a Step after each move so that every position is
        // processed as its own frame.
        for (var i = 1; i <= 10; i++)
        {
            host.MovePixels(new Vector2(667 + 10 * i, 375));
            host.Step();
        }

        host.Release();
        // Gives any movement left after the release time to show before X is checked.
        host.Step(30);
        Assert.Equal(0f, content.LocalPosition.X, 0.01f);

        host.PressPixels(new Vector2(667, 375));
        host.Step();
        for (var i = 1; i <= 10; i++)
        {
            host.MovePixels(new Vector2(667, 375 + 10 * i));
            host.Step();
        }

        // Only a lower bound: of the 100 pixels dragged upwards, more than 50 units must arrive.
        // The pointer is still held here.
        Assert.True(content.LocalPosition.Y > -450 + 50);
    }
}
