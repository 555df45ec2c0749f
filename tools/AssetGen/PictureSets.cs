using System.Xml.Linq;

namespace Pairlume.AssetGen;

/// <summary>The five symbol sets of the card faces, each a folder of pictures named 0, 1, 2, ...</summary>
public static class PictureSets
{
    /// <summary>The side of the square pictures; flags are this wide and 3/4 as high (two at their official proportions).</summary>
    public const int Side = 256;

    public const string AlphabetCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>The folder of each set under Images/ with its section in the emoji list (null: not an emoji set).</summary>
    public static readonly (string Folder, string? EmojiSection)[] Sets =
    {
        ("Alphabet", null), ("Emoji", "Emoji"), ("Flags", null), ("Animals", "Animals"), ("Fruits", "Fruits"),
    };

    public static IEnumerable<RenderJob> Jobs(RepoPaths paths, SymbolLists lists, IconifySet noto)
    {
        foreach (var job in Alphabet(paths))
            yield return job;
        foreach (var (folder, section) in Sets.Where(s => s.EmojiSection != null))
        {
            var entries = lists.EmojiSets[section!];
            for (var i = 0; i < entries.Count; i++)
            {
                var icon = noto.ByCodePoints(entries[i].CodePoints);
                if (icon.Name != entries[i].Name)
                    Console.WriteLine($"note: {entries[i].CodePoints} is \"{icon.Name}\" in Noto, listed as \"{entries[i].Name}\"");
                yield return new RenderJob(icon.Document(Side), Side, Side, paths.AssetFile($"Images/{folder}/{i}.png"), PngCompression.Palette);
            }
        }

        for (var i = 0; i < lists.FlagCodes.Count; i++)
            yield return Flag(paths, lists.FlagCodes[i], paths.AssetFile($"Images/Flags/{i}.png"));
    }

    /// <summary>
    /// A-Z, a-z, 0-9 in Liberation Mono Bold, one scale for all and one baseline, so small letters stay smaller than
    /// capitals; the baseline sits where the tallest ascender and the deepest descender are equally far from the edges.
    /// </summary>
    private static IEnumerable<RenderJob> Alphabet(RepoPaths paths)
    {
        var font = new GlyphOutlines(paths, Path.Combine(Tools.LiberationFolder, "LiberationMono-Bold.ttf"), AlphabetCharacters);
        var glyphs = AlphabetCharacters.Select(c => font[c]).ToList();
        var top = glyphs.Max(g => g.YMax);
        var bottom = glyphs.Min(g => g.YMin);
        var widest = glyphs.Max(g => g.XMax - g.XMin);
        var fill = Side * 0.92;
        var scale = Math.Min(fill / (top - bottom), fill / widest);
        var baseline = Side / 2.0 + (top + bottom) / 2 * scale;
        for (var i = 0; i < AlphabetCharacters.Length; i++)
        {
            var c = AlphabetCharacters[i];
            var g = font[c];
            var x = Side / 2.0 - (g.XMin + g.XMax) / 2 * scale;
            var ink = char.IsUpper(c) ? Palette.CapitalInk : char.IsLower(c) ? Palette.SmallInk : Palette.DigitInk;
            var body = $"<path transform=\"translate({Svg.N(x)} {Svg.N(baseline)}) scale({Svg.N(scale)} {Svg.N(-scale)})\" fill=\"{ink}\" d=\"{g.Path}\"/>";
            yield return new RenderJob(Svg.Document(Side, Side, body), Side, Side, paths.AssetFile($"Images/Alphabet/{i}.png"), PngCompression.Palette);
        }
    }

    /// <summary>
    /// Flags that are the same picture at 4:3 (Indonesia and Monaco: red over white) are drawn at their official
    /// proportions, width to height, so that the two can be told apart on a card.
    /// </summary>
    private static readonly Dictionary<string, (int Width, int Height)> OfficialProportions = new()
    {
        ["ID"] = (3, 2),
        ["MC"] = (5, 4),
    };

    /// <summary>A flag-icons 4:3 flag with slightly rounded corners and a faint edge, so white flags still show their outline on a light card.</summary>
    private static RenderJob Flag(RepoPaths paths, string code, string output)
    {
        var source = XDocument.Load(paths.Npm($"flag-icons/flags/4x3/{code.ToLowerInvariant()}.svg"));
        var root = source.Root!;
        var box = root.Attribute("viewBox")!.Value.Split(' ').Select(double.Parse).ToArray();
        var (pw, ph) = OfficialProportions.GetValueOrDefault(code, (4, 3));
        const double w = 640, radius = 26, edge = 6;
        var h = w * ph / pw;
        root.SetAttributeValue("id", null);
        root.SetAttributeValue("x", "0");
        root.SetAttributeValue("y", "0");
        root.SetAttributeValue("width", Svg.N(w));
        root.SetAttributeValue("height", Svg.N(h));
        root.SetAttributeValue("preserveAspectRatio", "none");
        if (box[2] / box[3] is < 1.32 or > 1.35)
            throw new InvalidDataException($"flag {code} is not 4:3");
        var body =
            $"<defs><clipPath id=\"pl-card\">{Svg.RoundedRect(0, 0, w, h, radius, "")}</clipPath></defs>" +
            $"<g clip-path=\"url(#pl-card)\">{root.ToString(SaveOptions.DisableFormatting)}</g>" +
            Svg.RoundedRect(edge / 2, edge / 2, w - edge, h - edge, radius - edge / 2, $"fill=\"none\" stroke=\"{Palette.Ink}\" stroke-opacity=\"0.16\" stroke-width=\"{Svg.N(edge)}\"");
        return new RenderJob(Svg.Document(w, h, body), Side, (int)Math.Round(Side * h / w), output, PngCompression.Palette);
    }
}
