using FontStashSharp.Interfaces;

namespace Pairlume.Engine.Resources;

/// <summary>
/// A fallback font whose glyphs at size S are S units per em, on the line of the font it falls back from: the
/// ascent, descent and line height come from that font, so a line has one baseline and one height whichever
/// font its first glyph comes from. The rasterizer sizes a font by its ascent plus descent, so it is asked for
/// the size times <c>heightPerEm</c>.
/// </summary>
internal sealed class EmSizedFontSource : IFontSource
{
    private readonly IFontSource glyphs;
    private readonly float heightPerEm;
    private readonly IFontSource line;

    public EmSizedFontSource(IFontSource glyphs, float heightPerEm, IFontSource line)
    {
        this.glyphs = glyphs;
        this.heightPerEm = heightPerEm;
        this.line = line;
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        line.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public int? GetGlyphId(int codepoint) => glyphs.GetGlyphId(codepoint);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        glyphs.GetGlyphMetrics(glyphId, fontSize * heightPerEm, out advance, out x0, out y0, out x1, out y1);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        glyphs.RasterizeGlyphBitmap(glyphId, fontSize * heightPerEm, buffer, startIndex, outWidth, outHeight, outStride);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        glyphs.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize * heightPerEm);

    /// <summary>Frees this font's own source; the font it falls back from belongs to its font system.</summary>
    public void Dispose() => glyphs.Dispose();
}
