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
        var games = Packages.SelectMany(p => GameFiles(p.Pattern, p.Folder)).ToHashSet(StringComparer.Ordinal);
        var paragraphs = Paragraphs();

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

    /// <summary>
    /// Every bundled file that is not the game's own has a Files paragraph of its own (as Debian reads the
    /// file, the last paragraph whose pattern matches a path is the one that covers it): every file beside
    /// the executable, and every asset the assets' third-party notices name; only the game's own assets fall
    /// under "Files: *", which is the game's, under the MIT licence of its LICENSE file.
    /// </summary>
    [SkippableFact]
    public void Each_third_party_file_is_covered_by_a_paragraph_of_its_own_and_the_rest_by_the_games_licence()
    {
        var games = Packages.SelectMany(p => GameFiles(p.Pattern, p.Folder)).ToHashSet(StringComparer.Ordinal);
        var paragraphs = Paragraphs();
        var files = paragraphs.Where(p => p.ContainsKey("Files")).ToList();
        var globs = files.Select(p => p["Files"].Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(Glob).ToList()).ToList();
        Dictionary<string, string> Covering(string path) => files[globs.FindLastIndex(g => g.Any(r => r.IsMatch(path)))];

        var named = ThirdPartyAssets().Select(Glob).ToList();
        Assert.Contains(named, g => g.IsMatch("assets/Fonts/NotoSansCJKjp-Subset.otf"));
        var thirdParty = games.Where(f => !f.StartsWith("assets/", StringComparison.Ordinal) || named.Any(g => g.IsMatch(f)));
        var underOurs = thirdParty.Where(f => Covering(f)["Files"] == "*").Order().ToList();
        Assert.True(underOurs.Count == 0, "third-party files that only \"Files: *\" covers: " + string.Join(", ", underOurs));

        var ours = files.Single(p => p["Files"] == "*");
        Assert.Equal("Expat", ours["License"]);
        var expat = paragraphs.Single(p => !p.ContainsKey("Files") && p.TryGetValue("License", out var l) && l.StartsWith("Expat\n", StringComparison.Ordinal));
        var licence = File.ReadAllText(Path.Combine(PackageFolder.Repository, "LICENSE"));
        Assert.Equal(Words(expat["License"]["Expat\n".Length..]), Words(licence[licence.IndexOf("Permission", StringComparison.Ordinal)..]));
        Assert.Contains("Copyright (c) 2026 the Pairlume authors", licence);
    }

    private static readonly (string Pattern, string? Folder)[] Packages =
    [
        ("pairlume_*_amd64.deb", "usr/lib/pairlume"),
        ("pairlume-*-linux-x64.tar.gz", null),
        ("pairlume-*-windows-x64.zip", "Pairlume"),
        ("pairlume-*-macos-arm64.zip", "Pairlume.app/Contents/MacOS"),
    ];

    /// <summary>The portable tarball's copyright file, by paragraph.</summary>
    private static List<Dictionary<string, string>> Paragraphs()
    {
        var tarball = PackageFolder.Require("pairlume-*-linux-x64.tar.gz");
        var folder = $"pairlume-{PackageFolder.VersionOf(tarball)}-linux-x64";
        return Encoding.UTF8.GetString(PackageTree.FromTarGz(tarball)[$"{folder}/COPYRIGHT.txt"].Bytes)
            .Split("\n\n").Select(Fields).ToList();
    }

    /// <summary>
    /// The files of the third-party items in the table of assets/THIRD-PARTY-NOTICES.md, as patterns under
    /// the game's folder: the names in back quotes of its Files column, a bare name in the folder of the name
    /// before it; the rows whose licence asks for no text (drawings made with a font) are the game's own.
    /// </summary>
    private static IEnumerable<string> ThirdPartyAssets()
    {
        var notices = File.ReadAllLines(Path.Combine(PackageFolder.Repository, "src", "Pairlume", "assets", "THIRD-PARTY-NOTICES.md"));
        foreach (var cells in notices.Where(l => l.StartsWith("| ", StringComparison.Ordinal)).Skip(1).Select(l => l.Split('|')))
        {
            if (cells[5].Contains("none needed", StringComparison.Ordinal))
                continue;
            var folder = "";
            foreach (var name in Regex.Matches(cells[2], "`([^`]+)`").Select(m => m.Groups[1].Value))
            {
                if (name.Contains('/'))
                    folder = name[..name.LastIndexOf('/')];
                yield return "assets/" + (name.Contains('/') ? name : $"{folder}/{name}");
            }
        }
    }

    private static string Words(string text) => string.Join(' ', text.Split((char[])[' ', '\n', '.'], StringSplitOptions.RemoveEmptyEntries));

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
