using System.Numerics;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// One thing to draw, in drawing order, prepared so that a renderer needs no knowledge of nodes:
/// <see cref="Transform"/> maps the item's local units (y up, origin at the node's pivot) to the renderer's
/// screen pixels (origin top-left, y down), and <see cref="Rect"/> is the item's rectangle in local units.
/// </summary>
public sealed class DrawItem
{
    public DrawKind Kind { get; set; }

    public Node Node { get; set; } = null!;

    public Matrix3x2 Transform { get; set; }

    /// <summary>The item's rectangle in local units.</summary>
    public UiRect Rect { get; set; }

    public Sprite? Sprite { get; set; }

    public bool Sliced { get; set; }

    /// <summary>The colour to draw with, tint included.</summary>
    public Rgba Color { get; set; }

    public string? Text { get; set; }

    public Font? Font { get; set; }

    public int FontSize { get; set; }

    public Alignment Alignment { get; set; }

    /// <summary>The rectangle to clip to, in screen pixels (origin bottom-left, y up), or null to draw unclipped.</summary>
    public UiRect? Clip { get; set; }
}
