/*
 * Checks the sizes and positions that rows, columns, grids and fitters give to their children. The
 * containers are built inside UiStage.Start, which lays them out before returning, so results are
 * read at once; later changes need a frame or a direct call to Layout. Child positions are centres
 * relative to the parent's centre, with y up, which explains the half widths and half heights in
 * the expected values. Text sizes come from the font itself, so no glyph measure is written into
 * the tests.
 */
using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Ui;

/// <summary>
/// Children are often created with a size of zero or a wrong one on purpose, so that a correct size
/// can come from the layout alone.
/// </summary>
public class LayoutTests
{
    /// <summary>
    /// Both ends are included. The tolerance absorbs rounding from divided widths and summed gaps.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    /// <summary>
    /// Drops Z, which these layouts are not tested on.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual) => Near(expected, new Vector2(actual.X, actual.Y));

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Near(expected.X, actual.X);
        Near(expected.Y, actual.Y);
    }

    /// <summary>
    /// The three sprites differ in size and shape, which would show up if the row took its
    /// children's sizes from their pictures.
    /// </summary>
    [Theory]
    [InlineData("square64")]
    [InlineData("square200")]
    [InlineData("wide120x90")]
    public void Force_expanded_row_makes_squares_of_the_row_height_whatever_the_sprites(string sprite)
    {
        var stars = new List<Node>();
        UiStage.Start((stage, canvas) =>
        {
            var row = UiStage.Box(canvas, "Score", 340, 100);
            row.AddComponent<HorizontalLayout>().Spacing = 20;
            for (var i = 0; i < 3; i++)
            {
                var star = UiStage.Picture(row, "Star", 0, 0);
                star.Sprite = stage.Sprite(sprite);
                stars.Add(star.Node);
            }
        });

        for (var i = 0; i < 3; i++)
        {
            // Two gaps of 20 leave 300 of the 340 units, or 100 for each of three children, and
            // the height is the row's. The first centre is -170 + 50 = -120, the next ones 120
            // further on each time.
            Near(new Vector2(100, 100), stars[i].Size);
            Near(new Vector2(-120 + 120 * i, 0), stars[i].LocalPosition);
        }
    }

    /// <summary>
    /// The size flows upwards here: the text is measured, the column adds its padding, and the
    /// fitter gives the sum to the box.
    /// </summary>
    [Fact]
    public void Fitted_column_with_padding_is_its_text_plus_padding_and_follows_the_text_in_the_same_frame()
    {
        Node box = null!;
        Text text = null!;
        var ui = UiStage.Start((stage, canvas) =>
        {
            box = UiStage.Box(canvas, "Item", 1, 1, 0, 100);
            box.AddComponent<Image>();
            box.AddComponent<VerticalLayout>().Padding = new Padding(20, 20, 10, 10);
            var fitter = box.AddComponent<SizeFitter>();
            fitter.Horizontal = FitMode.Preferred;
            fitter.Vertical = FitMode.Preferred;
            text = stage.Label(box, "Content", "Hello", 30);
            text.Node.AddComponent<LayoutHint>();
        });

        var measured = text.Font!.Measure("Hello", 30);
        Assert.True(measured.X > 0);
        // The padding adds 20 + 20 to the width and 10 + 10 to the height. As it is even on
        // opposite sides, the text stays centred, and the box keeps its own position while
        // growing.
        Near(measured + new Vector2(40, 20), box.Size);
        Near(measured, text.Node.Size);
        Near(Vector2.Zero, text.Node.LocalPosition);
        Near(new Vector2(0, 100), box.LocalPosition);

        // One frame must be enough for the new text to reach the box's size; a layout running a
        // frame late would still show the old width.
        text.Content = "A much longer message";
        ui.Host.Step();
        Near(text.Font.Measure("A much longer message", 30) + new Vector2(40, 20), box.Size);
    }

    [Fact]
    public void Flexible_grid_fills_five_columns_row_by_row_from_the_upper_left_and_fits_its_height()
    {
        const float width = 1054;
        // The gap is half a cell, so five cells and four gaps come to seven cells, exactly the
        // width. Nothing is left over, and a sixth column cannot fit.
        const float cell = width / 7, cellHeight = cell / 0.72265625f, gap = cell * 0.5f;
        // The padding is cut to a whole number, 75 from a gap of about 75.29, and the expected
        // height has to use the same cut value.
        var top = (int)gap;
        Node content = null!;
        UiStage.Start((_, canvas) =>
        {
            content = UiStage.Box(canvas, "Content", width, 10);
            var grid = content.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(cell, cellHeight);
            grid.Spacing = new Vector2(gap, gap);
            grid.Padding = new Padding(0, 0, top, top);
            content.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
            for (var i = 0; i < 12; i++)
                UiStage.Box(content, "Level", 10, 10);
        });

        // Twelve cells in fives make three rows of 5, 5 and 2, with two gaps between them and the
        // padding above and below.
        var height = (cellHeight + gap) * 3 - gap + 2 * top;
        Near(new Vector2(width, height), content.Size);
        var left = -width / 2 + cell / 2;
        var firstRow = height / 2 - top - cellHeight / 2;
        for (var i = 0; i < 12; i++)
        {
            var level = content.Children[i];
            Near(new Vector2(cell, cellHeight), level.Size);
            // The remainder gives the column and the quotient the row: child 7 is in column 2 of
            // row 1. Multiplying by the row before subtracting moves it down.
            Near(new Vector2(left + i % 5 * (cell + gap), firstRow - i / 5 * (cellHeight + gap)), level.LocalPosition);
        }
    }

    [Fact]
    public void Board_grid_of_22_cards_in_six_columns_leaves_the_last_row_four_from_the_left()
    {
        const float card = 104.8f, cardHeight = 131f, gap = 41.9f;
        // Exactly six columns and four rows with their gaps, so the grid fills its box and the
        // outermost cards touch its edges.
        const float width = 6 * card + 5 * gap, height = 4 * cardHeight + 3 * gap;
        Node cards = null!;
        UiStage.Start((_, canvas) =>
        {
            cards = UiStage.Box(canvas, "Cards", width, height);
            var grid = cards.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(card, cardHeight);
            grid.Spacing = new Vector2(gap, gap);
            for (var i = 0; i < 22; i++)
                UiStage.Box(cards, "Card", card, cardHeight);
        });

        var left = -width / 2 + card / 2;
        var lastRow = -height / 2 + cardHeight / 2;
        // Three full rows use up cards 0 to 17. The remaining four start at the left edge instead
        // of being centred under the others.
        for (var i = 18; i < 22; i++)
            Near(new Vector2(left + (i - 18) * (card + gap), lastRow), cards.Children[i].LocalPosition);
        Near(new Vector2(left + 5 * (card + gap), height / 2 - cardHeight / 2), cards.Children[5].LocalPosition);
    }

    /// <summary>
    /// With both control and expansion off, the row merely places its children, and the fitter
    /// shrinks the row round them.
    /// </summary>
    [Fact]
    public void Row_that_controls_no_size_keeps_child_sizes_lines_them_up_from_the_top_left_and_fits_them()
    {
        Node row = null!;
        UiStage.Start((_, canvas) =>
        {
            row = UiStage.Box(canvas, "AdOps", 0, 0, 0, -80);
            var layout = row.AddComponent<HorizontalLayout>();
            layout.ControlChildWidth = layout.ControlChildHeight = false;
            layout.ForceExpandWidth = layout.ForceExpandHeight = false;
            layout.Spacing = 60;
            var fitter = row.AddComponent<SizeFitter>();
            fitter.Horizontal = fitter.Vertical = FitMode.Preferred;
            UiStage.Picture(row, "PlayAd", 200, 80);
            UiStage.Picture(row, "Small", 100, 40);
        });

        // The width is 200 + 60 + 100 = 360 and the height that of the taller child.
        Near(new Vector2(360, 80), row.Size);
        Near(new Vector2(200, 80), row.Children[0].Size);
        Near(new Vector2(-80, 0), row.Children[0].LocalPosition);
        Near(new Vector2(100, 40), row.Children[1].Size);
        // The small picture ends at the right edge, 180 - 50 = 130, and hangs from the top, 40 -
        // 20 = 20, rather than being centred at 0.
        Near(new Vector2(130, 20), row.Children[1].LocalPosition);
    }

    [Fact]
    public void Column_sizes_rows_from_their_hints_stretches_their_width_and_skips_inactive_and_ignored_children()
    {
        Node content = null!;
        Node ignored = null!;
        UiStage.Start((_, canvas) =>
        {
            content = UiStage.Box(canvas, "Content", 800, 0);
            content.AddComponent<VerticalLayout>().Padding = new Padding(0, 0, 20, 20);
            content.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
            for (var i = 0; i < 4; i++)
                UiStage.Box(content, "SettingItem", 800, 80).AddComponent<LayoutHint>().PreferredHeight = 80;
            // Switched off during the build, so the first layout already leaves it out.
            content.Children[2].SetActive(false);
            // A child that ignores layout keeps its place and adds nothing to the height, though
            // it is active.
            ignored = UiStage.Box(content, "Floating", 50, 50, 300, 300);
            ignored.AddComponent<LayoutHint>().IgnoreLayout = true;
        });

        // Three active rows of 80 plus 40 of padding give 280. The first centre is 140 - 20 - 40 =
        // 80, and the others follow without a hole where the inactive row would be.
        Near(new Vector2(800, 280), content.Size);
        Near(new Vector2(0, 80), content.Children[0].LocalPosition);
        Near(new Vector2(0, 0), content.Children[1].LocalPosition);
        Near(new Vector2(0, -80), content.Children[3].LocalPosition);
        Near(new Vector2(800, 80), content.Children[3].Size);
        Near(new Vector2(300, 300), ignored.LocalPosition);

        content.Children[2].SetActive(true);
        // Calling Layout directly shows that reactivating the child was enough to mark the column
        // for layout: a fourth row brings it to 360.
        content.Runtime.Ui.Layout();
        Near(new Vector2(800, 360), content.Size);
    }

    /// <summary>
    /// Three levels deep: the texts size the row, and the row sizes the column. Both boxes start at
    /// zero, so their sizes must come from below.
    /// </summary>
    [Fact]
    public void Fitted_column_sizes_to_a_nested_row_of_texts()
    {
        Node column = null!;
        Text first = null!, second = null!;
        UiStage.Start((stage, canvas) =>
        {
            column = UiStage.Box(canvas, "Column", 0, 0);
            column.AddComponent<VerticalLayout>().Padding = new Padding(5, 5, 5, 5);
            var fitter = column.AddComponent<SizeFitter>();
            fitter.Horizontal = fitter.Vertical = FitMode.Preferred;
            var row = UiStage.Box(column, "Row", 0, 0);
            row.AddComponent<HorizontalLayout>().Spacing = 10;
            first = stage.Label(row, "A", "One", 40);
            second = stage.Label(row, "B", "Two words", 40);
        });

        var a = first.PreferredSize;
        var b = second.PreferredSize;
        // The first 10 is the spacing between the texts and the second is the column's left and
        // right padding. Height takes the taller text plus 10 of padding.
        Near(new Vector2(a.X + b.X + 10 + 10, Math.Max(a.Y, b.Y) + 10), column.Size);
        Near(b.X, second.Node.Size.X);
        Near(a.X + b.X + 10, column.Children[0].Size.X);
    }

    /// <summary>
    /// A layout pass skips containers that have not changed. The child is moved by hand as a
    /// marker: it stays where it was put if the row is skipped and returns if the row is laid out.
    /// </summary>
    [Fact]
    public void Settled_layout_is_not_redone_while_nothing_changes()
    {
        Node row = null!;
        UiStage.Start((_, canvas) =>
        {
            row = UiStage.Box(canvas, "Row", 300, 100);
            row.AddComponent<HorizontalLayout>();
            UiStage.Box(row, "Child", 0, 0);
        });

        var child = row.Children[0];
        child.LocalPosition = new Vector3(42, 42, 0);
        row.Runtime.Ui.Layout();
        Near(new Vector2(42, 42), child.LocalPosition);

        // Changing the row's size makes the next pass place the child again, which discards the
        // position set by hand.
        row.Size = new Vector2(200, 100);
        row.Runtime.Ui.Layout();
        Near(new Vector2(0, 0), child.LocalPosition);
        Near(new Vector2(200, 100), child.Size);
    }
}
