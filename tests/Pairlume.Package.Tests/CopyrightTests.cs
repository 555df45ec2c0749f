using System.Text;
using System.Text.RegularExpressions;

namespace Pairlume.Package.Tests;

/// <summary>The copyright file every package carries: each bundled file's licence, in Debian's machine-readable format.</summary>
public sealed class CopyrightTests
{
    /// <summary>
    /// Every pattern of a Files field names files that some package holds (a renamed library or asset folder
    /// leaves no stale line), and every licence a Files paragraph names has its text in the file.
    /// </summary>
    [SkippableFact]
    public void Each_files_pattern_matches_a_bundled_file_and_each_licence_has_its_text()
    {
        var games = new[]
        {
            ("pairlume_*_amd64.deb", "usr/lib/pairlume"),
            ("pairlume-*-linux-x64.tar.gz", null),
            ("pairlume-*-windows-x64.zip", "Pairlume"),
            ("pairlume-*-macos-arm64.zip", "Pairlume.app/Contents/MacOS"),
        }.SelectMany(p => GameFiles(p.Item1, p.Item2)).ToHashSet(StringComparer.Ordinal);
        var tarball = PackageFolder.Require("pairlume-*-linux-x64.tar.gz");
        var folder = $"pairlume-{PackageFolder.VersionOf(tarball)}-linux-x64";
        var paragraphs = Encoding.UTF8.GetString(PackageTree.FromTarGz(tarball)[$"{folder}/COPYRIGHT.txt"].Bytes)
            .Split("\n\n").Select(Fields).ToList();

        var files = paragraphs.Where(p => p.ContainsKey("Files")).ToList();
        var patterns = files.SelectMany(p => p["Files"].Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries)).ToList();
        var stale = patterns.Where(pattern => !games.Any(Glob(pattern).IsMatch)).ToList();
        Assert.True(stale.Count == 0, "patterns that match no bundled file: " + string.Join(", ", stale));
        var texts = paragraphs.Where(p => !p.ContainsKey("Files") && p.TryGetValue("License", out var l) && l.Contains('\n'))
            .Select(p => p["License"].Split('\n')[0]).ToHashSet();
        var named = files.SelectMany(p => Regex.Split(p["License"].Split('\n')[0], " (?:and|or) ")).Distinct();
        var untold = named.Where(n => !texts.Contains(n)).ToList();
        Assert.True(untold.Count == 0, "licences without their text: " + string.Join(", ", untold));
    }

    /// <summary>The files of a package's game folder, by their path in it.</summary>
    private static IEnumerable<string> GameFiles(string pattern, string? folder)
    {
        var package = PackageFolder.Require(pattern);
        var tree = pattern.EndsWith(".deb", StringComparison.Ordinal) ? PackageTree.FromDeb(package)
            : pattern.EndsWith(".zip", StringComparison.Ordinal) ? PackageTree.FromZip(package) : PackageTree.FromTarGz(package);
        return tree.FilesUnder(folder ?? $"pairlume-{PackageFolder.VersionOf(package)}-linux-x64");
    }

    /// <summary>A paragraph's fields; a field's continuation lines follow its first line after a line break.</summary>
    private static Dictionary<string, string> Fields(string paragraph)
    {
        var fields = new Dictionary<string, string>();
        string? last = null;
        foreach (var line in paragraph.Split('\n'))
        {
            if (line.StartsWith(' ') && last != null)
                fields[last] += "\n" + line.Trim();
            else if (line.IndexOf(':') is var colon and > 0)
                fields[last = line[..colon]] = line[(colon + 1)..].Trim();
        }

        return fields;
    }

    /// <summary>A Files pattern as Debian reads it: * and ? match any characters, "/" included, over the whole path.</summary>
    private static Regex Glob(string pattern) =>
        new("^" + Regex.Escape(pattern).Replace(@"\*", ".*").Replace(@"\?", ".") + "$", RegexOptions.CultureInvariant);
}
