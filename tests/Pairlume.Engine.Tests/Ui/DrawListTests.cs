/*
 * Checks the draw list that the UI system builds: the order of its items, their colours,
 * transforms and clips, and that rebuilding it in an idle frame allocates nothing. Tests build a
 * node tree in the callback of UiStage.Start and then read the items drawn. Node positions count
 * from the screen centre with Y up, while transforms and clips are in pixels from the top left;
 * the expected numbers follow from a centre at pixel (667, 375).
 */
using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Ui;

[Collection(AllocationCountCollection.Name)]
public class DrawListTests
{
    [Fact]
    public void Groups_go_by_layer_order_and_creation_elements_parent_first_and_inactive_ones_are_skipped()
    {
        var stage = UiStage.Start((stage, canvas) =>
        {
            // The two groups that must be drawn last are created first, so the result can only
            // come from their layers and not from creation order.
            var cover = new Node("Cover");
            var sprite = cover.AddComponent<WorldSprite>();
            sprite.Sprite = stage.Sprite("square64");
            sprite.Layer = SortingLayer.Transition;

            var alert = new Node("Alert");
            alert.AddComponent<Canvas>().Layer = SortingLayer.Alert;
            UiStage.Picture(alert, "Toast", 10, 10);

            AddModal("ModalA", "First", 0);
            AddModal("ModalHigh", "High", 1);
            // Shares layer and order with ModalA, so creation decides between them; ModalHigh was
            // made earlier but has a higher order and comes after both.
            AddModal("ModalB", "Second", 0);

            var background = UiStage.Picture(canvas, "Background", 10, 10);
            UiStage.Picture(background.Node, "Inner", 10, 10);
            var hidden = UiStage.Picture(canvas, "Hidden", 10, 10);
            UiStage.Picture(hidden.Node, "HiddenChild", 10, 10);
            // Deactivating the parent must drop its child from the list too.
            hidden.Node.SetActive(false);
            // A canvas inside another canvas forms its own group: its picture leaves the parent's
            // run and sorts with the modals, last among them because of order 2.
            var nested = UiStage.Box(canvas, "Overlay", 10, 10).AddComponent<Canvas>();
            nested.Layer = SortingLayer.Modal;
            nested.Order = 2;
            UiStage.Picture(nested.Node, "Nested", 10, 10);
            var label = stage.Label(canvas, "Label", "Hi", 20);
            label.Alignment = Alignment.Center;
            // A label without a font yields no item, so its name is missing from the expected
            // list.
            stage.Label(canvas, "NoFont", "Unseen").Font = null;
        });

        var names = stage.Drawn.Select(i => i.Node.Name).ToArray();
        Assert.Equal(new[] { "Background", "Inner", "Label", "First", "Second", "High", "Nested", "Toast", "Cover" }, names);
        var text = stage.Drawn[2];
        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal(("Hi", 20, Alignment.Center), (text.Text, text.FontSize, text.Alignment));
        Assert.Same(stage.Font, text.Font);
    }

    private static void AddModal(string name, string picture, int order)
    {
        var modal = new Node(name);
        var canvas = modal.AddComponent<Canvas>();
        canvas.Layer = SortingLayer.Modal;
        canvas.Order = order;
        UiStage.Picture(modal, picture, 10, 10);
    }

    [Fact]
    public void Picture_colour_is_image_colour_times_tint_and_the_transform_maps_to_top_left_pixels()
    {
        Image image = null!;
        var stage = UiStage.Start((_, canvas) =>
        {
            image = UiStage.Picture(canvas, "Box", 100, 50, -567, 275);
            image.Color = new Rgba(1, 0.5f, 0.5f, 0.5f);
            image.Tint = new Rgba(0.5f, 1, 1, 1);
        });

        var item = stage.DrawnOf(image.Node);
        // Multiplied channel by channel: red 1 * 0.5, green 0.5 * 1, blue 0.5 * 1 and alpha 0.5 *
        // 1.
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f, 0.5f), item.Color);
        Assert.Equal(new UiRect(-50, -25, 100, 50), item.Rect);
        // The local top left corner (-50, 25) maps to x = 667 - 567 - 50 = 50 and, with Y flipped,
        // y = 375 - 275 - 25 = 75.
        Assert.Equal(new Vector2(50, 75), Vector2.Transform(new Vector2(-50, 25), item.Transform));
        Assert.Null(item.Clip);
    }

    [Fact]
    public void Nested_masks_clip_their_subtrees_to_the_overlap_and_a_hidden_mask_picture_is_not_drawn()
    {
        Node viewport = null!, inner = null!, row = null!, deep = null!;
        var stage = UiStage.Start((_, canvas) =>
        {
            viewport = UiStage.Picture(canvas, "Viewport", 400, 300).Node;
            // Hiding the picture removes only its own item; the mask goes on clipping its
            // children.
            viewport.AddComponent<ClipMask>().ShowPicture = false;
            row = UiStage.Picture(viewport, "Row", 600, 100).Node;
            inner = UiStage.Picture(viewport, "Inner", 200, 200, 200, 0).Node;
            inner.AddComponent<ClipMask>();
            deep = UiStage.Picture(inner, "Deep", 50, 50).Node;
        });

        Assert.DoesNotContain(stage.Drawn, i => i.Node == viewport);
        // The clip is the mask's rectangle, 667 - 200 = 467 and 375 - 150 = 225, and is not
        // narrowed to the row.
        Assert.Equal(new UiRect(467, 225, 400, 300), stage.DrawnOf(row).Clip);
        // A mask does not clip its own picture, so this one carries only the outer clip.
        Assert.Equal(new UiRect(467, 225, 400, 300), stage.DrawnOf(inner).Clip);
        // The inner mask spans x 767 to 967 and the outer one ends at 867, so the overlap is 100
        // wide; its height of 200 fits inside whole.
        Assert.Equal(new UiRect(767, 275, 100, 200), stage.DrawnOf(deep).Clip);
    }

    [Fact]
    public void Idle_frame_builds_the_same_list_without_allocating()
    {
        var stage = UiStage.Start((stage, canvas) =>
        {
            for (var i = 0; i < 50; i++)
            {
                var button = UiStage.Picture(canvas, "Item", 50, 50, i, i);
                button.Node.AddComponent<Button>();
                stage.Label(button.Node, "Text", "Item " + i);
            }

            var viewport = UiStage.Picture(canvas, "Viewport", 400, 300).Node;
            viewport.AddComponent<ClipMask>();
            UiStage.Picture(viewport, "Content", 400, 900);
        });
        var ui = stage.Runtime.Ui;
        // One full pass before measuring keeps first-time work out of the count and gives the list
        // to compare with.
        ui.DispatchPointer();
        ui.Layout();
        ui.BuildDrawList();
        var before = Snapshot(ui);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            ui.DispatchPointer();
            ui.Layout();
            ui.BuildDrawList();
        }

        // The counter is read before Snapshot runs again, because Snapshot itself allocates an
        // array.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Equal(before, Snapshot(ui));
    }

    /// <summary>
    /// Copies the values into a new array, so later builds cannot change what was recorded.
    /// </summary>
    private static (Node, Matrix3x2, UiRect?)[] Snapshot(UiSystem ui) =>
        ui.DrawList.Select(i => (i.Node, i.Transform, i.Clip)).ToArray();
}
