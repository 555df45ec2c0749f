using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Fills its node's rectangle with a sprite (stretched; or nine-sliced) or, without a sprite, a plain colour.
/// The drawn colour is <see cref="Color"/> times <see cref="Tint"/>; tweens own the first, buttons the second.
/// With a sprite its preferred size is the sprite's pixel size.
/// </summary>
public sealed class Image : Component, IColored
{
    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value)
                return;
            sprite = value;
            if (!IsDestroyed)
                Node.MarkLayoutChanged();
        }
    }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The feedback colour of a button that targets this image; white when untouched.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Draws the sprite nine-sliced: corners kept, edges and centre stretched.</summary>
    public bool Sliced { get; set; }

    /// <summary>Whether touches can hit this image.</summary>
    public bool TakesTaps { get; set; } = true;
}
