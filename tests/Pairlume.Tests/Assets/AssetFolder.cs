/*
 * Climbs from the test binaries' folder to the nearest parent that holds src/Pairlume/assets, so
 * the tests read the committed files themselves.
 */
using Pairlume.Engine.Resources;

namespace Pairlume.Tests.Assets;

/// <summary>The committed assets folder of the game (src/Pairlume/assets), found from the test's own folder upwards.</summary>
public static class AssetFolder
{
    /// <summary>
    /// Searched once, when the type is initialised; a failed search surfaces as a
    /// TypeInitializationException around the one thrown in Find.
    /// </summary>
    public static readonly string Root = Find();

    public static ResourceLoader Loader() => new(Root, GameFonts.Family);

    public static string File(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "src", "Pairlume", "assets");
            if (Directory.Exists(assets))
                return assets;
        }

        throw new DirectoryNotFoundException($"no src/Pairlume/assets above {AppContext.BaseDirectory}");
    }
}
