/*
 * Checks the zipped macOS app bundles for arm64 and x64 by reading them, so no Mac is needed. Both
 * theories load the zip into a PackageTree and take names from Info.plist through InfoPlist, so
 * the executable and icon they check are the ones the bundle itself declares. The first goes on to
 * the Mach-O headers of the binaries, the second to the icon's PNG images and the notices.
 */
using System.Xml.Linq;
using Pairlume.Package.Tests.Formats;

namespace Pairlume.Package.Tests;

/// <summary>
/// The macOS packages, cross-published here and never run here: Pairlume.app, zipped, with the game and its
/// assets in Contents/MacOS, its Info.plist and its icon.
/// </summary>
public sealed class MacPackageTests
{
    [SkippableTheory]
    [InlineData("arm64", MachOFile.Arm64)]
    [InlineData("x64", MachOFile.X86_64)]
    public void The_app_bundle_starts_the_game_for_its_architecture(string arch, uint cpu)
    {
        var package = PackageFolder.Require($"pairlume-*-macos-{arch}.zip");
        var tree = PackageTree.FromZip(package);
        var plist = InfoPlist(tree);

        Assert.All(tree.Paths, p => Assert.True(p == "Pairlume.app" || p.StartsWith("Pairlume.app/", StringComparison.Ordinal), $"{p} is outside Pairlume.app/"));
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("app.pairlume.game", plist["CFBundleIdentifier"]);
        Assert.Equal(PackageFolder.VersionOf(package), plist["CFBundleShortVersionString"]);
        var executable = tree[$"Pairlume.app/Contents/MacOS/{plist["CFBundleExecutable"]}"];
        Assert.True(executable.IsExecutable, "the bundle's executable cannot be run");
        // Read gives null for a file that is not Mach-O and For gives null for a missing
        // architecture; both end in this one message.
        var slice = MachOFile.Read(executable.Bytes)?.For(cpu) ?? throw new Xunit.Sdk.XunitException($"the executable is no Mach-O program for {arch}");
        Assert.Equal(MachOFile.Executable, slice.FileType);
        // macOS on Apple silicon runs no program without a signature; the build signs it (ad hoc) itself.
        Assert.True(slice.Signed || cpu != MachOFile.Arm64, "the arm64 executable carries no code signature");

        // Every binary runs on this architecture, and on the oldest macOS the bundle says it needs.
        var minimum = Version.Parse(plist["LSMinimumSystemVersion"]) is var v && v.Build < 0 ? new Version(v.Major, v.Minor, 0) : v;
        // Keeps only files directly in MacOS, which leaves out the assets folder, and drops those
        // that Read does not recognise as Mach-O.
        var binaries = tree.FilesUnder("Pairlume.app/Contents/MacOS").Where(f => !f.Contains('/'))
            .Select(f => (File: f, Image: MachOFile.Read(tree[$"Pairlume.app/Contents/MacOS/{f}"].Bytes))).Where(b => b.Image != null).ToList();
        // Assert.All passes on an empty list, so this also makes sure there is something to check
        // below.
        Assert.Contains(binaries, b => b.File == "libSDL2-2.0.0.dylib");
        Assert.All(binaries, b =>
        {
            var part = b.Image!.For(cpu);
            Assert.True(part != null, $"{b.File} has no {arch} code");
            // Version ranks 11.0 below 11.0.0, and MachOFile gives three-part versions. The
            // bundle's minimum was therefore padded to three parts above; without that, a binary
            // for 11.0.0 would fail against a bundle that says 11.0. A binary that states no
            // minimum passes.
            Assert.True(part.MinimumMacOs == null || part.MinimumMacOs <= minimum, $"{b.File} needs macOS {part.MinimumMacOs}, the bundle says {minimum}");
        });
        PackageAssert.CarriesAssets(tree, "Pairlume.app/Contents/MacOS");
    }

    [SkippableTheory]
    [InlineData("arm64")]
    [InlineData("x64")]
    public void The_bundle_carries_the_games_icon_in_every_size_macOS_asks_for(string arch)
    {
        var tree = PackageTree.FromZip(PackageFolder.Require($"pairlume-*-macos-{arch}.zip"));
        var plist = InfoPlist(tree);

        var icon = IcnsIcon.Elements(tree[$"Pairlume.app/Contents/Resources/{plist["CFBundleIconFile"]}"].Bytes);
        // Keyed by element type because sides repeat: ic08 and ic13 are both 256 pixels wide.
        var sides = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024,
            ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
        };
        Assert.Equal(sides.Keys.Order(), icon.Keys.Order());
        // Size is null for bytes that are not a PNG, so this checks the image format as well as
        // the side.
        Assert.All(sides, s => Assert.Equal((s.Value, s.Value), PngHeader.Size(icon[s.Key])));
        PackageAssert.CarriesNotices(tree, "Pairlume.app/Contents/Resources");
    }

    /// <summary>The string and boolean entries of the bundle's Info.plist.</summary>
    private static Dictionary<string, string> InfoPlist(PackageTree tree)
    {
        using var stream = new MemoryStream(tree["Pairlume.app/Contents/Info.plist"].Bytes);
        // The children of a plist dict alternate between key and value, so the loop steps by two.
        // A boolean is an empty element whose name is its value: <true/> is stored as "true".
        var dict = XDocument.Load(stream).Root!.Element("dict")!.Elements().ToList();
        var entries = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Count; i += 2)
            entries[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        return entries;
    }
}
