using System.Numerics;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>The UI layer of a runtime: pointer dispatch, layout and the drawing list.</summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;
    private readonly List<DrawItem> items = new();

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    internal void DispatchPointer()
    {
    }

    internal void Layout()
    {
    }

    /// <summary>
    /// A logical position of the scene's canvas "Canvas" (screen centre origin, y up) in screen pixels
    /// (origin bottom-left, y up).
    /// </summary>
    public Vector2 LogicalToPixels(Vector2 logical) => logical;

    /// <summary>The node's rectangle as drawn, in the logical units of the scene's canvas: centre x, centre y, width, height.</summary>
    public Vector4 ScreenBounds(Node node) => new(0, 0, node.Size.X, node.Size.Y);

    /// <summary>What the current frame draws, in order.</summary>
    public IReadOnlyList<DrawItem> BuildDrawList()
    {
        _ = runtime;
        return items;
    }
}
