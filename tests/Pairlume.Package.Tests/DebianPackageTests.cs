/*
 * Checks the built amd64 .deb without installing it. Each test finds the package through
 * PackageFolder.Require, which skips or fails when it is not there, and reads it into a
 * PackageTree through dpkg-deb. One test looks at layout, ownership and the manual page; the other
 * parses the desktop entry and the metainfo XML and compares their names, icons, version and
 * languages.
 */
using System.IO.Compression;
using System.Text;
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
        // Cuts each line at its first '=', so a value may itself contain '='. Lines without one,
        // such as group headers, are dropped. ToDictionary throws on a repeated key, so the entry
        // can hold only one group that sets a given key.
        var entry = Encoding.UTF8.GetString(tree[$"usr/share/applications/{Id}.desktop"].Bytes).Split('\n')
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

        Assert.Equal(Id, entry["Icon"]);
        Assert.Equal("usr/games/pairlume", entry["Exec"].Split(' ')[0].TrimStart('/'));
        Assert.Contains("Game;BoardGame;", entry["Categories"]);
        var themed = tree.FilesUnder("usr/share/icons/hicolor").ToList();
        Assert.Contains($"scalable/apps/{Id}.svg", themed);
        var sides = new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 };
        // Both sides are sorted and compared whole, so an extra icon fails as surely as a missing
        // one.
        Assert.Equal(sides.Select(s => $"{s}x{s}/apps/{Id}.png").Append($"scalable/apps/{Id}.svg").Order(), themed.Order());
        Assert.All(sides, s => Assert.Equal((s, s), PngHeader.Size(tree[$"usr/share/icons/hicolor/{s}x{s}/apps/{Id}.png"].Bytes)));

        using var stream = new MemoryStream(tree[$"usr/share/metainfo/{Id}.metainfo.xml"].Bytes);
        var component = XDocument.Load(stream).Root!;
        Assert.Equal(Id, component.Element("id")?.Value);
        Assert.Equal($"{Id}.desktop", component.Element("launchable")?.Value);
        Assert.Equal(Id, component.Element("icon")?.Value);
        // Takes the first release in document order, so the packaged version has to be listed on
        // top. A package named pairlume_1.2.3-1_amd64.deb needs 1.2.3 there, without the revision.
        Assert.Equal(PackageFolder.VersionOf(package), component.Element("releases")?.Elements("release").First().Attribute("version")?.Value);
        // Every language the menu entry speaks, the metainfo's summary speaks too.
        var entryLanguages = entry.Keys.Where(k => k.StartsWith("Comment[", StringComparison.Ordinal)).Select(k => k[8..^1]).Order();
        // A summary without xml:lang gives null and is dropped by OfType, just as the plain
        // Comment key is left out above. Comment[de] is cut to de, so both lists hold bare
        // language codes.
        var summaryLanguages = component.Elements("summary").Select(s => (string?)s.Attribute(XNamespace.Xml + "lang")).OfType<string>().Order();
        Assert.Equal(entryLanguages, summaryLanguages);
    }

    private static string Gunzip(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip);
        return reader.ReadToEnd();
    }
}
