using System.Globalization;
using System.Text;

namespace Pairlume.AssetGen.LookAlikes;

/// <summary>
/// Finds the look-alikes of each picture set and writes them beside the set's folder, as Images/{set}-lookalikes.txt
/// (one group a line, which the deck keeps apart), and a contact sheet of every group, docs/lookalike-groups.png.
/// </summary>
public static class LookAlikeSets
{
    public const string SheetFile = "docs/lookalike-groups.png";

    /// <summary>
    /// Each set's limits, chosen by looking at its closest pairs on the sheet: the mean difference of the pixels
    /// says nothing of shapes, which readers of letters and of faces tell apart by small details, so one limit does
    /// not fit all sets. Full red-green blindness folds every red and green together, so a flag's limit under it is
    /// stricter: at the normal limit every red or green flag with an emblem would join one group.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, LookAlikeLimits> Limits = new Dictionary<string, LookAlikeLimits>
    {
        // b and d, p and q are mirror images (0.1); the next pair, h and n (1.7), any reader tells apart.
        ["Alphabet"] = new(1.0, 1.0),
        // The calm faces that differ only in their eyes or mouth (smirking, unamused, relieved, pensive, winking...,
        // up to 4.6), zipper mouth and grimacing (4.6); the next pairs, from 4.7, differ at a glance.
        ["Emoji"] = new(4.65, 4.65),
        // Chad and Romania 7.9, Australia and New Zealand 10.7, Colombia and Ecuador 11.3; from Switzerland and
        // Turkey (11.45) on, most pairs differ plainly. To red-green blindness Austria and Hungary are 3.2 apart.
        ["Flags"] = new(11.4, 5.0),
        // The closest pair, elephant and rabbit (6.4, both grey), differ in shape.
        ["Animals"] = new(6.0, 6.0),
        // Red and green apple, 5.0 apart to red-green blindness; then banana and pear (6.2), which differ in shape.
        // To normal vision the closest pair is pear and bell pepper (8.9).
        ["Fruits"] = new(6.0, 5.5),
    };

    private static readonly ColourVision[] RedGreen = [ColourVision.Deuteranopia, ColourVision.Protanopia];

    public static void WriteAll(RepoPaths paths, SymbolLists lists, PngRenderer renderer)
    {
        var sections = new List<SheetSection>();
        foreach (var (folder, emojiSection) in PictureSets.Sets)
        {
            var names = Names(folder, emojiSection, lists);
            var files = Enumerable.Range(0, names.Count).Select(i => paths.AssetFile($"Images/{folder}/{i}.png")).ToList();
            var frame = CardView.Frame(files.Select(f => PngInfo.Read(f)).Select(info => (info.Width, info.Height)));
            var views = files.AsParallel().AsOrdered().Select(f => CardView.FromFile(f, frame)).ToList();
            var limits = Limits[folder];
            var links = LookAlikeFinder.Compare(views, [ColourVision.Normal]).Where(l => l.Distance < limits.Normal)
                .Concat(LookAlikeFinder.Compare(views, RedGreen).Where(l => l.Distance < limits.RedGreen))
                .DistinctBy(l => (l.First, l.Second)).ToList();
            var groups = LookAlikeFinder.Groups(views.Count, links.Select(l => (l.First, l.Second)));
            File.WriteAllText(paths.AssetFile($"Images/{folder}-lookalikes.txt"), GroupsFile(folder, groups, names));
            sections.Add(Section(folder, frame, limits, groups, links, views, names));
            Console.WriteLine($"look-alikes {folder}: {groups.Count} groups, {groups.Sum(g => g.Length)} pictures");
        }

        // optipng would keep the sheet of the last run beside the new one as a backup.
        var sheet = Path.Combine(paths.Root, SheetFile.Replace('/', Path.DirectorySeparatorChar));
        File.Delete(sheet);
        var (svg, height) = LookAlikeSheet.Document(sections);
        renderer.Render(svg, LookAlikeSheet.Width, height, sheet, PngCompression.Palette);
    }

    /// <summary>The groups as the game reads them: picture numbers, then their names as a comment.</summary>
    public static string GroupsFile(string folder, IEnumerable<int[]> groups, IReadOnlyList<string> names)
    {
        var sb = new StringBuilder();
        sb.Append($"# Look-alikes among the pictures of Images/{folder}, one group a line: picture numbers, then \"#\" and their names.\n");
        sb.Append("# The deck never deals two pictures of one group on one board. Written by tools/AssetGen (docs/assets.md).\n");
        foreach (var group in groups)
            sb.Append(string.Join(' ', group.Select(i => i.ToString(CultureInfo.InvariantCulture)))).Append("  # ").Append(string.Join(' ', group.Select(i => names[i]))).Append('\n');
        return sb.ToString();
    }

    private static SheetSection Section(string folder, (int Width, int Height) frame, LookAlikeLimits limits, List<int[]> groups,
        List<Likeness> links, IReadOnlyList<CardView> views, IReadOnlyList<string> names)
    {
        var title = $"{folder}: {groups.Count} {(groups.Count == 1 ? "group" : "groups")} among {views.Count} pictures, compared at {frame.Width} × {frame.Height} pixels (drawn {LookAlikeSheet.Zoom} ×), " +
                    $"limits {limits.Normal.ToString(CultureInfo.InvariantCulture)} normal, {limits.RedGreen.ToString(CultureInfo.InvariantCulture)} red-green";
        var rows = groups.Select(group =>
        {
            var inGroup = links.Where(l => group.Contains(l.First)).OrderBy(l => l.Distance).ThenBy(l => l.First).ThenBy(l => l.Second).ToList();
            var visions = new[] { ColourVision.Normal }.Concat(RedGreen.Where(v => inGroup.Any(l => l.Vision == v))).ToList();
            var cells = group.Select(i => new SheetCell(visions.Select(v => views[i].Png(v)).ToList(), Label(i, names[i]))).ToList();
            var caption = string.Join(" · ", inGroup.Select(l =>
                $"{names[l.First]} – {names[l.Second]} {l.Distance.ToString("0.00", CultureInfo.InvariantCulture)}{(l.Kind.Length > 0 ? $" ({l.Kind})" : "")}"));
            if (visions.Count > 1)
                caption += $"; views below: as {string.Join(" and ", visions.Skip(1).Select(v => v.Name))} sees them";
            return new SheetRow(cells, caption);
        }).ToList();
        return new SheetSection(title, frame.Width, frame.Height, rows);
    }

    /// <summary>A picture's number and name, the name broken after hyphens into lines that fit under a view.</summary>
    private static List<string> Label(int number, string name)
    {
        var lines = new List<string>();
        var line = number.ToString(CultureInfo.InvariantCulture) + " ";
        var words = name.Split('-');
        for (var k = 0; k < words.Length; k++)
        {
            var word = k < words.Length - 1 ? words[k] + "-" : words[k];
            if (line.Length + word.Length > 20 && !line.EndsWith(' '))
            {
                lines.Add(line);
                line = "";
            }

            line += word;
        }

        lines.Add(line);
        return lines;
    }

    private static IReadOnlyList<string> Names(string folder, string? emojiSection, SymbolLists lists) => folder switch
    {
        "Alphabet" => PictureSets.AlphabetCharacters.Select(c => c.ToString()).ToList(),
        "Flags" => lists.FlagCodes,
        _ => lists.EmojiSets[emojiSection!].Select(e => e.Name).ToList(),
    };
}
