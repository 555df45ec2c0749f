using System.Numerics;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// The open and the closed hand that the pointer shows over something dragged rather than clicked and while
/// it is dragged: drawn here, as SDL's system cursors have no grab hand. White with a black outline, as the
/// system's arrow and hand are, in RGBA rows from the top, <see cref="Side"/> pixels square.
/// </summary>
internal static class GrabCursors
{
    public const int Side = 32;

    /// <summary>The hot spot, where the pointer points: the middle of the palm.</summary>
    public const int HotSpot = 16;

    private const float Outline = 1.4f;

    /// <summary>The open hand: four fingers and the thumb spread from the palm.</summary>
    public static byte[] Open() => Draw(p => Min(
        RoundedBox(p, new Vector2(8, 14), new Vector2(24, 28), 5),
        Capsule(p, new Vector2(10, 8), new Vector2(10, 17), 1.5f),
        Capsule(p, new Vector2(14, 4.5f), new Vector2(14, 16), 1.5f),
        Capsule(p, new Vector2(18, 5), new Vector2(18, 16), 1.5f),
        Capsule(p, new Vector2(22, 8.5f), new Vector2(22, 17), 1.5f),
        Capsule(p, new Vector2(4.5f, 14.5f), new Vector2(9.5f, 22), 1.9f)));

    /// <summary>The closed hand: the fingers curled into knuckles over the palm, the thumb against it.</summary>
    public static byte[] Closed() => Draw(p => Min(
        RoundedBox(p, new Vector2(8, 12), new Vector2(24, 27), 5),
        Circle(p, new Vector2(10.3f, 12.5f), 2),
        Circle(p, new Vector2(14.2f, 11.5f), 2),
        Circle(p, new Vector2(18.1f, 11.5f), 2),
        Circle(p, new Vector2(22, 12.5f), 2),
        Capsule(p, new Vector2(6, 16), new Vector2(10, 21), 1.9f)));

    /// <summary>Fills where the shape's distance is below 0 white, the band outside it black, softened over a pixel.</summary>
    private static byte[] Draw(Func<Vector2, float> distance)
    {
        var rgba = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                var alpha = Math.Clamp(Outline + 0.5f - d, 0, 1);
                var white = Math.Clamp(0.5f - d, 0, 1);
                var i = (y * Side + x) * 4;
                var level = (byte)Math.Round(255 * (alpha > 0 ? white / alpha : 0));
                rgba[i] = rgba[i + 1] = rgba[i + 2] = level;
                rgba[i + 3] = (byte)Math.Round(255 * alpha);
            }
        }

        return rgba;
    }

    private static float Min(params float[] distances) => distances.Min();

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab) - radius;
    }

    private static float RoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var centre = (min + max) / 2;
        var half = (max - min) / 2 - new Vector2(radius);
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - radius;
    }
}
