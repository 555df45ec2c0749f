using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Scales a canvas with the screen against a reference resolution, matching the width (0), the height (1)
/// or a blend of the two. Without a scaler a canvas has one logical unit per pixel.
/// </summary>
public sealed class Scaler : Component
{
    public float ReferenceWidth { get; set; } = 800;

    public float ReferenceHeight { get; set; } = 600;

    /// <summary>0 matches the width, 1 the height; in between blends the two.</summary>
    public float Match { get; set; }
}
