namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// Prepares a picture for the GPU: alpha premultiplied into the colour, a picture larger than the screen
/// shrunk to it, and every smaller level of its mip chain averaged on the CPU, so that pictures drawn far
/// below their size stay smooth.
/// </summary>
internal static class MipChain
{
    /// <summary>Multiplies the colour of every 8-bit RGBA pixel by its alpha, in place.</summary>
    public static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255)
                continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>
    /// The picture shrunk to <paramref name="toWidth"/> × <paramref name="toHeight"/> (neither larger than
    /// before): each pixel is the mean of the area of the picture it covers, rows first, then columns.
    /// </summary>
    public static byte[] Shrink(byte[] rgba, int width, int height, int toWidth, int toHeight)
    {
        // Rows apart from one another, on every core: the screen's background is shrunk while the first
        // frame waits for it.
        var across = Taps.For(width, toWidth);
        var rows = new byte[toWidth * height * 4];
        Parallel.For(0, height, y => ShrinkRow(rgba, y * width * 4, rows, y * toWidth * 4, across));

        var down = Taps.For(height, toHeight);
        var result = new byte[toWidth * toHeight * 4];
        Parallel.For(0, toHeight, () => new float[toWidth * 4], (y, _, sums) =>
        {
            ShrinkColumns(rows, result, y * toWidth * 4, down, y, sums);
            return sums;
        }, _ => { });
        return result;
    }

    /// <summary>Row <paramref name="y"/> of the target, at byte <paramref name="to"/>: the rows of <paramref name="rows"/> that <paramref name="taps"/> give it, summed in <paramref name="sums"/>.</summary>
    private static void ShrinkColumns(byte[] rows, byte[] target, int to, Taps taps, int y, float[] sums)
    {
        Array.Clear(sums);
        for (var t = taps.First[y]; t < taps.First[y + 1]; t++)
        {
            var weight = taps.Weight[t];
            var line = taps.Source[t] * sums.Length;
            for (var i = 0; i < sums.Length; i++)
                sums[i] += rows[line + i] * weight;
        }

        var area = taps.Area[y];
        for (var i = 0; i < sums.Length; i++)
            target[to + i] = Mean(sums[i], area);
    }

    /// <summary>One row of pixels shrunk along <paramref name="taps"/>, from the row at byte <paramref name="from"/> to the one at <paramref name="to"/>.</summary>
    private static void ShrinkRow(byte[] source, int from, byte[] target, int to, Taps taps)
    {
        for (var i = 0; i < taps.Area.Length; i++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var t = taps.First[i]; t < taps.First[i + 1]; t++)
            {
                var weight = taps.Weight[t];
                var p = from + taps.Source[t] * 4;
                r += source[p] * weight;
                g += source[p + 1] * weight;
                b += source[p + 2] * weight;
                a += source[p + 3] * weight;
            }

            var o = to + i * 4;
            var area = taps.Area[i];
            target[o] = Mean(r, area);
            target[o + 1] = Mean(g, area);
            target[o + 2] = Mean(b, area);
            target[o + 3] = Mean(a, area);
        }
    }

    private static byte Mean(float sum, float area) => (byte)Math.Min(255, (int)(sum / area + 0.5f));

    /// <summary>
    /// How the pixels of a line of <c>from</c> pixels make those of a line of <c>to</c>, by area means: target
    /// pixel i takes source pixels <see cref="Source"/>[<see cref="First"/>[i] .. <see cref="First"/>[i + 1]),
    /// each by the share of it that it covers, and divides by the width it covers. Worked out once a picture,
    /// not once a pixel.
    /// </summary>
    private sealed class Taps
    {
        private Taps(int[] first, int[] source, float[] weight, float[] area)
        {
            First = first;
            Source = source;
            Weight = weight;
            Area = area;
        }

        public int[] First { get; }

        public int[] Source { get; }

        public float[] Weight { get; }

        public float[] Area { get; }

        public static Taps For(int from, int to)
        {
            var span = (double)from / to;
            var first = new int[to + 1];
            var source = new List<int>(from + to);
            var weight = new List<float>(from + to);
            var area = new float[to];
            for (var i = 0; i < to; i++)
            {
                double start = i * span, end = Math.Min(from, (i + 1) * span);
                first[i] = source.Count;
                for (var k = (int)start; k < end; k++)
                {
                    source.Add(k);
                    weight.Add((float)(Math.Min(end, k + 1) - Math.Max(start, k)));
                }

                area[i] = (float)(end - start);
            }

            first[to] = source.Count;
            return new Taps(first, source.ToArray(), weight.ToArray(), area);
        }
    }

    /// <summary>The level below: half the size (rounded down, at least 1), each pixel the mean of the 2x2 block above it.</summary>
    public static byte[] Halve(byte[] rgba, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = Math.Max(1, width / 2);
        halfHeight = Math.Max(1, height / 2);
        var result = new byte[halfWidth * halfHeight * 4];
        for (var y = 0; y < halfHeight; y++)
        {
            var y0 = Math.Min(2 * y, height - 1);
            var y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < halfWidth; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                var a = (y0 * width + x0) * 4;
                var b = (y0 * width + x1) * 4;
                var c = (y1 * width + x0) * 4;
                var d = (y1 * width + x1) * 4;
                var o = (y * halfWidth + x) * 4;
                for (var k = 0; k < 4; k++)
                    result[o + k] = (byte)((rgba[a + k] + rgba[b + k] + rgba[c + k] + rgba[d + k] + 2) / 4);
            }
        }

        return result;
    }
}
