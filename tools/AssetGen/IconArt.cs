namespace Pairlume.AssetGen;

/// <summary>
/// The round buttons: a white Material Symbols glyph on a coloured disc, lighter at the top, with a darker rim,
/// readable on the light background and on the dimmed panel alike.
/// </summary>
public static class IconArt
{
    public const int Side = 192;

    public static string Disc(IconifyIcon glyph, string color, string rim)
    {
        const double c = Side / 2.0, r = Side * 0.47, glyphSize = Side * 0.6;
        return Svg.Document(Side, Side,
            $"<defs>{Svg.VerticalGradient("disc", (0, Palette.Mix(color, "#FFFFFF", 0.16)), (1, Palette.Mix(color, rim, 0.35)))}</defs>" +
            Svg.Circle(c, c, r, $"fill=\"url(#disc)\" stroke=\"{rim}\" stroke-width=\"{Svg.N(Side * 0.025)}\"") +
            glyph.Place(c - glyphSize / 2, c - glyphSize / 2, glyphSize, "#FFFFFF"));
    }

    /// <summary>A bare glyph filling most of the square (the "more" arrow at the end of a row).</summary>
    public static string Bare(IconifyIcon glyph, string color, int side) => Svg.Document(side, side, glyph.Place(0, 0, side, color));
}
