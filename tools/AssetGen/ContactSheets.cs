/*
 * Lays out the PNG pictures of each set, and those directly under Images, in labelled grids and
 * writes one PNG per grid. WriteAll gathers and orders the files, then Write builds an SVG with
 * the pictures embedded and has rsvg-convert turn it into the sheet. The sheets are made from the
 * files found on disk, so the pictures must be generated first.
 */
using System.Text;

namespace Pairlume.AssetGen;

/// <summary>Contact sheets of the generated pictures (into out/, not committed), for looking at every set at once.</summary>
public static class ContactSheets
{
    private const int Cell = 132;
    private const int Label = 16;

    public static void WriteAll(RepoPaths paths)
    {
        Directory.CreateDirectory(paths.Out);
        foreach (var (folder, _) in PictureSets.Sets)
        {
            var dir = paths.AssetFile($"Images/{folder}");
            // Sorting by number puts 2 before 10, and it requires each file name to be a whole
            // number, as int.Parse throws on anything else.
            var files = Directory.GetFiles(dir, "*.png")
                .OrderBy(f => int.Parse(Path.GetFileNameWithoutExtension(f)))
                .Select(f => (Path.GetFileNameWithoutExtension(f), f)).ToList();
            Write($"{folder} ({files.Count})", files, folder == "Flags" ? 15 : 10, true, Path.Combine(paths.Out, $"sheet-{folder}.png"));
        }

        // The search stays in the top folder, so the pictures in the set folders below it are not
        // repeated here.
        var art = Directory.GetFiles(paths.AssetFile("Images"), "*.png").Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileNameWithoutExtension(f), f)).ToList();
        Write("Own art (a checkerboard shows transparency)", art, 7, false, Path.Combine(paths.Out, "sheet-art.png"));
    }

    /// <summary>
    /// One sheet: each picture in a cell, fitted inside 80 % of a card-shaped box as the board shows it
    /// (<paramref name="onCard"/>), or on a checkerboard that shows its transparency.
    /// </summary>
    private static void Write(string title, IReadOnlyList<(string Name, string File)> items, int columns, bool onCard, string output)
    {
        // Rounds up so that a part-filled last row counts: 23 items in 10 columns give 32 / 10 = 3
        // rows.
        var rows = (items.Count + columns - 1) / columns;
        var cellH = onCard ? Cell * 5 / 4 : Cell;
        double width = columns * Cell, height = 30 + rows * (cellH + Label);
        var sb = new StringBuilder();
        sb.Append($"<defs><pattern id=\"chk\" width=\"16\" height=\"16\" patternUnits=\"userSpaceOnUse\"><rect width=\"16\" height=\"16\" fill=\"#bbbbbb\"/>" +
                  "<rect width=\"8\" height=\"8\" fill=\"#eeeeee\"/><rect x=\"8\" y=\"8\" width=\"8\" height=\"8\" fill=\"#eeeeee\"/></pattern></defs>");
        sb.Append($"<rect width=\"{width}\" height=\"{height}\" fill=\"{Palette.TealMist}\"/>");
        sb.Append($"<text x=\"8\" y=\"21\" font-family=\"Liberation Sans\" font-size=\"17\" fill=\"#000\">{title}</text>");
        for (var i = 0; i < items.Count; i++)
        {
            var (name, file) = items[i];
            // Integer arithmetic places the item: on a card sheet of 10 columns, index 23 is
            // column 3, row 2, so x = 396 and y = 30 + 2 * (165 + 16) = 392.
            double x = i % columns * Cell, y = 30 + i / columns * (cellH + Label);
            var info = PngInfo.Read(file);
            double boxW = Cell - 8, boxH = cellH - 8;
            if (onCard)
                sb.Append(Svg.RoundedRect(x + 4, y + 4, boxW, boxH, 10, $"fill=\"{Palette.Cream}\" stroke=\"{Palette.TealSoft}\" stroke-width=\"2\""));
            else
                sb.Append($"<rect x=\"{x + 4}\" y=\"{y + 4}\" width=\"{boxW}\" height=\"{boxH}\" fill=\"url(#chk)\"/>");
            var fit = onCard ? 0.8 : 1.0;
            // The smaller ratio keeps the proportions and lets neither side overflow: a 512x512
            // picture on a card (box 124 x 157) gets 99.2 / 512, so it is drawn 99.2 wide and
            // high.
            var s = Math.Min(boxW * fit / info.Width, boxH * fit / info.Height);
            double w = info.Width * s, h = info.Height * s;
            var data = Convert.ToBase64String(File.ReadAllBytes(file));
            sb.Append($"<image x=\"{Svg.N(x + 4 + (boxW - w) / 2)}\" y=\"{Svg.N(y + 4 + (boxH - h) / 2)}\" width=\"{Svg.N(w)}\" height=\"{Svg.N(h)}\" " +
                      $"preserveAspectRatio=\"none\" xlink:href=\"data:image/png;base64,{data}\"/>");
            sb.Append($"<text x=\"{x + Cell / 2}\" y=\"{y + cellH + 12}\" text-anchor=\"middle\" font-family=\"Liberation Sans\" font-size=\"11\" fill=\"#000\">" +
                      $"{name} {info.Width}x{info.Height}</text>");
        }

        // The converter reads the SVG by path, so it must stay on disk until the run is over.
        var svgFile = Path.ChangeExtension(output, ".svg");
        File.WriteAllText(svgFile, Svg.Document(width, height, sb.ToString()));
        ProcessRunner.Run("rsvg-convert", ["--format", "png", "--output", output, svgFile]);
        File.Delete(svgFile);
    }
}
