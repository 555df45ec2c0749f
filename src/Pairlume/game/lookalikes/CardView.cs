using StbImageSharp;
using StbImageWriteSharp;

namespace Pairlume;

/// <summary>
/// A picture of a set as the smallest card shows it: fitted into its box as the board fits it, centred in a
/// frame that holds every picture of the set, on the card's cream face, and averaged down to screen pixels
/// in linear light (each screen pixel the mean of the picture pixels it covers). Its colours are kept as each
/// <see cref="ColourVision"/> sees them, with how much of each pixel the picture covers.
/// </summary>
public sealed class CardView
{
    private readonly double[] normal;
    private readonly double[][] linear;
    private readonly Lab[][] seen;

    private CardView(int width, int height, double[] normal, double[] covered)
    {
        Width = width;
        Height = height;
        this.normal = normal;
        Covered = covered;
        linear = ColourVision.All.Select(vision =>
        {
            var simulated = new double[normal.Length];
            for (var i = 0; i < normal.Length; i += 3)
                (simulated[i], simulated[i + 1], simulated[i + 2]) = vision.Simulate(normal[i], normal[i + 1], normal[i + 2]);
            return simulated;
        }).ToArray();
        seen = linear.Select(l => Enumerable.Range(0, width * height).Select(i => Colour.ToLab(l[3 * i], l[3 * i + 1], l[3 * i + 2])).ToArray()).ToArray();
    }

    /// <summary>The frame's size in screen pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>How much of each pixel the picture covers, 0 (the bare face) to 1, row by row.</summary>
    public double[] Covered { get; }

    /// <summary>The frame's pixels, row by row, as <paramref name="vision"/> sees them.</summary>
    public Lab[] Seen(ColourVision vision) => seen[Array.IndexOf(ColourVision.All, vision)];

    /// <summary>The frame's pixels as <paramref name="vision"/> sees them, as a PNG file's bytes (to be looked at).</summary>
    public byte[] Png(ColourVision vision)
    {
        var l = linear[Array.IndexOf(ColourVision.All, vision)];
        var rgb = l.Select(Colour.ToSrgb).ToArray();
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgb, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, png);
        return png.ToArray();
    }

    /// <summary>The frame of a set: the smallest whole-pixel box that holds each of its pictures as the card shows it.</summary>
    public static (int Width, int Height) Frame(IEnumerable<(int Width, int Height)> pictureSizes)
    {
        var boxes = pictureSizes.Select(s => SmallestCard.PictureBox(s.Width, s.Height)).ToList();
        return ((int)Math.Ceiling(boxes.Max(b => b.Width) - 1e-9), (int)Math.Ceiling(boxes.Max(b => b.Height) - 1e-9));
    }

    /// <summary>A PNG file's picture on a face of colour <paramref name="face"/> ("#RRGGBB").</summary>
    public static CardView FromFile(string png, (int Width, int Height) frame, string face)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return FromRgba(image.Data, image.Width, image.Height, frame, face);
    }

    /// <summary>A picture given as 8-bit RGBA rows (sRGB, straight alpha) on a face of colour <paramref name="face"/> ("#RRGGBB").</summary>
    public static CardView FromRgba(byte[] rgba, int width, int height, (int Width, int Height) frame, string face)
    {
        var (boxW, boxH) = SmallestCard.PictureBox(width, height);
        var columns = Coverage(width, boxW, frame.Width);
        var rows = Coverage(height, boxH, frame.Height);
        var background = Enumerable.Range(0, 3).Select(c => Colour.Linear(Convert.ToByte(face.Substring(1 + 2 * c, 2), 16))).ToArray();
        var linear = new double[frame.Width * frame.Height * 3];
        var cover = new double[frame.Width * frame.Height];
        for (var fy = 0; fy < frame.Height; fy++)
        {
            for (var fx = 0; fx < frame.Width; fx++)
            {
                double r = 0, g = 0, b = 0, covered = 0;
                foreach (var (sy, wy) in rows[fy])
                {
                    foreach (var (sx, wx) in columns[fx])
                    {
                        var p = (sy * width + sx) * 4;
                        var w = wx * wy * rgba[p + 3] / 255.0;
                        r += w * Colour.Linear(rgba[p]);
                        g += w * Colour.Linear(rgba[p + 1]);
                        b += w * Colour.Linear(rgba[p + 2]);
                        covered += w;
                    }
                }

                var o = (fy * frame.Width + fx) * 3;
                linear[o] = r + (1 - covered) * background[0];
                linear[o + 1] = g + (1 - covered) * background[1];
                linear[o + 2] = b + (1 - covered) * background[2];
                cover[fy * frame.Width + fx] = covered;
            }
        }

        return new CardView(frame.Width, frame.Height, linear, cover);
    }

    /// <summary>
    /// The view as a glance takes it in, blurred in linear light by a Gaussian of <paramref name="sigma"/>
    /// pixels (the frame's edges repeated outwards); the view itself when <paramref name="sigma"/> is 0.
    /// What the picture covers stays as it was.
    /// </summary>
    public CardView Blurred(double sigma)
    {
        if (sigma <= 0)
            return this;
        var radius = (int)Math.Ceiling(3 * sigma);
        var kernel = Enumerable.Range(-radius, 2 * radius + 1).Select(d => Math.Exp(-d * d / (2 * sigma * sigma))).ToArray();
        var total = kernel.Sum();
        var rows = new double[normal.Length];
        var result = new double[normal.Length];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                for (var d = -radius; d <= radius; d++)
                {
                    var from = (y * Width + Math.Clamp(x + d, 0, Width - 1)) * 3;
                    for (var c = 0; c < 3; c++)
                        rows[(y * Width + x) * 3 + c] += kernel[d + radius] / total * normal[from + c];
                }
            }
        }

        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                for (var d = -radius; d <= radius; d++)
                {
                    var from = (Math.Clamp(y + d, 0, Height - 1) * Width + x) * 3;
                    for (var c = 0; c < 3; c++)
                        result[(y * Width + x) * 3 + c] += kernel[d + radius] / total * rows[from + c];
                }
            }
        }

        return new CardView(Width, Height, result, Covered);
    }

    /// <summary>
    /// For each of <paramref name="frame"/> screen pixels along one axis, the picture pixels it covers and by how
    /// much, when <paramref name="source"/> picture pixels are drawn <paramref name="drawn"/> screen pixels long,
    /// centred in the frame.
    /// </summary>
    private static List<(int Source, double Weight)>[] Coverage(int source, double drawn, int frame)
    {
        var scale = drawn / source;
        var start = (frame - drawn) / 2;
        var result = new List<(int, double)>[frame];
        for (var f = 0; f < frame; f++)
        {
            result[f] = new List<(int, double)>();
            var first = Math.Max(0, (int)Math.Floor((f - start) / scale));
            for (var s = first; s < source; s++)
            {
                double from = start + s * scale, to = from + scale;
                if (from >= f + 1)
                    break;
                var overlap = Math.Min(to, f + 1) - Math.Max(from, f);
                if (overlap > 0)
                    result[f].Add((s, overlap));
            }
        }

        return result;
    }
}
