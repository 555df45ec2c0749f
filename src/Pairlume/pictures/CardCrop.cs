namespace Pairlume;

/// <summary>
/// Cuts a picture to the card's shape and size: the largest centred part of it with the card's proportions,
/// scaled once to <see cref="Width"/> x <see cref="Height"/>, each new pixel the mean of the picture's pixels
/// it covers (weighted by how much, in linear light, alpha premultiplied), so that a photo shrinks without
/// shimmer or fringes.
/// </summary>
public static class CardCrop
{
    /// <summary>The picture's size on the card: 80 % of the 400 x 500 card face, its proportions.</summary>
    public const int Width = 320;

    public const int Height = 400;

    public static byte[] Crop(byte[] rgba, int width, int height)
    {
        var (cropW, cropH) = (double)width / height > (double)Width / Height
            ? (height * (double)Width / Height, (double)height)
            : (width, width * (double)Height / Width);
        var left = (width - cropW) / 2;
        var bottom = (height - cropH) / 2;
        var columns = Spans(left, cropW / Width, Width, width);
        var rows = Spans(bottom, cropH / Height, Height, height);
        var result = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                double r = 0, g = 0, b = 0, a = 0, total = 0;
                foreach (var (sy, wy) in rows[y])
                {
                    foreach (var (sx, wx) in columns[x])
                    {
                        var p = (sy * width + sx) * 4;
                        var w = wx * wy;
                        var alpha = w * rgba[p + 3] / 255.0;
                        r += alpha * Colour.Linear(rgba[p]);
                        g += alpha * Colour.Linear(rgba[p + 1]);
                        b += alpha * Colour.Linear(rgba[p + 2]);
                        a += alpha;
                        total += w;
                    }
                }

                var o = (y * Width + x) * 4;
                if (a > 0)
                {
                    result[o] = Colour.ToSrgb(r / a);
                    result[o + 1] = Colour.ToSrgb(g / a);
                    result[o + 2] = Colour.ToSrgb(b / a);
                }

                result[o + 3] = (byte)Math.Round(255 * a / total);
            }
        }

        return result;
    }

    /// <summary>For each of <paramref name="count"/> new pixels along one axis, the source pixels it covers and by how much.</summary>
    private static (int Source, double Weight)[][] Spans(double start, double step, int count, int sourceLength)
    {
        var result = new (int, double)[count][];
        for (var i = 0; i < count; i++)
        {
            double from = start + i * step, to = from + step;
            var list = new List<(int, double)>();
            for (var s = (int)Math.Floor(from); s < Math.Min(sourceLength, (int)Math.Ceiling(to)); s++)
            {
                var overlap = Math.Min(to, s + 1) - Math.Max(from, s);
                if (overlap > 1e-9)
                    list.Add((s, overlap));
            }

            result[i] = list.ToArray();
        }

        return result;
    }
}
