using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Pairlume.Package.Tests.Formats;

namespace Pairlume.Package.Tests;

/// <summary>
/// The Debian package's layout and how its parts name one another; lintian, appstreamcli and
/// desktop-file-validate check each part when package.sh builds it, and .ci/run installs and runs it.
/// </summary>
public sealed class DebianPackageTests
{
    private const string Id = "app.pairlume.game";

    [SkippableFact]
    public void The_game_lives_in_usr_lib_pairlume_with_its_assets_and_a_link_in_usr_games()
    {
        var tree = PackageTree.FromDeb(PackageFolder.Require("pairlume_*_amd64.deb"));

        // The target is relative to usr/games, so it resolves to usr/lib/pairlume/pairlume, the
        // file checked next.
        Assert.Equal("../lib/pairlume/pairlume", tree["usr/games/pairlume"].LinkTarget);
        var executable = tree["usr/lib/pairlume/pairlume"];
        Assert.True(executable.IsExecutable, "pairlume cannot be run");
        Assert.Equal(ElfHeader.X86_64, ElfHeader.Read(executable.Bytes)?.Machine);
        Assert.All(tree.Paths, p => Assert.True(tree[p] is { Uid: 0, Gid: 0 }, $"{p} is not owned by root"));
        PackageAssert.CarriesAssets(tree, "usr/lib/pairlume");
        Assert.StartsWith(".TH PAIRLUME 6 ", Gunzip(tree["usr/share/man/man6/pairlume.6.gz"].Bytes));
    }

    [SkippableFact]
    public void The_menu_entry_its_icons_and_the_metainfo_name_one_another()
    {
        var package = PackageFolder.Require("pairlume_*_amd64.deb");
        var tree = PackageTree.FromDeb(package);
        var entry = Encoding.UTF8.GetString(tree[$"usr/share/applications/{Id}.desktop"].Bytes).Split('\n')
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

        Assert.Equal(Id, entry["Icon"]);
        Assert.Equal("usr/games/pairlume", entry["Exec"].Split(' ')[0].TrimStart('/'));
        Assert.Contains("Game;CardGame;", entry["Categories"]);
        var themed = tree.FilesUnder("usr/share/icons/hicolor").ToList();
        Assert.Contains($"scalable/apps/{Id}.svg", themed);
        var sides = new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 };
        Assert.Equal(sides.Select(s => $"{s}x{s}/apps/{Id}.png").Append($"scalable/apps/{Id}.svg").Order(), themed.Order());
        Assert.All(sides, s => Assert.Equal((s, s), PngHeader.Size(tree[$"usr/share/icons/hicolor/{s}x{s}/apps/{Id}.png"].Bytes)));

        using var stream = new MemoryStream(tree[$"usr/share/metainfo/{Id}.metainfo.xml"].Bytes);
        var component = XDocument.Load(stream).Root!;
        Assert.Equal(Id, component.Element("id")?.Value);
        Assert.Equal($"{Id}.desktop", component.Element("launchable")?.Value);
        Assert.Equal(Id, component.Element("icon")?.Value);
        Assert.Equal(PackageFolder.VersionOf(package), component.Element("releases")?.Elements("release").First().Attribute("version")?.Value);
        Assert.Equal("MIT", component.Element("project_license")?.Value);
        // The advert break is rated, and the game is told to play by any of pointer, keyboard and gamepad.
        Assert.Equal("moderate", component.Element("content_rating")?.Elements("content_attribute")
            .Single(a => (string?)a.Attribute("id") == "money-advertising").Value);
        Assert.Equal(["pointing", "keyboard", "gamepad"], component.Element("recommends")?.Elements("control").Select(c => c.Value) ?? []);
        // Every language the menu entry speaks, the metainfo's summary speaks too.
        var entryLanguages = entry.Keys.Where(k => k.StartsWith("Comment[", StringComparison.Ordinal)).Select(k => k[8..^1]).Order();
        var summaryLanguages = component.Elements("summary").Select(s => (string?)s.Attribute(XNamespace.Xml + "lang")).OfType<string>().Order();
        Assert.Equal(entryLanguages, summaryLanguages);
    }

    /// <summary>
    /// The manual page is the usage the packaged game prints, whole: each option of `pairlume --help`, the
    /// game's own included, is an item of the page's options once (a continuation line is no option), each
    /// option of the synopsis is in the page's synopsis, and the page sends the reader to nothing the package lacks.
    /// </summary>
    [SkippableFact]
    public void The_manual_page_holds_every_option_of_the_usage_once()
    {
        var tree = PackageTree.FromDeb(PackageFolder.Require("pairlume_*_amd64.deb"));
        var usage = Help(tree, "usr/lib/pairlume").Split('\n');
        var page = Gunzip(tree["usr/share/man/man6/pairlume.6.gz"].Bytes);

        var options = usage.Where(l => Regex.IsMatch(l, @"^  [^ \[]")).Select(l => Regex.Split(l.Trim(), "  +")[0]).ToList();
        Assert.Contains("--player2", options);
        var section = Section(page, "OPTIONS");
        var items = Regex.Matches(section, @"^\.TP\n\.BI? (.*)$", RegexOptions.Multiline).Select(m => Unroff(m.Groups[1].Value)).ToList();
        Assert.Equal(options, items);
        var synopsis = Unroff(Section(page, "SYNOPSIS"));
        Assert.All(Regex.Matches(string.Join('\n', usage), @"\[--[^\]]+\]").Select(m => m.Value), o => Assert.Contains(o, synopsis));
        Assert.DoesNotContain("README", page);
    }

    /// <summary>What the packaged executable prints for --help, run from a copy of it with its native libraries.</summary>
    private static string Help(PackageTree tree, string folder)
    {
        var copy = Directory.CreateTempSubdirectory("pairlume-help-").FullName;
        try
        {
            foreach (var path in tree.FilesUnder(folder).Where(p => p.EndsWith(".so", StringComparison.Ordinal) || p.Contains(".so.", StringComparison.Ordinal)))
                File.WriteAllBytes(Path.Combine(copy, Path.GetFileName(path)), tree[folder + "/" + path].Bytes!);
            var file = Path.Combine(copy, "pairlume");
            File.WriteAllBytes(file, tree[folder + "/pairlume"].Bytes!);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var info = new ProcessStartInfo(file, "--help") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var process = Process.Start(info) ?? throw new InvalidOperationException("pairlume did not start");
            var errors = process.StandardError.ReadToEndAsync();
            var text = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"pairlume --help ended with {process.ExitCode}: {errors.Result}");
            return text;
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>The lines of a page's section, from its .SH line to the next.</summary>
    private static string Section(string page, string name) =>
        Regex.Match(page, $@"^\.SH {name}\n(.*?)(?=^\.SH )", RegexOptions.Multiline | RegexOptions.Singleline).Groups[1].Value;

    /// <summary>Roff's words as they read: the arguments of ".BI "\-\-seed " N" are "--seed N".</summary>
    private static string Unroff(string text) =>
        Regex.Replace(text, "^\"([^\"]*)\" ?", "$1").Replace("\"", "").Replace(@"\-", "-").Replace(@"\e", @"\");

    private static string Gunzip(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip);
        return reader.ReadToEnd();
    }
}
