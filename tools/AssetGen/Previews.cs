/*
 * Composes each screen as one SVG string and has rsvg-convert rasterize it. Home, Levels and Board
 * start from Background and append elements in painting order, so later ones cover earlier ones.
 * They lay things out by centres, with y pointing up, and Picture and Text turn these into SVG's
 * y-down coordinates. The asset PNGs must already be rendered, since their bytes and sizes are
 * read here, and the output folder must exist.
 */
using System.Text;

namespace Pairlume.AssetGen;

/// <summary>
/// Mock-ups of three screens (home, levels, a board with the timer) built from the generated pictures at their
/// logical sizes on a 1334 × 750 screen, drawn at 1.5 × (into out/, not committed), to judge the look as a whole.
/// </summary>
public static class Previews
{
    private const double W = 1334, H = 750;

    public static void WriteAll(RepoPaths paths)
    {
        Write(paths, "preview-home.png", Home(paths));
        Write(paths, "preview-levels.png", Levels(paths));
        Write(paths, "preview-board.png", Board(paths));
    }

    private static string Home(RepoPaths paths)
    {
        var sb = new StringBuilder(Background(paths));
        double h = (H - 80) * 0.5, w = h * CardArt.CardWidth / CardArt.CardHeight, logo = h * 0.5;
        foreach (var (x, name, title) in new[] { (-0.75 * w, "joker", "1P"), (0.75 * w, "vs", "2P") })
        {
            sb.Append(Picture(paths, "card-up", x, 0, w, h));
            sb.Append(Picture(paths, name, x, 0, logo, logo));
            // The title sits midway between the logo's lower edge and the card's: -41.875 - 83.75
            // = -125.625, halfway from -83.75 to -167.5.
            sb.Append(Text(title, x, -(h - logo) * 0.25 - logo * 0.5, 34));
        }

        sb.Append(Picture(paths, "setting", W / 2 - 60, H / 2 - 60, 60, 60));
        sb.Append(Picture(paths, "share", W / 2 - 150, H / 2 - 60, 60, 60));
        return sb.ToString();
    }

    private static string Levels(RepoPaths paths)
    {
        var sb = new StringBuilder(Background(paths));
        sb.Append(Picture(paths, "back", -W / 2 + 60, H / 2 - 60, 60, 60));
        // Five tiles and four gaps of half a tile take 5c + 4 * 0.5c = 7c, so c = 1054 / 7, about
        // 150.6, fills the width exactly.
        double width = W - 280, c = width / 7, h = c / 0.72265625, s = c * 0.5;
        var scores = new[] { 3, 2, 1, 0 };
        for (var i = 0; i < 15; i++)
        {
            double x = -width / 2 + c / 2 + i % 5 * (c + s), y = H / 2 - (int)s - h / 2 - i / 5 * (h + s);
            var open = i < 4;
            sb.Append(Picture(paths, open ? "card-999" : "card-333", x, y, c, h));
            sb.Append(Text($"{i + 1}", x, y, 60));
            // Testing open first keeps i inside the four scores. A score of 0 draws no stars at
            // all, not three grey ones.
            if (open && scores[i] > 0)
            {
                var side = c * 0.2;
                for (var k = 0; k < 3; k++)
                    sb.Append(Picture(paths, k < scores[i] ? "gold-star" : "grey-star", x + (k - 1) * side * 1.2, y + h * 0.375, side, side));
            }
        }

        return sb.ToString();
    }

