using System.Security;
using System.Text;

namespace Pairlume.AssetGen.LookAlikes;

/// <summary>
/// A contact sheet of look-alikes as an SVG document: each set a title and its rows (a group, or a pair near a
/// limit), each row a block of its pictures as the smallest card shows them (its pixels before any blur of the
/// comparison, drawn <see cref="Zoom"/> times larger), with a caption; the blocks flow left to right.
/// </summary>
public static class LookAlikeSheet
{
    /// <summary>How much larger than on the card the views are drawn.</summary>
    public const int Zoom = 2;

    public const int Width = 1240;

    private const int Margin = 12;
    private const int Gap = 10;
    private const int LabelLine = 11;
    private const int CaptionLine = 13;

    /// <summary>About how wide a character of the captions is, to break them into lines.</summary>
    private const double CaptionChar = 5.6;

    public static (string Svg, int Height) Document(IReadOnlyList<SheetSection> sections)
    {
        var sb = new StringBuilder();
        double y = Margin;
        foreach (var section in sections)
        {
            sb.Append(Text(Margin, y + 16, 16, "bold", section.Title));
            y += 30;
            double cellW = Math.Max(section.ViewWidth * Zoom, 96) + 8, viewW = section.ViewWidth * Zoom, viewH = section.ViewHeight * Zoom;
            var perLine = (int)((Width - 2 * Margin - 8) / cellW);
            double x = Margin, lineH = 0;
            foreach (var row in section.Rows)
            {
                var columns = Math.Min(perLine, row.Cells.Count);
                var blockW = columns * cellW + 8;
                if (x > Margin && x + blockW > Width - Margin)
                {
                    x = Margin;
                    y += lineH + Gap;
                    lineH = 0;
                }

                var block = new StringBuilder();
                var by = y + 4;
                for (var start = 0; start < row.Cells.Count; start += perLine)
                {
                    var cells = row.Cells.Skip(start).Take(perLine).ToList();
                    for (var i = 0; i < cells.Count; i++)
                        Cell(block, cells[i], x + 4 + i * cellW, by, cellW, viewW, viewH);
                    by += cells.Max(c => c.Views.Count * (viewH + 4) + c.Label.Count * LabelLine) + 4;
                }

                foreach (var line in Wrap(row.Caption, (int)((blockW - 8) / CaptionChar)))
                {
                    block.Append(Text(x + 4, by + 10, 11, "normal", line));
                    by += CaptionLine;
                }

                var blockH = by + 4 - y;
                sb.Append(Svg.RoundedRect(x, y, blockW, blockH, 6, "fill=\"#f1f3f5\""));
                sb.Append(block);
                x += blockW + Gap;
                lineH = Math.Max(lineH, blockH);
            }

            y += lineH + Gap + 10;
        }

        var height = (int)Math.Ceiling(y + Margin);
        var body = $"<rect width=\"{Width}\" height=\"{height}\" fill=\"#ffffff\"/>{sb}";
        return (Svg.Document(Width, height, body), height);
    }

    private static void Cell(StringBuilder sb, SheetCell cell, double x, double y, double cellW, double viewW, double viewH)
    {
        var vy = y;
        foreach (var view in cell.Views)
        {
            sb.Append($"<image x=\"{Svg.N(x + (cellW - viewW) / 2)}\" y=\"{Svg.N(vy)}\" width=\"{Svg.N(viewW)}\" height=\"{Svg.N(viewH)}\" " +
                      $"preserveAspectRatio=\"none\" xlink:href=\"data:image/png;base64,{Convert.ToBase64String(view)}\"/>");
            vy += viewH + 4;
        }

        foreach (var line in cell.Label)
        {
            vy += LabelLine;
            sb.Append($"<text x=\"{Svg.N(x + cellW / 2)}\" y=\"{Svg.N(vy - 2)}\" text-anchor=\"middle\" font-family=\"Liberation Sans\" font-size=\"10\" fill=\"#000\">{SecurityElement.Escape(line)}</text>");
        }
    }

    private static string Text(double x, double y, double size, string weight, string text) =>
        $"<text x=\"{Svg.N(x)}\" y=\"{Svg.N(y)}\" font-family=\"Liberation Sans\" font-size=\"{Svg.N(size)}\" font-weight=\"{weight}\" fill=\"#000\">{SecurityElement.Escape(text)}</text>";

    /// <summary>A caption broken into lines at spaces, none longer than <paramref name="chars"/> characters unless one word is.</summary>
    private static IEnumerable<string> Wrap(string caption, int chars)
    {
        var line = new StringBuilder();
        foreach (var word in caption.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > chars)
            {
                yield return line.ToString();
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : "").Append(word);
        }

        if (line.Length > 0)
            yield return line.ToString();
    }
}
