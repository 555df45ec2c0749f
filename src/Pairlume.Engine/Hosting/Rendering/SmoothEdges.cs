using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NumericsMatrix = System.Numerics.Matrix3x2;
using NumericsVector = System.Numerics.Vector2;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// Smooth edges for rectangles drawn rotated, without multisampling: each outer edge fades out over one
/// target pixel, half a pixel inside it to half a pixel outside, through the vertex colours of a ring of
/// thin quads around the rectangle (the texture stays at its edge across the ring). Edges that lie on the
/// pixel grid (no rotation, mirrored or not) need none of this and take one quad.
/// </summary>
internal static class SmoothEdges
{
    /// <summary>The sides of a rectangle that are the outline of what is drawn (a slice's outer sides).</summary>
    [Flags]
    public enum Sides
    {
        None = 0,
        Left = 1,
        Right = 2,
        Bottom = 4,
        Top = 8,
        All = Left | Right | Bottom | Top,
    }

    private const float Tolerance = 1e-4f;

    /// <summary>Whether the transform turns local axes off the pixel grid.</summary>
    public static bool Rotates(NumericsMatrix m) =>
        MathF.Abs(m.M12) > Tolerance * MathF.Abs(m.M11) + Tolerance || MathF.Abs(m.M21) > Tolerance * MathF.Abs(m.M22) + Tolerance;

    /// <summary>The sides of a slice <paramref name="cell"/> that lie on the outline of the whole <paramref name="rect"/>.</summary>
    public static Sides Outer(UiRect cell, UiRect rect)
    {
        var sides = Sides.None;
        if (cell.Left == rect.Left)
            sides |= Sides.Left;
        if (cell.Right == rect.Right)
            sides |= Sides.Right;
        if (cell.Bottom == rect.Bottom)
            sides |= Sides.Bottom;
        if (cell.Top == rect.Top)
            sides |= Sides.Top;
        return sides;
    }

    /// <summary>
    /// Adds <paramref name="rect"/> (in local units) showing the part <paramref name="uv"/> of the texture through <paramref name="transform"/>, its <paramref name="sides"/> faded.
    /// </summary>
    public static void Add(QuadBatch batch, Texture2D texture, UiRect rect, UiRect uv, NumericsMatrix transform, Color color, Sides sides)
    {
        // Half a target pixel, as a share of the rectangle's width and height.
        var halfX = Share(new NumericsVector(transform.M11, transform.M12).Length(), rect.Width);
        var halfY = Share(new NumericsVector(transform.M21, transform.M22).Length(), rect.Height);
        Span<float> s = stackalloc float[4];
        Span<float> t = stackalloc float[4];
        Steps(s, halfX, sides.HasFlag(Sides.Left), sides.HasFlag(Sides.Right));
        Steps(t, halfY, sides.HasFlag(Sides.Bottom), sides.HasFlag(Sides.Top));
        var clear = new Color(0, 0, 0, 0);
        for (var row = 0; row < 3; row++)
        {
            if (t[row + 1] <= t[row])
                continue;
            for (var col = 0; col < 3; col++)
            {
                if (s[col + 1] <= s[col])
                    continue;
                batch.Add(texture,
                    Corner(rect, uv, transform, s[col], t[row + 1], col == 0 || row == 2 ? clear : color),
                    Corner(rect, uv, transform, s[col + 1], t[row + 1], col == 2 || row == 2 ? clear : color),
                    Corner(rect, uv, transform, s[col], t[row], col == 0 || row == 0 ? clear : color),
                    Corner(rect, uv, transform, s[col + 1], t[row], col == 2 || row == 0 ? clear : color));
            }
        }
    }

    /// <summary>Half a pixel as a share of a side <paramref name="length"/> local units long drawn at <paramref name="pixelsPerUnit"/>.</summary>
    private static float Share(float pixelsPerUnit, float length)
    {
        var pixels = pixelsPerUnit * MathF.Abs(length);
        return pixels < Tolerance ? 0 : Math.Min(0.5f, 0.5f / pixels);
    }

    /// <summary>
    /// The four steps across one axis, as shares of the side: the outer edge, the inner edge, the inner edge
    /// at the far side and the outer edge there. A side not faded has its two steps at the rectangle's edge,
    /// so that the quads of its ring have no area.
    /// </summary>
    private static void Steps(Span<float> steps, float half, bool near, bool far)
    {
        steps[0] = near ? -half : 0;
        steps[1] = near ? half : 0;
        steps[2] = far ? 1 - half : 1;
        steps[3] = far ? 1 + half : 1;
    }

    /// <summary>The vertex at shares (<paramref name="s"/>, <paramref name="t"/>) of the rectangle from its bottom left, its texture held inside the rectangle.</summary>
    private static VertexPositionColorTexture Corner(UiRect rect, UiRect uv, NumericsMatrix transform, float s, float t, Color color)
    {
        var local = new NumericsVector(rect.Left + s * rect.Width, rect.Bottom + t * rect.Height);
        var p = NumericsVector.Transform(local, transform);
        var u = uv.Left + Math.Clamp(s, 0, 1) * uv.Width;
        var v = 1 - (uv.Bottom + Math.Clamp(t, 0, 1) * uv.Height);
        return new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0), color, new Vector2(u, v));
    }
}
