using System.Numerics;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>An image or text that catches touches, as it was drawn: its transform to top-left pixels, its rectangle and clip.</summary>
internal readonly record struct HitTarget(Node Node, Matrix3x2 Transform, Vector4 Rect, Vector4? Clip)
{
    /// <summary>Whether the top-left pixel position lies on the target and inside its clip.</summary>
    public bool Contains(Vector2 pixel)
    {
        if (Rect.Z == 0 || Rect.W == 0 || Node.IsDestroyed)
            return false;
        if (Clip is { } c && (pixel.X < c.X || pixel.Y < c.Y || pixel.X > c.X + c.Z || pixel.Y > c.Y + c.W))
            return false;
        if (MathF.Abs(Transform.GetDeterminant()) < 1e-6f || !Matrix3x2.Invert(Transform, out var inverse))
            return false;
        var local = Vector2.Transform(pixel, inverse);
        return local.X >= Rect.X && local.X <= Rect.X + Rect.Z && local.Y >= Rect.Y && local.Y <= Rect.Y + Rect.W;
    }
}
