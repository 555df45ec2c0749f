using System.Text.Json;
using StbImageSharp;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The contrast of each text on a screen as drawn: for every active text of a tree dump, the pixels of its box in
/// the screenshot taken with it. The ground is the colour met most often in the box; the text's colour is the one
/// that stands out most from it among the box's most distinct hundredth (glyph cores, not their smoothed edges).
/// Ratios are WCAG's, from the relative luminance of sRGB colours.
/// </summary>
internal static class TextContrast
{
    /// <summary>A text of at least this size (logical units, which are pixels at the layout size) is large: 3:1 is enough.</summary>
    public const int LargeSize = 24;

    public readonly record struct Figure(string Path, string Text, int Size, double Ratio)
    {
        public double Needed => Size >= LargeSize ? 3 : 4.5;
    }

    public static List<Figure> Measure(string shot, string dump)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        var tree = new TreeFile(dump);
        var screen = tree.Root.GetProperty("screen");
        var scale = image.Height / screen.GetProperty("height").GetSingle();
        var figures = new List<Figure>();
        foreach (var path in tree.Paths)
        {
            var node = tree.Node(path);
            if (!node.GetProperty("activeInHierarchy").GetBoolean()
                || node.GetProperty("components").EnumerateArray().FirstOrDefault(c => c.GetProperty("type").GetString() == "Text") is not { ValueKind: JsonValueKind.Object } text)
                continue;
            var content = text.GetProperty("text").GetString() ?? "";
            var colour = text.GetProperty("color").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            if (content.Trim().Length == 0 || colour[3] < 0.5f)
                continue;
            var b = node.GetProperty("bounds").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            var left = (int)Math.Round(image.Width / 2f + (b[0] - b[2] / 2) * scale);
            var top = (int)Math.Round(image.Height / 2f - (b[1] + b[3] / 2) * scale);
            var right = Math.Min(image.Width, left + (int)Math.Round(b[2] * scale));
            var bottom = Math.Min(image.Height, top + (int)Math.Round(b[3] * scale));
            if (Ratio(image, Math.Max(0, left), Math.Max(0, top), right, bottom) is { } ratio)
                figures.Add(new Figure(path, content.ReplaceLineEndings(" "), text.GetProperty("fontSize").GetInt32(), ratio));
        }

        return figures;
    }

    private static double? Ratio(ImageResult image, int left, int top, int right, int bottom)
    {
        var counts = new Dictionary<int, int>();
        var pixels = new List<int>();
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var i = (y * image.Width + x) * 3;
                var rgb = (image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2];
                pixels.Add(rgb);
                counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
            }
        }

        if (pixels.Count < 16)
            return null;
        var ground = Luminance(counts.MaxBy(c => c.Value).Key);
        var ratios = pixels.Select(p => Ratio(ground, Luminance(p))).Order().ToArray();
        return ratios[(int)(ratios.Length * 0.99)];
    }

    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    public static double Luminance(int rgb)
    {
        static double Channel(int c)
        {
            var s = c / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }

        return 0.2126 * Channel((rgb >> 16) & 0xFF) + 0.7152 * Channel((rgb >> 8) & 0xFF) + 0.0722 * Channel(rgb & 0xFF);
    }
}
