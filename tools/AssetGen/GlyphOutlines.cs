using System.Text.Json;

namespace Pairlume.AssetGen;

/// <summary>Character outlines of a font file, read through fontTools (scripts/glyph_outlines.py), for drawing text as shapes.</summary>
public sealed class GlyphOutlines
{
    private readonly Dictionary<char, Glyph> glyphs = new();

    public GlyphOutlines(RepoPaths paths, string fontFile, string characters)
    {
        var json = ProcessRunner.Run(Tools.Python, [Path.Combine(paths.Tool, "scripts", "glyph_outlines.py"), fontFile, characters]);
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        UnitsPerEm = root.GetProperty("unitsPerEm").GetDouble();
        foreach (var property in root.GetProperty("glyphs").EnumerateObject())
        {
            var g = property.Value;
            var b = g.GetProperty("bounds").EnumerateArray().Select(e => e.GetDouble()).ToArray();
            glyphs[property.Name[0]] = new Glyph(g.GetProperty("advance").GetDouble(), b[0], b[1], b[2], b[3], g.GetProperty("path").GetString()!);
        }
    }

    public double UnitsPerEm { get; }

    public Glyph this[char c] => glyphs[c];

    /// <summary>
    /// A line of text as one path element: <paramref name="size"/> units per em, the baseline's left end at (x, y)
    /// of the document (y down).
    /// </summary>
    public string Line(string text, double x, double y, double size, string attributes)
    {
        var scale = size / UnitsPerEm;
        var parts = new List<string>();
        var pen = 0.0;
        foreach (var c in text)
        {
            var glyph = glyphs[c];
            if (glyph.Path.Length > 0)
                parts.Add($"<path transform=\"translate({Svg.N(pen)} 0)\" d=\"{glyph.Path}\"/>");
            pen += glyph.Advance;
        }

        return $"<g transform=\"translate({Svg.N(x)} {Svg.N(y)}) scale({Svg.N(scale)} {Svg.N(-scale)})\" {attributes}>{string.Concat(parts)}</g>";
    }

    /// <summary>The width of a line of text at <paramref name="size"/> units per em.</summary>
    public double Width(string text, double size) => text.Sum(c => glyphs[c].Advance) * size / UnitsPerEm;
}
