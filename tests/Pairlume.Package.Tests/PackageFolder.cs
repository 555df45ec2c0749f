namespace Pairlume.Package.Tests;

/// <summary>
/// Where tools/package/package.sh wrote the packages: PAIRLUME_PACKAGES, else out/packages in the repository.
/// A test of a package that is not there is skipped, except in CI (CI=true), where .ci/run builds them first.
/// </summary>
internal static class PackageFolder
{
    public static readonly string Repository = FindRepository();

    public static string Folder =>
        Environment.GetEnvironmentVariable("PAIRLUME_PACKAGES") is { Length: > 0 } folder
            ? Path.GetFullPath(folder)
            : Path.Combine(Repository, "out", "packages");

    /// <summary>The game's assets as they are committed, which every package must carry whole.</summary>
    public static string SourceAssets => Path.Combine(Repository, "src", "Pairlume", "assets");

    /// <summary>The one package whose name matches <paramref name="pattern"/> (e.g. "pairlume-*-linux-x64.tar.gz").</summary>
    public static string Require(string pattern)
    {
        var found = Directory.Exists(Folder) ? Directory.GetFiles(Folder, pattern) : [];
        if (found.Length == 1)
            return found[0];
        var reason = found.Length == 0
            ? $"no package {pattern} in {Folder}: build it with tools/package/package.sh"
            : $"{found.Length} packages {pattern} in {Folder}: {string.Join(", ", found.Select(Path.GetFileName))}";
        if (found.Length > 1 || Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail(reason);
        throw new SkipException(reason);
    }

    /// <summary>The version a package's file name carries: pairlume-VERSION-... or pairlume_VERSION-REVISION_....</summary>
    public static string VersionOf(string package)
    {
        var name = Path.GetFileName(package);
        return name.StartsWith("pairlume_", StringComparison.Ordinal)
            ? name.Split('_')[1].Split('-')[0]
            : name.Split('-')[1];
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "tools", "package", "package.sh")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException($"no repository above {AppContext.BaseDirectory}");
    }
}
