using System.Text;

namespace Pairlume.AssetGen;

/// <summary>
/// The card faces and level tiles: rounded cards with a coloured edge and an inner line. Every card is symmetric
/// about its vertical axis, so a card turned over (drawn mirrored) looks the same.
/// </summary>
public static class CardArt
{
    /// <summary>Board cards, width to height 4:5.</summary>
    public const int CardWidth = 416, CardHeight = 520;

    /// <summary>Level tiles, width to height 0.72265625 (370 / 512).</summary>
    public const int TileWidth = 370, TileHeight = 512;

    /// <summary>The face side: warm cream with a soft teal edge, kept plain where the picture goes.</summary>
    public static string Face(string id = "face") => Card(CardWidth, CardHeight, id, Palette.TealSoft, Palette.Cream, "#FBF1E1", Palette.TealMist, Corners(CardWidth, CardHeight, Palette.TealSoft));

    /// <summary>The back: deep teal with a diamond lattice and a gold spark in a cream medallion.</summary>
    public static string Back(string id = "back")
    {
        const double w = CardWidth, h = CardHeight, inset = 34;
        var sb = new StringBuilder();
        sb.Append($"<defs><clipPath id=\"{id}-in\">{Svg.RoundedRect(inset, inset, w - 2 * inset, h - 2 * inset, 22, "")}</clipPath></defs>");
        sb.Append($"<g clip-path=\"url(#{id}-in)\" stroke=\"{Palette.TealSoft}\" stroke-opacity=\"0.32\" stroke-width=\"3\" fill=\"none\">");
        for (var k = -h; k <= w + h; k += 36)
        {
            sb.Append($"<line x1=\"{Svg.N(k)}\" y1=\"0\" x2=\"{Svg.N(k + h)}\" y2=\"{Svg.N(h)}\"/>");
            sb.Append($"<line x1=\"{Svg.N(w - k)}\" y1=\"0\" x2=\"{Svg.N(w - k - h)}\" y2=\"{Svg.N(h)}\"/>");
        }

        sb.Append("</g>");
        sb.Append(Svg.Circle(w / 2, h / 2, 78, $"fill=\"{Palette.TealDeep}\" fill-opacity=\"0.55\""));
        sb.Append(Svg.Circle(w / 2, h / 2, 66, $"fill=\"{Palette.Cream}\" stroke=\"{Palette.Gold}\" stroke-width=\"5\""));
        sb.Append($"<path d=\"{Spark(w / 2, h / 2, 46, 11)}\" fill=\"{Palette.Gold}\" stroke=\"{Palette.GoldDeep}\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
        sb.Append(Svg.Circle(w / 2, h / 2, 7, $"fill=\"{Palette.Cream}\""));
        return Card(w, h, id, Palette.TealDeep, Palette.Teal, Palette.TealDeep, Palette.Cream, sb.ToString());
    }

    /// <summary>An open level tile: cream with a strong teal edge; the level number is written in the middle by the game.</summary>
    public static string OpenTile(string id = "open") =>
        Card(TileWidth, TileHeight, id, Palette.Teal, Palette.Cream, "#FBF1E1", Palette.TealSoft, "", edge: 12);

    /// <summary>A locked level tile: cool grey, hatched, with a padlock below the middle, where the number written by the game leaves room.</summary>
    public static string LockedTile(string id = "locked")
    {
        const double w = TileWidth, h = TileHeight, inset = 30;
        var sb = new StringBuilder();
        sb.Append($"<defs><clipPath id=\"{id}-in\">{Svg.RoundedRect(inset, inset, w - 2 * inset, h - 2 * inset, 20, "")}</clipPath></defs>");
        sb.Append($"<g clip-path=\"url(#{id}-in)\" stroke=\"{Palette.StoneDeep}\" stroke-opacity=\"0.22\" stroke-width=\"10\">");
        for (var k = -h; k <= w; k += 34)
            sb.Append($"<line x1=\"{Svg.N(k)}\" y1=\"{Svg.N(h)}\" x2=\"{Svg.N(k + h)}\" y2=\"0\"/>");
        sb.Append("</g>");
        sb.Append(Padlock(w / 2, h * 0.83, 76));
        return Card(w, h, id, Palette.StoneDeep, Palette.StoneLight, Palette.Stone, "#F4F6F8", sb.ToString(), edge: 12);
    }

    /// <summary>A padlock centred at (cx, cy), <paramref name="size"/> wide.</summary>
    public static string Padlock(double cx, double cy, double size)
    {
        double bodyW = size, bodyH = size * 0.78, top = cy - bodyH * 0.35, shackleR = size * 0.3;
        return
            $"<path d=\"M{Svg.N(cx - shackleR)} {Svg.N(top + 2)}V{Svg.N(top - shackleR * 0.55)}" +
            $"A{Svg.N(shackleR)} {Svg.N(shackleR)} 0 0 1 {Svg.N(cx + shackleR)} {Svg.N(top - shackleR * 0.55)}V{Svg.N(top + 2)}\" " +
            $"fill=\"none\" stroke=\"{Palette.Slate}\" stroke-width=\"{Svg.N(size * 0.14)}\" stroke-linecap=\"round\"/>" +
            Svg.RoundedRect(cx - bodyW / 2, top, bodyW, bodyH, size * 0.16, $"fill=\"{Palette.Slate}\"") +
            Svg.Circle(cx, top + bodyH * 0.42, size * 0.1, $"fill=\"{Palette.StoneLight}\"") +
            Svg.RoundedRect(cx - size * 0.045, top + bodyH * 0.45, size * 0.09, bodyH * 0.3, size * 0.04, $"fill=\"{Palette.StoneLight}\"");
    }

    /// <summary>A four-pointed spark centred at (cx, cy).</summary>
    public static string Spark(double cx, double cy, double radius, double waist)
    {
        var points = new List<(double, double)>();
        for (var i = 0; i < 8; i++)
            points.Add(Svg.Polar(cx, cy, i % 2 == 0 ? radius : waist, i * 45));
        return Svg.Polygon(points);
    }

    /// <summary>
    /// The card shape: an edge colour, the face inside it with a top-to-bottom gradient, an inner line and the
    /// decoration drawn over the face.
    /// </summary>
    private static string Card(double w, double h, string id, string edgeColor, string faceTop, string faceBottom, string lineColor,
        string decoration, double edge = 7)
    {
        var radius = w * 0.085;
        var sb = new StringBuilder();
        sb.Append($"<defs>{Svg.VerticalGradient($"{id}-face", (0, faceTop), (1, faceBottom))}</defs>");
        sb.Append(Svg.RoundedRect(0, 0, w, h, radius, $"fill=\"{edgeColor}\""));
        sb.Append(Svg.RoundedRect(edge, edge, w - 2 * edge, h - 2 * edge, radius - edge * 0.7, $"fill=\"url(#{id}-face)\""));
        sb.Append(Svg.RoundedRect(edge + 13, edge + 13, w - 2 * edge - 26, h - 2 * edge - 26, radius - edge - 6,
            $"fill=\"none\" stroke=\"{lineColor}\" stroke-width=\"3\" stroke-opacity=\"0.9\""));
        sb.Append(decoration);
        return Svg.Document(w, h, sb.ToString());
    }

    /// <summary>Small diamonds in the four corners of a face.</summary>
    private static string Corners(double w, double h, string color)
    {
        const double inset = 44, r = 8;
        var sb = new StringBuilder();
        foreach (var (x, y) in new[] { (inset, inset), (w - inset, inset), (inset, h - inset), (w - inset, h - inset) })
            sb.Append($"<path d=\"{Svg.Polygon([(x, y - r), (x + r, y), (x, y + r), (x - r, y)])}\" fill=\"{color}\"/>");
        return sb.ToString();
    }
}
