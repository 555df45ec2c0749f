using System.Numerics;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>An image or text that catches touches, as it was drawn: its transform to pixels (origin bottom-left), its rectangle and clip.</summary>
internal readonly record struct HitTarget(Node Node, Matrix3x2 Transform, UiRect Rect, UiRect? Clip)
{
    /// <summary>Whether the pixel position (origin bottom-left) lies on the target and inside its clip.</summary>
    public bool Contains(Vector2 pixel)
    {
        if (Rect.IsEmpty || Node.IsDestroyed)
            return false;
        if (Clip is { } clip && !clip.Contains(pixel))
            return false;
        if (MathF.Abs(Transform.GetDeterminant()) < 1e-6f || !Matrix3x2.Invert(Transform, out var inverse))
            return false;
        return Rect.Contains(Vector2.Transform(pixel, inverse));
    }
}
