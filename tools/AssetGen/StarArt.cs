namespace Pairlume.AssetGen;

/// <summary>The stars of a level's score: a plump five-pointed star with round corners, gold or grey.</summary>
public static class StarArt
{
    public const int Side = 256;

    public static string Gold() => Star("gold", Palette.GoldLight, Palette.Gold, Palette.GoldDeep, 0.45);

    public static string Grey() => Star("grey", "#F1F3F5", Palette.Stone, Palette.StoneDeep, 0.3);

    private static string Star(string id, string light, string mid, string edge, double shine)
    {
        const double stroke = 20;
        // A five-pointed star is 1 + cos(36°) radii high; this fits it, with its stroke, into the square.
        var radius = (Side * 0.94 - stroke) / (1 + Math.Cos(Math.PI / 5));
        var cx = Side / 2.0;
        var cy = Side * 0.03 + stroke / 2 + radius;
        var points = Enumerable.Range(0, 10).Select(i => Svg.Polar(cx, cy, i % 2 == 0 ? radius : radius * 0.5, i * 36));
        var path = Svg.Polygon(points);
        return Svg.Document(Side, Side,
            $"<defs><radialGradient id=\"{id}-fill\" cx=\"0.42\" cy=\"0.35\" r=\"0.7\">{Svg.Stops([(0, light), (0.55, mid), (1, mid)])}</radialGradient></defs>" +
            $"<path d=\"{path}\" fill=\"url(#{id}-fill)\" stroke=\"{edge}\" stroke-width=\"{stroke}\" stroke-linejoin=\"round\"/>" +
            $"<ellipse cx=\"{Svg.N(cx - radius * 0.2)}\" cy=\"{Svg.N(cy - radius * 0.28)}\" rx=\"{Svg.N(radius * 0.16)}\" ry=\"{Svg.N(radius * 0.09)}\" " +
            $"transform=\"rotate(-30 {Svg.N(cx - radius * 0.2)} {Svg.N(cy - radius * 0.28)})\" fill=\"#FFFFFF\" fill-opacity=\"{Svg.N(shine)}\"/>");
    }
}
