using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// The root of a tree of UI elements, drawn in screen space through the camera. Canvases are drawn by
/// sorting layer, then order, then creation; a canvas that takes no taps lets touches through.
/// </summary>
public sealed class Canvas : Component
{
    public SortingLayer Layer { get; set; } = SortingLayer.Default;

    public int Order { get; set; }

    /// <summary>Whether the elements of this canvas catch touches.</summary>
    public bool TakesTaps { get; set; } = true;
}
