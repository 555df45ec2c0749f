namespace Pairlume.Package.Tests;

/// <summary>Checks every package shares.</summary>
internal static class PackageAssert
{
    /// <summary>
    /// The game's folder in the package carries the assets beside the executable, whole: every committed
    /// asset, byte for byte, and nothing else, where the game looks for them.
    /// </summary>
    public static void CarriesAssets(PackageTree tree, string gameFolder)
    {
        var expected = Directory.GetFiles(PackageFolder.SourceAssets, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(PackageFolder.SourceAssets, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();
        var packed = tree.FilesUnder(gameFolder + "/assets").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(expected, packed);
        var different = expected.Where(f => !tree[$"{gameFolder}/assets/{f}"].Bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(PackageFolder.SourceAssets, f)))).ToList();
        Assert.True(different.Count == 0, "assets that differ from the committed ones: " + string.Join(", ", different));
    }

    /// <summary>The package carries the copyright of everything bundled and the .NET runtime's notices.</summary>
    public static void CarriesNotices(PackageTree tree, string folder)
    {
        var copyright = System.Text.Encoding.UTF8.GetString(tree[$"{folder}/COPYRIGHT.txt"].Bytes);
        Assert.StartsWith("Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/", copyright);
        Assert.Contains("License: LGPL-2+", copyright);
        Assert.Contains("GNU LIBRARY GENERAL PUBLIC LICENSE", copyright);
        Assert.Contains("Apache License", copyright);
        Assert.True(tree[$"{folder}/dotnet-THIRD-PARTY-NOTICES.txt"].Bytes.Length > 10_000, "the .NET runtime's notices are missing");
    }
}
