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
        var rows = new byte[toWidth * height * 4];
        Resample(rgba, rows, lines: height, from: width, to: toWidth, fromStep: 4, fromLine: width * 4, toStep: 4, toLine: toWidth * 4);
        var result = new byte[toWidth * toHeight * 4];
        Resample(rows, result, lines: toWidth, from: height, to: toHeight, fromStep: toWidth * 4, fromLine: 4, toStep: toWidth * 4, toLine: 4);
        return result;
    }

    /// <summary>
    /// Shrinks every line of pixels from <paramref name="from"/> to <paramref name="to"/> pixels by area means;
    /// the steps and line strides are in bytes, so that one pass does rows and another columns.
    /// </summary>
    private static void Resample(byte[] source, byte[] target, int lines, int from, int to, int fromStep, int fromLine, int toStep, int toLine)
    {
        var span = (double)from / to;
        Span<float> sum = stackalloc float[4];
        for (var line = 0; line < lines; line++)
        {
            for (var i = 0; i < to; i++)
            {
                double start = i * span, end = Math.Min(from, (i + 1) * span);
                sum.Clear();
                for (var k = (int)start; k < end; k++)
                {
                    var weight = (float)(Math.Min(end, k + 1) - Math.Max(start, k));
                    var p = line * fromLine + k * fromStep;
                    for (var c = 0; c < 4; c++)
                        sum[c] += source[p + c] * weight;
                }

                var o = line * toLine + i * toStep;
                var area = (float)(end - start);
                for (var c = 0; c < 4; c++)
                    target[o + c] = (byte)Math.Min(255, (int)(sum[c] / area + 0.5f));
            }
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
