/*
 * Overwrites one axis of the node's size per Fit call with what LayoutSizes reads from the node's
 * own components; changing a mode only marks the layout changed.
 */
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>Sizes its own node, per axis, to the node's preferred or minimum size.</summary>
public sealed class SizeFitter : Component
{
    private FitMode horizontal;
    private FitMode vertical;

    public FitMode Horizontal
    {
        get => horizontal;
        // Setting the same mode again marks nothing.
        set { if (horizontal != value) { horizontal = value; Node.MarkLayoutChanged(); } }
    }

    public FitMode Vertical
    {
        get => vertical;
        set { if (vertical != value) { vertical = value; Node.MarkLayoutChanged(); } }
    }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? horizontal : vertical;
        // An unconstrained axis keeps its present size.
        if (mode == FitMode.Unconstrained)
            return;
        var size = mode == FitMode.Min ? LayoutSizes.Min(Node, axis) : LayoutSizes.Preferred(Node, axis);
        // The other axis is copied unchanged, so width and height can be fitted separately.
        Node.Size = axis == 0 ? Node.Size with { X = size } : Node.Size with { Y = size };
    }
}
