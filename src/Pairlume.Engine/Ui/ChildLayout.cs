using System.Numerics;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// A layout that sizes and places its node's children. A pass runs per axis, width first: the sizes the
/// layout needs are worked out from its children (innermost layouts first), then the children are placed
/// from the top-left of the padded rectangle. Inactive children and children whose <see cref="LayoutHint"/>
/// ignores layout are left alone.
/// </summary>
public abstract class ChildLayout : Component
{
    private readonly float[] totals = new float[6];
    private Padding padding;
    private Alignment childAlignment = Alignment.TopLeft;

    private protected ChildLayout()
    {
    }

    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>Where the children sit in the padded area when they do not fill it.</summary>
    public Alignment ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    /// <summary>The children that take part, gathered at the start of each pass.</summary>
    private protected List<Node> Items { get; } = new();

    /// <summary>The minimum (0), preferred (1) or flexible (2) size of the whole layout on an axis.</summary>
    internal float Total(int axis, int kind) => totals[axis * 3 + kind];

    internal void Calculate(int axis)
    {
        if (axis == 0)
            GatherItems();
        CalculateAxis(axis);
    }

    private protected abstract void CalculateAxis(int axis);

    internal abstract void Arrange(int axis);

    private protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        totals[axis * 3] = min;
        totals[axis * 3 + 1] = Math.Max(min, preferred);
        totals[axis * 3 + 2] = flexible;
    }

    private protected float Extent(int axis) => axis == 0 ? Node.Size.X : Node.Size.Y;

    private protected float PaddingOn(int axis) => axis == 0 ? padding.Horizontal : padding.Vertical;

    /// <summary>0 at the left (or top), 0.5 in the middle, 1 at the right (or bottom).</summary>
    private protected float AlignmentOn(int axis) =>
        axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size (padding excluded) starts, from the left or top edge.</summary>
    private protected float StartOffset(int axis, float required)
    {
        var surplus = Extent(axis) - required - PaddingOn(axis);
        return (axis == 0 ? padding.Left : padding.Top) + surplus * AlignmentOn(axis);
    }

    /// <summary>Sizes a child on one axis and puts its near edge at <paramref name="offset"/> from the left or top edge.</summary>
    private protected void Place(Node child, int axis, float offset, float size)
    {
        child.Size = axis == 0 ? child.Size with { X = size } : child.Size with { Y = size };
        Move(child, axis, offset);
    }

    /// <summary>Puts a child's near edge at <paramref name="offset"/> from the left or top edge, keeping its size.</summary>
    private protected void Move(Node child, int axis, float offset)
    {
        var p = child.LocalPosition;
        if (axis == 0)
        {
            var left = -Node.Pivot.X * Node.Size.X;
            child.LocalPosition = p with { X = left + offset + child.Size.X * child.Pivot.X };
        }
        else
        {
            var top = (1 - Node.Pivot.Y) * Node.Size.Y;
            child.LocalPosition = p with { Y = top - offset - child.Size.Y * (1 - child.Pivot.Y) };
        }
    }

    private protected static float SizeOf(Node child, int axis) => axis == 0 ? child.Size.X : child.Size.Y;

    private protected static float Of(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Node.MarkLayoutChanged();
    }

    private void GatherItems()
    {
        Items.Clear();
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutSizes.Participates(children[i]))
                Items.Add(children[i]);
        }
    }
}
