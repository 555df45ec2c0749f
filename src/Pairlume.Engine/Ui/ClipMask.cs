using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Clips everything below its node to the node's rectangle, on screen and for touches. Masks inside
/// masks clip to the overlap. With <see cref="ShowPicture"/> off the node's own image is not drawn,
/// though it still catches touches.
/// </summary>
public sealed class ClipMask : Component
{
    public bool ShowPicture { get; set; } = true;
}
