using System.Text;

namespace Pairlume.AssetGen;

/// <summary>The full-screen background, the plain white mask and the promotional share picture.</summary>
public static class SceneArt
{
    public const int BackgroundWidth = 1920, BackgroundHeight = 1080;
    public const int ShareWidth = 1200, ShareHeight = 630;
    public const int MaskSide = 32;

    /// <summary>A calm wash from sea-glass at the top to warm sand at the bottom, soft blurred light spots and a faint dot grid.</summary>
    public static string Background(double w = BackgroundWidth, double h = BackgroundHeight) => Svg.Document(w, h, BackgroundBody(w, h));

    /// <summary>An opaque white square: tinted by the game (black for the fade cover) and nine-sliced as a mask shape.</summary>
    public static string Mask() => Svg.Document(MaskSide, MaskSide, $"<rect width=\"{MaskSide}\" height=\"{MaskSide}\" fill=\"#FFFFFF\"/>");

    /// <summary>
    /// The picture handed to the share sheet and shown by the house advert: a matched pair of cards beside a
    /// face-down one, and the game's name, which is the same in every language. It carries no other words:
    /// the line about the game goes beside it as text, in the player's language.
    /// </summary>
    public static string SharePicture(RepoPaths paths, IconifySet noto)
    {
        const double w = ShareWidth, h = ShareHeight, scale = 0.6;
        var title = new GlyphOutlines(paths, Path.Combine(Tools.LiberationFolder, "LiberationSans-Bold.ttf"), "Pairlume");
        var fox = noto.ByCodePoints("1f98a");
        double cw = CardArt.CardWidth * scale, ch = CardArt.CardHeight * scale;

        string FaceWithFox(string id)
        {
            const double side = CardArt.CardWidth * 0.8;
            var face = CardArt.Face(id);
            var picture = fox.Place((CardArt.CardWidth - side) / 2, (CardArt.CardHeight - side) / 2, side);
            return face.Insert(face.LastIndexOf("</svg>", StringComparison.Ordinal), picture);
        }

        var sb = new StringBuilder(BackgroundBody(w, h));
        sb.Append($"<g fill=\"{Palette.Ink}\" fill-opacity=\"0.12\">");
        foreach (var (x, y, a) in new[] { (70.0, 160.0, -16.0), (250.0, 120.0, -2.0), (430.0, 140.0, 13.0) })
            sb.Append($"<g transform=\"translate({x + 8} {y + 12}) rotate({a})\">{Svg.RoundedRect(0, 0, cw, ch, cw * 0.085, "")}</g>");
        sb.Append("</g>");
        sb.Append(Svg.Placed(CardArt.Back("share-back"), 70, 160, scale, -16));
        sb.Append(Svg.Placed(FaceWithFox("share-a"), 250, 120, scale, -2));
        sb.Append(Svg.Placed(FaceWithFox("share-b"), 430, 140, scale, 13));

        // The name's baseline puts its capitals' middle at the middle of the picture, beside the cards.
        const double titleSize = 150, textX = 700, baseline = 370;
        var titleWidth = title.Width("Pairlume", titleSize);
        var titleScale = Math.Min(1, (w - textX - 40) / titleWidth);
        sb.Append(title.Line("Pairlume", textX, baseline, titleSize * titleScale, $"fill=\"{Palette.Ink}\""));
        sb.Append($"<path d=\"{CardArt.Spark(textX + titleWidth * titleScale - 14, baseline - 134, 24, 6.5)}\" fill=\"{Palette.Gold}\" stroke=\"{Palette.GoldDeep}\" stroke-width=\"2.5\" stroke-linejoin=\"round\"/>");
        return Svg.Document(w, h, sb.ToString());
    }

    private static string BackgroundBody(double w, double h)
    {
        var s = h / BackgroundHeight;
        var sb = new StringBuilder();
        sb.Append("<defs>");
        sb.Append(Svg.VerticalGradient("bg-wash", (0, "#DCEEEA"), (0.55, "#F2F1E8"), (1, "#F5EADB")));
        sb.Append($"<filter id=\"bg-soft\" x=\"-50%\" y=\"-50%\" width=\"200%\" height=\"200%\"><feGaussianBlur stdDeviation=\"{Svg.N(110 * s)}\"/></filter>");
        sb.Append($"<pattern id=\"bg-dots\" width=\"{Svg.N(48 * s)}\" height=\"{Svg.N(48 * s)}\" patternUnits=\"userSpaceOnUse\">" +
                  $"{Svg.Circle(24 * s, 24 * s, 2.4 * s, $"fill=\"{Palette.TealDeep}\"")}</pattern>");
        sb.Append("</defs>");
        sb.Append($"<rect width=\"{Svg.N(w)}\" height=\"{Svg.N(h)}\" fill=\"url(#bg-wash)\"/>");
        sb.Append("<g filter=\"url(#bg-soft)\">");
        sb.Append(Svg.Circle(w * 0.14, h * 0.12, 330 * s, $"fill=\"{Palette.TealSoft}\" fill-opacity=\"0.45\""));
        sb.Append(Svg.Circle(w * 0.88, h * 0.9, 380 * s, $"fill=\"{Palette.Coral}\" fill-opacity=\"0.16\""));
        sb.Append(Svg.Circle(w * 0.8, h * 0.08, 230 * s, $"fill=\"{Palette.Gold}\" fill-opacity=\"0.18\""));
        sb.Append(Svg.Circle(w * 0.08, h * 0.95, 260 * s, $"fill=\"{Palette.TealSoft}\" fill-opacity=\"0.3\""));
        sb.Append("</g>");
        sb.Append($"<rect width=\"{Svg.N(w)}\" height=\"{Svg.N(h)}\" fill=\"url(#bg-dots)\" fill-opacity=\"0.07\"/>");
        return sb.ToString();
    }
}
