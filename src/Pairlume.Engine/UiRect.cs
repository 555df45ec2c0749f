using System.Globalization;
using System.Numerics;

namespace Pairlume.Engine;

/// <summary>
/// A rectangle with sides along the axes of a space whose y runs up, the only rectangle of the engine: a
/// node's own rectangle, where it is on screen in logical units or pixels (origin bottom-left), a clip,
/// the safe area, a part of a texture (origin at the picture's bottom-left). Edges belong to it.
/// </summary>
public readonly struct UiRect : IEquatable<UiRect>
{
    /// <summary>Left, bottom, width and height as one vector, which the drawing list copies in one move.</summary>
    private readonly Vector4 value;

    public UiRect(float left, float bottom, float width, float height) => value = new Vector4(left, bottom, width, height);

    public float Left => value.X;

    public float Bottom => value.Y;

    public float Width => value.Z;

    public float Height => value.W;

    public float Right => Left + Width;

    public float Top => Bottom + Height;

    public Vector2 Centre => new(Left + Width / 2, Bottom + Height / 2);

    public Vector2 Size => new(Width, Height);

    /// <summary>Whether the rectangle covers nothing: no width or no height.</summary>
    public bool IsEmpty => Width == 0 || Height == 0;

    public static UiRect FromCentre(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

    /// <summary>The rectangle from its bottom-left corner <paramref name="min"/> to its top-right corner <paramref name="max"/>.</summary>
    public static UiRect FromCorners(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Whether the point lies on the rectangle, edges included.</summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    /// <summary>The overlap with <paramref name="other"/>; of no width or height where they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        float left = MathF.Max(Left, other.Left), bottom = MathF.Max(Bottom, other.Bottom);
        float right = MathF.Min(Right, other.Right), top = MathF.Min(Top, other.Top);
        return new UiRect(left, bottom, MathF.Max(0, right - left), MathF.Max(0, top - bottom));
    }

    /// <summary>The same four numbers (not a NaN among them, which never equals itself).</summary>
    public static bool operator ==(UiRect a, UiRect b) => a.value == b.value;

    public static bool operator !=(UiRect a, UiRect b) => a.value != b.value;

    /// <summary>The same four numbers, NaN equal to NaN as with <see cref="float.Equals(float)"/>.</summary>
    public bool Equals(UiRect other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is UiRect other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[left {Left}, bottom {Bottom}, width {Width}, height {Height}]");
}
