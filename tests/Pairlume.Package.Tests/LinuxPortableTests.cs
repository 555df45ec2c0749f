using Pairlume.Package.Tests.Formats;

namespace Pairlume.Package.Tests;

/// <summary>
/// The portable Linux packages: one folder with the self-contained game, which runs from where it is
/// unpacked. (.ci/run runs the x64 one; the arm64 one cannot run here, so its layout and headers are checked.)
/// </summary>
public sealed class LinuxPortableTests
{
    [SkippableTheory]
    [InlineData("linux-x64", ElfHeader.X86_64)]
    [InlineData("linux-arm64", ElfHeader.AArch64)]
    public void The_tarball_holds_the_game_for_its_architecture_with_its_assets_beside_it(string rid, ushort machine)
    {
        var package = PackageFolder.Require($"pairlume-*-{rid}.tar.gz");
        var folder = $"pairlume-{PackageFolder.VersionOf(package)}-{rid}";
        var tree = PackageTree.FromTarGz(package);

        Assert.All(tree.Paths, p => Assert.True(p == folder || p.StartsWith(folder + "/", StringComparison.Ordinal), $"{p} is outside {folder}/"));
        var executable = tree[$"{folder}/pairlume"];
        Assert.True(executable.IsExecutable, "pairlume cannot be run");
        var header = ElfHeader.Read(executable.Bytes);
        Assert.True(header is { CanStart: true }, "pairlume is no ELF program");
        Assert.Equal(machine, header.Machine);
        var libraries = tree.FilesUnder(folder).Where(f => !f.Contains('/') && (f.EndsWith(".so", StringComparison.Ordinal) || f.Contains(".so.", StringComparison.Ordinal))).ToList();
        Assert.Contains("libSDL2-2.0.so.0", libraries);
        Assert.All(libraries, f => Assert.Equal(machine, ElfHeader.Read(tree[$"{folder}/{f}"].Bytes)?.Machine));
        PackageAssert.CarriesAssets(tree, folder);
        PackageAssert.CarriesNotices(tree, folder);
    }
}
