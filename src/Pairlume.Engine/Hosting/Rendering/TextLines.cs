using FontStashSharp;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// The lines of each text drawn, and each line's width in each rasterized font, kept from frame to frame:
/// splitting a text and the rasterizer's measuring allocate, and a frame that draws texts drawn before
/// should not. Everything is forgotten once more than <see cref="Kept"/> texts or widths are held.
/// </summary>
internal sealed class TextLines
{
    public const int Kept = 4096;

    private readonly Dictionary<string, string[]> lines = new();
    private readonly Dictionary<(DynamicSpriteFont Raster, string Line), float> widths = new();

    /// <summary>The text's lines, split at its line breaks.</summary>
    public string[] Of(string text)
    {
        if (lines.TryGetValue(text, out var known))
            return known;
        if (lines.Count >= Kept)
            lines.Clear();
        return lines[text] = text.Split('\n');
    }

    /// <summary>Whether every line of <paramref name="text"/> has been measured in <paramref name="raster"/>, as drawing it does.</summary>
    public bool Known(DynamicSpriteFont raster, string text)
    {
        foreach (var line in Of(text))
        {
            if (!widths.ContainsKey((raster, line)))
                return false;
        }

        return true;
    }

    /// <summary>The width of <paramref name="line"/> in <paramref name="raster"/>'s pixels.</summary>
    public float Width(DynamicSpriteFont raster, string line)
    {
        if (widths.TryGetValue((raster, line), out var known))
            return known;
        if (widths.Count >= Kept)
            widths.Clear();
        return widths[(raster, line)] = raster.MeasureString(line).X;
    }
}
