using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Pairlume.Engine.Resources;

/// <summary>
/// Loads the font files of one font system, in the order they are added. The first keeps the rasterizer's own
/// sizing (its ascent plus descent is the size asked for), which the layouts were measured with. Each
/// later one only fills in glyphs the first lacks, and its ascent and descent are no measure of its glyphs
/// (a CJK font's are much taller than a Latin font's): it is sized by its em instead, and lays its glyphs on
/// the first font's line.
/// </summary>
internal sealed class FallbackFontLoader : IFontLoader
{
    private readonly StbTrueTypeSharpLoader rasterizer = new(new StbTrueTypeSharpSettings());
    private IFontSource? first;

    public IFontSource Load(byte[] data)
    {
        var source = rasterizer.Load(data);
        if (first == null)
            return first = source;
        return new EmSizedFontSource(source, FontStructure.HeightPerEm(data), first);
    }
}
