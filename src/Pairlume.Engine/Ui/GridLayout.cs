/*
 * Works out how much space a wrapped grid of equal cells asks for, then places the children in
 * those cells. LayoutPass calculates and arranges the width before it starts on the height, and a
 * flexible grid depends on that order, because its row count follows from the width already set.
 * CalculateAxis turns a number of columns or rows into a length; Arrange sizes the children in the
 * width pass and positions them in the height pass, once both extents are known.
 */
using System.Numerics;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Puts its children in cells of <see cref="CellSize"/>, <see cref="Spacing"/> apart, filling lines along
/// <see cref="StartAxis"/> from <see cref="StartCorner"/>. A flexible grid has as many columns as fit its
/// width; its preferred height is that of the rows its children need.
/// </summary>
public sealed class GridLayout : ChildLayout
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridCorner startCorner = GridCorner.TopLeft;
    private GridAxis startAxis = GridAxis.Horizontal;
    private GridConstraint constraint = GridConstraint.Flexible;
    /// <summary>
    /// Stays at 1 or more because the property raises lower values, so CeilingOf can divide by it.
    /// </summary>
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }

    public GridCorner StartCorner { get => startCorner; set => Set(ref startCorner, value); }

    public GridAxis StartAxis { get => startAxis; set => Set(ref startAxis, value); }

    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }

    /// <summary>The number of columns or rows a fixed constraint asks for; at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    private protected override void CalculateAxis(int axis)
    {
        var count = Items.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = CeilingOf(count, constraintCount);
                    break;
                default:
                    // A flexible grid can wrap down to one column, and prefers a roughly square
                    // block: 10 children give a root of 3.16, so 4 columns.
                    minColumns = 1;
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }

            SetTotals(0, LineLength(0, minColumns), LineLength(0, preferredColumns), 0);
            return;
        }

        // A flexible grid counts the columns that fit the current width, so a narrower grid
        // reports a greater height.
        var rows = constraint switch
        {
            GridConstraint.FixedColumnCount => CeilingOf(count, constraintCount),
            GridConstraint.FixedRowCount => constraintCount,
            _ => CeilingOf(count, FittingCells(0)),
        };
        var height = LineLength(1, rows);
        SetTotals(1, height, height, 0);
    }

    internal override void Arrange(int axis)
    {
        var count = Items.Count;
        if (axis == 0)
        {
            // Gives both dimensions at once, so layouts inside the children find their width when
            // the pass goes down to them; positions wait for the height.
            foreach (var child in Items)
                child.Size = cellSize;
            return;
        }

        int columns = 1, rows = 1;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = Math.Max(1, CeilingOf(count, columns));
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = Math.Max(1, CeilingOf(count, rows));
                break;
            default:
                columns = FittingCells(0);
                rows = FittingCells(1);
                break;
        }

        // The number of cells after which the child index wraps to the next line.
        var perLine = startAxis == GridAxis.Horizontal ? columns : rows;
        int usedColumns, usedRows;
        if (startAxis == GridAxis.Horizontal)
        {
            // Shrinks the block to the cells in use, so that 2 children in a grid with room for 5
            // columns are aligned as 2 columns. This also brings an int.MaxValue from FittingCells
            // down to the child count.
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, count));
            usedRows = Math.Clamp(rows, 1, Math.Max(1, CeilingOf(count, perLine)));
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, Math.Max(1, count));
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, CeilingOf(count, perLine)));
        }

        var startX = StartOffset(0, usedColumns * cellSize.X + (usedColumns - 1) * spacing.X);
        var startY = StartOffset(1, usedRows * cellSize.Y + (usedRows - 1) * spacing.Y);
        var fromRight = startCorner is GridCorner.TopRight or GridCorner.BottomRight;
        var fromBottom = startCorner is GridCorner.BottomLeft or GridCorner.BottomRight;
        for (var i = 0; i < count; i++)
        {
            int column = startAxis == GridAxis.Horizontal ? i % perLine : i / perLine;
            int row = startAxis == GridAxis.Horizontal ? i / perLine : i % perLine;
            // Mirrors the index within the used block: with 3 used columns, column 0 becomes 2.
            if (fromRight)
                column = usedColumns - 1 - column;
            if (fromBottom)
                row = usedRows - 1 - row;
            var child = Items[i];
            Place(child, 0, startX + (cellSize.X + spacing.X) * column, cellSize.X);
            Place(child, 1, startY + (cellSize.Y + spacing.Y) * row, cellSize.Y);
        }
    }

    /// <summary>How many cells fit across the padded rectangle on an axis (at least 1).</summary>
    private int FittingCells(int axis)
    {
        var step = Of(cellSize, axis) + Of(spacing, axis);
        // Cells that take up no length would make the division below meaningless, so there is no
        // limit.
        if (step <= 0)
            return int.MaxValue;
        // One spacing is added because n cells have only n - 1 gaps: 320 wide with cells of 100
        // and spacing 10 gives 330 / 110 = 3. The small extra keeps rounding from losing a cell
        // that fits exactly.
        var room = Extent(axis) - PaddingOn(axis) + Of(spacing, axis) + 0.001f;
        return Math.Max(1, (int)MathF.Floor(room / step));
    }

    /// <summary>
    /// The padded length of a line without a gap after its last cell: 3 cells of 100, spacing 10,
    /// no padding give 320.
    /// </summary>
    private float LineLength(int axis, int cells) =>
        PaddingOn(axis) + (Of(cellSize, axis) + Of(spacing, axis)) * cells - Of(spacing, axis);

    /// <summary>
    /// Rounds up, 7 in lines of 3 giving 3; the small deduction keeps an exact quotient from
    /// rounding up to one more.
    /// </summary>
    private static int CeilingOf(int count, int per) => (int)MathF.Ceiling(count / (float)per - 0.001f);
}
