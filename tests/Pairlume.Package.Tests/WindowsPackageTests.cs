/*
 * Checks the Windows x64 zip by parsing its contents, so no Windows is needed. One test reads
 * pairlume.exe through PeImage and compares its version with the package's file name and its icon
 * with the repository's .ico. The other checks the folder layout, the machine type of the native
 * libraries, the assets and the notices.
 */
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using Pairlume.Package.Tests.Formats;

namespace Pairlume.Package.Tests;

/// <summary>
/// The Windows package, cross-published here and never run here: the folder Pairlume with pairlume.exe, a
/// 64-bit window program that carries the game's icon and version, its libraries and its assets.
/// </summary>
public sealed class WindowsPackageTests
{
    [SkippableFact]
    public void Pairlume_exe_is_a_64_bit_window_program_with_the_games_icon_and_version()
    {
        var package = PackageFolder.Require("pairlume-*-windows-x64.zip");
        var tree = PackageTree.FromZip(package);

        var exe = PeImage.Read(tree["Pairlume/pairlume.exe"].Bytes) ?? throw new Xunit.Sdk.XunitException("pairlume.exe is no PE file");
        Assert.Equal(Machine.Amd64, exe.Machine);
        Assert.Equal(Subsystem.WindowsGui, exe.Subsystem);

        var (fileVersion, strings) = exe.VersionInfo();
        Assert.Equal(Version.Parse(PackageFolder.VersionOf(package) + ".0"), fileVersion);
        Assert.Equal("Pairlume", strings["ProductName"]);
        Assert.Equal("Pairlume", strings["FileDescription"]);
        // Only the start is compared, so a suffix after the version is accepted.
        Assert.StartsWith(PackageFolder.VersionOf(package), strings["ProductVersion"]);

        // The icon group lists the images of the game's .ico, and each icon resource is that image's bytes.
        var ico = File.ReadAllBytes(Path.Combine(PackageFolder.Repository, "src", "Pairlume", "icon", "pairlume.ico"));
        // Single also fails the test when the program has no icon group or more than one.
        var group = exe.Resources.Where(r => r.Key.Type == PeImage.GroupIconType).Select(r => r.Value).Single();
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(count, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4)));
        for (var i = 0; i < count; i++)
        {
            // An .ico entry has 16 bytes and a group entry 14: the first ends in a 4-byte file
            // offset, the second in a 2-byte resource number. For i = 1 they start at 22 and 20.
            var entry = ico.AsSpan(6 + i * 16);
            var grouped = group.AsSpan(6 + i * 14);
            Assert.Equal(entry[..2].ToArray(), grouped[..2].ToArray());
            // The offset at 12 counts from the start of the .ico file, and the length is at 8.
            var image = ico.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(entry[12..]), BinaryPrimitives.ReadInt32LittleEndian(entry[8..]));
            Assert.Equal(image.ToArray(), exe.Resources[(PeImage.IconType, BinaryPrimitives.ReadUInt16LittleEndian(grouped[12..]))]);
        }
    }

    [SkippableFact]
    public void The_folder_holds_the_64_bit_libraries_and_the_assets_beside_the_exe()
    {
        var tree = PackageTree.FromZip(PackageFolder.Require("pairlume-*-windows-x64.zip"));

        Assert.All(tree.Paths, p => Assert.True(p == "Pairlume" || p.StartsWith("Pairlume/", StringComparison.Ordinal), $"{p} is outside Pairlume/"));
        // Read gives null for a file that is not PE, which fails the comparison too.
        foreach (var library in new[] { "SDL2.dll", "openal.dll", "e_sqlite3.dll", "coreclr.dll", "hostfxr.dll" })
            Assert.Equal(Machine.Amd64, PeImage.Read(tree[$"Pairlume/{library}"].Bytes)?.Machine);
        PackageAssert.CarriesAssets(tree, "Pairlume");
        PackageAssert.CarriesNotices(tree, "Pairlume");
    }
}
