using System.Text;

namespace Pairlume.AssetGen;

/// <summary>The licence texts shipped beside the assets (assets/licenses/), copied from the packages they came with.</summary>
public static class Licences
{
    public static void Write(RepoPaths paths, IReadOnlyList<(FontSubset Subset, string Notice)> cjkSubsets)
    {
        var dir = paths.AssetFile("licenses");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "LiberationSans-OFL.txt"),
            "Fonts/LiberationSans-Regular.ttf: Liberation Sans Regular, unmodified, from Debian's package fonts-liberation2.\n\n" +
            Dep5Field(Tools.LiberationCopyright, "Copyright") + "\n\n" + Dep5License(Tools.LiberationCopyright, "SIL-OFL-1.1"));
        foreach (var (subset, notice) in cjkSubsets)
        {
            // The region goes into the file name in lower case, so "JP" gives
            // NotoSansCJKjp-OFL.txt; regions must differ by more than case or the later notice
            // overwrites the earlier.
            File.WriteAllText(Path.Combine(dir, $"NotoSansCJK{subset.Region.ToLowerInvariant()}-OFL.txt"),
                $"{subset.File} (family \"{subset.Family}\") is a Modified Version of Noto Sans CJK {subset.Region} Regular\n" +
                "from Debian's package fonts-noto-cjk: a subset holding ASCII and the characters of Pairlume's texts, renamed.\n\n" +
                notice + "\n\n" + Dep5License(Tools.NotoCjkCopyright, "SIL-1.1"));
        }

        CopyBytes(paths.Npm("dseg/DSEG-LICENSE.txt"), Path.Combine(dir, "DSEG-OFL.txt"));
        CopyBytes(paths.Npm("flag-icons/LICENSE"), Path.Combine(dir, "flag-icons-MIT.txt"));
        CopyBytes(Tools.ApacheLicense, Path.Combine(dir, "Apache-2.0.txt"));
        // The header that NameTables writes into each names file cites this target name, so the
        // two must change together.
        CopyBytes(paths.Npm("cldr-localenames-full/LICENSE"), Path.Combine(dir, "Unicode-3.0.txt"));
    }

    /// <summary>Copies a file's bytes only (not its mode bits or times).</summary>
    public static void CopyBytes(string source, string target) => File.WriteAllBytes(target, File.ReadAllBytes(source));

    /// <summary>A field of the first paragraph of a Debian machine-readable copyright file, continuation lines included.</summary>
    private static string Dep5Field(string file, string field)
    {
        var lines = File.ReadAllLines(file);
        var sb = new StringBuilder();
        for (var i = 0; i < lines.Length; i++)
        {
            if (!lines[i].StartsWith(field + ":", StringComparison.Ordinal))
                continue;
            sb.Append(lines[i][(field.Length + 1)..].Trim());
            // The separator is skipped while nothing has been collected, so a field whose text
            // starts on the following line gains no leading blank line.
            for (var j = i + 1; j < lines.Length && lines[j].StartsWith(' '); j++)
                sb.Append(sb.Length > 0 ? "\n" : "").Append(lines[j].Trim());
            return sb.ToString();
        }

        throw new InvalidDataException($"no {field} in {file}");
    }

    /// <summary>The text of a licence named in a Debian copyright file (its first "License:" entry that carries the text).</summary>
    private static string Dep5License(string file, string name)
    {
        var lines = File.ReadAllLines(file);
        for (var i = 0; i + 1 < lines.Length; i++)
        {
            // An entry with no indented line after it merely refers to the licence by name, so the
            // search goes on.
            if (lines[i] != "License: " + name || !lines[i + 1].StartsWith(' '))
                continue;
            var sb = new StringBuilder();
            // One leading space is the format's indent and is dropped, keeping deeper indentation;
            // " ." stands for a blank line.
            for (var j = i + 1; j < lines.Length && lines[j].StartsWith(' '); j++)
                sb.Append(lines[j] == " ." ? "" : lines[j][1..]).Append('\n');
            return sb.ToString();
        }

        throw new InvalidDataException($"no text of the licence {name} in {file}");
    }
}
