using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Scene;

/// <summary>
/// A sprite drawn in world space through the camera, tinted by <see cref="Color"/>, sorted by its layer and order.
/// Its size in world units is the sprite's pixel size divided by <see cref="Sprite.PixelsPerUnit"/>, times the node's scale.
/// It lets touches through unless <see cref="TakesTaps"/> is set, when it catches those on its picture like any UI element.
/// </summary>
public sealed class WorldSprite : Component, IColored
{
    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public SortingLayer Layer { get; set; } = SortingLayer.Default;

    public int Order { get; set; }

    /// <summary>Whether touches on the drawn picture stop here instead of reaching what lies beneath.</summary>
    public bool TakesTaps { get; set; }
}
