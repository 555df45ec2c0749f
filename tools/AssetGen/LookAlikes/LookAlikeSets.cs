using System.Globalization;
using System.Text;

namespace Pairlume.AssetGen.LookAlikes;

/// <summary>
/// Finds the look-alikes of each picture set and writes them beside the set's folder, as Images/{set}-lookalikes.txt
/// (one group a line, which the deck keeps apart), a contact sheet of every group, docs/lookalike-groups.png, and
/// one of every pair near its set's limits, docs/lookalike-near-limit.png, to judge the limits by.
/// </summary>
public static class LookAlikeSets
{
    public const string SheetFile = "docs/lookalike-groups.png";

    public const string NearSheetFile = "docs/lookalike-near-limit.png";

    /// <summary>A pair is near a limit when its difference is within this share of the limit, either side.</summary>
    public const double Near = 0.2;

    /// <summary>
    /// Each set's rule, its limits chosen by looking at the pairs near them (docs/lookalike-near-limit.png).
    /// Letters, faces and animals are told apart by small drawn details, so their views are compared sharp, edge
    /// for edge and shade for shade. Fruits are told apart by their colour and outline, taken in at a glance, and
    /// two reds are one red from card to card. Flags are fields of colour: a player keeps which colours lie in
    /// which bands, not the width of a band, its exact shade, a small emblem or the fine stripes of a field.
    /// Full red-green blindness folds every red and green together: its views are compared sharp, as the fold
    /// itself is what makes them alike, and with the allowances as well every flag with red or green would join one group.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, LookAlikeRule> Rules = new Dictionary<string, LookAlikeRule>
    {
        ["Alphabet"] = new(5.0, 5.0),
        ["Emoji"] = new(7.0, 7.0),
        ["Flags"] = new(1.6, 5.0, Blur: 2, Slack: 5, ShadeTolerance: 15),
        ["Animals"] = new(10.0, 10.0),
        ["Fruits"] = new(8.0, 9.0, Blur: 2, ShadeTolerance: 5),
    };

    private static readonly ColourVision[] RedGreen = [ColourVision.Deuteranopia, ColourVision.Protanopia];

    public static void WriteAll(RepoPaths paths, SymbolLists lists, PngRenderer renderer)
    {
        var sections = new List<SheetSection>();
        var nearSections = new List<SheetSection>();
        foreach (var (folder, emojiSection) in PictureSets.Sets)
        {
            var names = Names(folder, emojiSection, lists);
            var files = Enumerable.Range(0, names.Count).Select(i => paths.AssetFile($"Images/{folder}/{i}.png")).ToList();
            var frame = CardView.Frame(files.Select(f => PngInfo.Read(f)).Select(info => (info.Width, info.Height)));
            var views = files.AsParallel().AsOrdered().Select(f => CardView.FromFile(f, frame, Palette.Cream)).ToList();
            var rule = Rules[folder];
            var compared = views.Select(v => v.Blurred(rule.Blur)).ToList();
            var normal = LookAlikeFinder.Compare(compared, [ColourVision.Normal], rule.Slack, rule.ShadeTolerance);
            var redGreen = LookAlikeFinder.Compare(views, RedGreen);
            var links = normal.Where(l => l.Distance < rule.Normal).Concat(redGreen.Where(l => l.Distance < rule.RedGreen))
                .DistinctBy(l => (l.First, l.Second)).ToList();
            var groups = LookAlikeFinder.Groups(views.Count, links.Select(l => (l.First, l.Second)));
            File.WriteAllText(paths.AssetFile($"Images/{folder}-lookalikes.txt"), GroupsFile(folder, groups, names));
            sections.Add(Section(folder, frame, rule, groups, links, views, names));
            var near = normal.Where(l => IsNear(l.Distance, rule.Normal)).Concat(redGreen.Where(l => IsNear(l.Distance, rule.RedGreen)))
                .OrderBy(l => l.Distance / (l.Vision == ColourVision.Normal ? rule.Normal : rule.RedGreen)).ThenBy(l => l.First).ThenBy(l => l.Second).ToList();
            nearSections.Add(NearSection(folder, frame, rule, near, views, names));
            Console.WriteLine($"look-alikes {folder}: {groups.Count} groups, {groups.Sum(g => g.Length)} pictures, {near.Count} pairs near the limits");
        }

        Render(paths, renderer, SheetFile, sections);
        Render(paths, renderer, NearSheetFile, nearSections);
    }

    private static bool IsNear(double distance, double limit) => Math.Abs(distance - limit) <= Near * limit;

    private static void Render(RepoPaths paths, PngRenderer renderer, string file, IReadOnlyList<SheetSection> sections)
    {
        // optipng would keep the sheet of the last run beside the new one as a backup.
        var sheet = Path.Combine(paths.Root, file.Replace('/', Path.DirectorySeparatorChar));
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

    private static SheetSection Section(string folder, (int Width, int Height) frame, LookAlikeRule rule, List<int[]> groups,
        List<Likeness> links, IReadOnlyList<CardView> views, IReadOnlyList<string> names)
    {
        var title = $"{folder}: {groups.Count} {(groups.Count == 1 ? "group" : "groups")} among {views.Count} pictures; {Described(frame, rule)}";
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

    /// <summary>The pairs near a limit, each with its difference and whether it joins a group, closest first (relative to its limit).</summary>
    private static SheetSection NearSection(string folder, (int Width, int Height) frame, LookAlikeRule rule, List<Likeness> near,
        IReadOnlyList<CardView> views, IReadOnlyList<string> names)
    {
        var title = $"{folder}: {near.Count} {(near.Count == 1 ? "pair" : "pairs")} within {Near * 100:0} % of a limit; {Described(frame, rule)}";
        var rows = near.Select(l =>
        {
            var limit = l.Vision == ColourVision.Normal ? rule.Normal : rule.RedGreen;
            var visions = l.Vision == ColourVision.Normal ? new[] { ColourVision.Normal } : new[] { ColourVision.Normal, l.Vision };
            var cells = new[] { l.First, l.Second }.Select(i => new SheetCell(visions.Select(v => views[i].Png(v)).ToList(), Label(i, names[i]))).ToList();
            var kind = l.Kind.Length > 0 ? $" ({l.Kind})" : "";
            var verdict = l.Distance < limit ? "alike" : "apart";
            return new SheetRow(cells, $"{l.Distance.ToString("0.00", CultureInfo.InvariantCulture)}{kind}: {verdict}");
        }).ToList();
        return new SheetSection(title, frame.Width, frame.Height, rows);
    }

    /// <summary>The size the views were compared at and the rule, for a sheet's title.</summary>
    private static string Described((int Width, int Height) frame, LookAlikeRule rule)
    {
        string N(double x) => x.ToString(CultureInfo.InvariantCulture);
        var allowances = new[]
        {
            rule.Blur > 0 ? $"blur {N(rule.Blur)}" : "", rule.Slack > 0 ? $"slack {rule.Slack}" : "",
            rule.ShadeTolerance > 0 ? $"shade {N(rule.ShadeTolerance)}" : "",
        }.Where(a => a.Length > 0).ToList();
        return $"{frame.Width} × {frame.Height} px, {(allowances.Count > 0 ? string.Join(", ", allowances) : "sharp")}, limits {N(rule.Normal)} and {N(rule.RedGreen)} red-green";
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
