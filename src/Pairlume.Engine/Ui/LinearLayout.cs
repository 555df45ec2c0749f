/*
 * Shares the length of a row or column among its children and aligns them across it. For each axis
 * CalculateAxis first combines the children's sizes into totals, and Arrange then reads those
 * totals to divide the extent the node really got, so the calculation has to come first. Both
 * steps read the children through ChildSizes, which keeps the shares consistent with the totals.
 * MainAxis, set by the subclass, decides which axis adds sizes up and which takes the largest.
 */
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Lines its children up in a row or a column, <see cref="Spacing"/> apart inside the padding.
/// With control of a child's size on, a child gets its minimum, preferred and flexible sizes' share:
/// short of space it goes from minimum towards preferred, spare space goes to the flexible ones.
/// Force-expand counts every child as flexible. With control off a child keeps its own size.
/// </summary>
public abstract class LinearLayout : ChildLayout
{
    private float spacing;
    private bool controlChildWidth = true;
    private bool controlChildHeight = true;
    private bool forceExpandWidth = true;
    private bool forceExpandHeight = true;

    private protected LinearLayout()
    {
    }

    public float Spacing { get => spacing; set => Set(ref spacing, value); }

    public bool ControlChildWidth { get => controlChildWidth; set => Set(ref controlChildWidth, value); }

    public bool ControlChildHeight { get => controlChildHeight; set => Set(ref controlChildHeight, value); }

    public bool ForceExpandWidth { get => forceExpandWidth; set => Set(ref forceExpandWidth, value); }

    public bool ForceExpandHeight { get => forceExpandHeight; set => Set(ref forceExpandHeight, value); }

    /// <summary>The axis along which the children are lined up: 0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? controlChildWidth : controlChildHeight;

    private bool Expands(int axis) => axis == 0 ? forceExpandWidth : forceExpandHeight;

    private protected override void CalculateAxis(int axis)
    {
        var pad = PaddingOn(axis);
        float min = pad, preferred = pad, flexible = 0;
        var along = axis == MainAxis;
        foreach (var child in Items)
        {
            var (cMin, cPreferred, cFlexible) = ChildSizes(child, axis);
            if (along)
            {
                // Each child brings one spacing with it; the surplus one is taken off after the
                // loop.
                min += cMin + spacing;
                preferred += cPreferred + spacing;
                flexible += cFlexible;
            }
            else
            {
                min = Math.Max(min, cMin + pad);
                preferred = Math.Max(preferred, cPreferred + pad);
                flexible = Math.Max(flexible, cFlexible);
            }
        }

        // Without children no spacing was added, so the totals stay at the bare padding.
        if (along && Items.Count > 0)
        {
            min -= spacing;
            preferred -= spacing;
        }

        SetTotals(axis, min, preferred, flexible);
    }

    internal override void Arrange(int axis)
    {
        if (axis == MainAxis)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    private void ArrangeAcross(int axis)
    {
        var size = Extent(axis);
        var inner = size - PaddingOn(axis);
        foreach (var child in Items)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            // A flexible child fills the inner space, another stops at its preferred size: with 80
            // inside and 50 preferred it gets 80 or 50. The inner Max keeps the upper bound from
            // dropping below the minimum, which Math.Clamp rejects with an exception.
            var space = Math.Clamp(inner, min, Math.Max(min, flexible > 0 ? size : preferred));
            var start = StartOffset(axis, space);
            if (Controls(axis))
                Place(child, axis, start, space);
            else
                Move(child, axis, start + (space - SizeOf(child, axis)) * AlignmentOn(axis));
        }
    }

    private void ArrangeAlong(int axis)
    {
        var size = Extent(axis);
        float totalMin = Total(axis, 0), totalPreferred = Total(axis, 1), totalFlexible = Total(axis, 2);
        var position = axis == 0 ? (float)Padding.Left : Padding.Top;
        var perFlexible = 0f;
        // Size and totals both include the padding, so they compare directly.
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // Nothing can absorb the spare space, so the children are aligned as one block; the
            // padding comes off because StartOffset takes the bare content length.
            if (totalFlexible == 0)
                position = StartOffset(axis, totalPreferred - PaddingOn(axis));
            else
                perFlexible = surplus / totalFlexible;
        }

        // The fraction of the way from minimum to preferred: totals of 100 and 200 in a size of
        // 150 give 0.5, and a child of 20 to 60 gets 40. Below the total minimum it stays 0 and
        // the children run past the end. Equal totals are handled apart to avoid dividing by zero.
        var towardsPreferred = totalMin == totalPreferred
            ? 0
            : Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0, 1);
        foreach (var child in Items)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = min + (preferred - min) * towardsPreferred + flexible * perFlexible;
            if (Controls(axis))
                Place(child, axis, position, childSize);
            else
                Move(child, axis, position + (childSize - SizeOf(child, axis)) * AlignmentOn(axis));
            position += childSize + spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(Node child, int axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = LayoutSizes.Min(child, axis);
            preferred = LayoutSizes.Preferred(child, axis);
            flexible = LayoutSizes.Flexible(child, axis);
        }
        else
        {
            // An equal minimum and preferred size means the slot never shrinks below the child;
            // force-expand widens only the slot.
            min = preferred = SizeOf(child, axis);
            flexible = 0;
        }

        // Raises flexibility to at least 1 but keeps larger values, so children with 0 and 3 share
        // spare space 1 to 3.
        return (min, preferred, Expands(axis) ? Math.Max(flexible, 1) : flexible);
    }
}
