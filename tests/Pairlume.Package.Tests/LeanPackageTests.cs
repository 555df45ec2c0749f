using System.Text.RegularExpressions;

namespace Pairlume.Package.Tests;

/// <summary>
/// Every package carries what the game loads and no more: none of the runtime's debugging, crash-dump and
/// tracing files, no symbols, no stand-alone collectors, and, in the ReadyToRun builds, a trimmed framework.
/// (tools/package/check-wine.sh plays the trimmed Windows package; the native smoke tests play the tarball.)
/// </summary>
public sealed class LeanPackageTests
{
    private static readonly Regex NeverLoaded = new(
        @"(^|/)(.*\.pdb|.*\.dbg|createdump(\.exe)?|mscordbi\.dll|libmscordbi\..*|mscordaccore.*\.dll|libmscordaccore\..*"
        + @"|Microsoft\.DiaSymReader\.Native\..*|libcoreclrtraceptprovider\.so|clretwrc\.dll|clrgc.*\.dll|libclrgc.*"
        + @"|msquic\.dll|libmsquic\..*)$",
        RegexOptions.CultureInvariant);

    [SkippableTheory]
    [InlineData("pairlume_*_amd64.deb", "usr/lib/pairlume", false)]
    [InlineData("pairlume-*-linux-x64.tar.gz", "pairlume-{0}-linux-x64", false)]
    [InlineData("pairlume-*-linux-arm64.tar.gz", "pairlume-{0}-linux-arm64", true)]
    [InlineData("pairlume-*-windows-x64.zip", "Pairlume", true)]
    [InlineData("pairlume-*-macos-arm64.zip", "Pairlume.app/Contents/MacOS", true)]
    [InlineData("pairlume-*-macos-x64.zip", "Pairlume.app/Contents/MacOS", true)]
    public void The_package_carries_nothing_the_game_never_loads(string pattern, string gameFolder, bool readyToRun)
    {
        var package = PackageFolder.Require(pattern);
        var tree = pattern.EndsWith(".deb", StringComparison.Ordinal) ? PackageTree.FromDeb(package)
            : pattern.EndsWith(".zip", StringComparison.Ordinal) ? PackageTree.FromZip(package) : PackageTree.FromTarGz(package);
        var files = tree.FilesUnder(string.Format(System.Globalization.CultureInfo.InvariantCulture, gameFolder, PackageFolder.VersionOf(package))).ToList();

        var extra = files.Where(f => NeverLoaded.IsMatch(f)).ToList();
        Assert.True(extra.Count == 0, "files the game never loads: " + string.Join(", ", extra));
        Assert.Contains(files, f => f.StartsWith("assets/", StringComparison.Ordinal));
        // A ReadyToRun build is trimmed: the framework's libraries that the game never calls are gone.
        if (readyToRun)
        {
            Assert.Contains("System.Private.CoreLib.dll", files);
            Assert.DoesNotContain("System.Private.Xml.dll", files);
            Assert.DoesNotContain("System.Net.Http.dll", files);
        }
    }
}