    private static string Board(RepoPaths paths)
    {
        var sb = new StringBuilder(Background(paths));
        sb.Append(Picture(paths, "back", -W / 2 + 60, H / 2 - 60, 60, 60));
        double cw = 95.7, ch = 119.7, gap = 38.3;
        var faces = new[] { "Emoji/6", "Flags/61", "Alphabet/0", "Animals/3", "Fruits/5", "Alphabet/40", "Flags/86", "Emoji/37" };
        for (var i = 0; i < 32; i++)
        {
            double x = -(8 * cw + 7 * gap) / 2 + cw / 2 + i % 8 * (cw + gap), y = (4 * ch + 3 * gap) / 2 - ch / 2 - i / 8 * (ch + gap);
            // One card in each run of four is face up, so i / 4 gives each its own entry in faces:
            // i = 1, 5, 9 take entries 0, 1, 2.
            if (i % 4 == 1)
            {
                sb.Append(Picture(paths, "card-up", x, y, cw, ch));
                var face = faces[i / 4];
                var info = PngInfo.Read(paths.AssetFile($"Images/{face}.png"));
                var a = info.Width / (double)info.Height;
                // Fits the face into 80 % of the card undistorted: height limits pictures narrower
                // than 0.8 (roughly the card's own 95.7 / 119.7), width the others. A 256 × 192
                // flag becomes 76.56 × 57.42.
                var (fw, fh) = 0.8 > a ? (0.8 * ch * a, 0.8 * ch) : (0.8 * cw, 0.8 * cw / a);
                sb.Append(Picture(paths, face, x, y, fw, fh));
            }
            else
            {
                sb.Append(Picture(paths, "card-down", x, y, cw, ch));
            }
        }

        double tx = W / 2 - 80, ty = 120;
        sb.Append($"<rect x=\"{Svg.N(W / 2 + tx - 3)}\" y=\"0\" width=\"6\" height=\"{Svg.N(H / 2 - ty - 40)}\" fill=\"#000\"/>");
        sb.Append(Picture(paths, "timer-plate", tx, ty, 80, 80));
        // rotate works in SVG coordinates, so the plate's centre is converted here; the hand
        // shares the plate's box and turns 100° clockwise about it.
        sb.Append($"<g transform=\"rotate(100 {Svg.N(W / 2 + tx)} {Svg.N(H / 2 - ty)})\">{Picture(paths, "timer-hand", tx, ty, 80, 80)}</g>");
        return sb.ToString();
    }

    private static string Background(RepoPaths paths)
    {
        var info = PngInfo.Read(paths.AssetFile("Images/bg.png"));
        var a = info.Width / (double)info.Height;
        // Covers the whole screen and lets the excess fall outside the view box: a 1920 × 1080
        // picture (1.7778 against 1.7787) is drawn 1334 wide and 750.375 high.
        return a < W / H ? Picture(paths, "bg", 0, 0, W, W / a) : Picture(paths, "bg", 0, 0, H * a, H);
    }

    /// <summary>A picture centred at (x, y) in logical units (origin at the screen centre, y up).</summary>
    private static string Picture(RepoPaths paths, string name, double x, double y, double w, double h)
    {
        var data = Convert.ToBase64String(File.ReadAllBytes(paths.AssetFile($"Images/{name}.png")));
        return $"<image x=\"{Svg.N(W / 2 + x - w / 2)}\" y=\"{Svg.N(H / 2 - y - h / 2)}\" width=\"{Svg.N(w)}\" height=\"{Svg.N(h)}\" " +
               $"preserveAspectRatio=\"none\" xlink:href=\"data:image/png;base64,{data}\"/>";
    }

    /// <summary>
    /// SVG places text by its baseline, so it is lowered by 0.36 of the font size, 21.6 for size
    /// 60, to look centred on y.
    /// </summary>
    private static string Text(string text, double x, double y, double size) =>
        $"<text x=\"{Svg.N(W / 2 + x)}\" y=\"{Svg.N(H / 2 - y + size * 0.36)}\" text-anchor=\"middle\" font-family=\"Liberation Sans\" font-size=\"{Svg.N(size)}\" fill=\"#000\">{text}</text>";

    private static void Write(RepoPaths paths, string name, string body)
    {
        var svgFile = Path.Combine(paths.Out, Path.ChangeExtension(name, ".svg"));
        File.WriteAllText(svgFile, Svg.Document(W, H, body));
        ProcessRunner.Run("rsvg-convert", ["--zoom", "1.5", "--format", "png", "--output", Path.Combine(paths.Out, name), svgFile]);
        File.Delete(svgFile);
    }
}
