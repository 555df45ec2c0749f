using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;

namespace Pairlume.Benchmarks;

/// <summary>A headless game with every screen registered, on the game's own pictures, and the moves the benchmarks make in it.</summary>
internal static class GameHost
{
    private static readonly string Assets = FindAssets();

    public static HeadlessHost Create()
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Platform = new HostPlatformOptions { ScreenWidth = Pairlume.Program.Definition.LayoutWidth, ScreenHeight = Pairlume.Program.Definition.LayoutHeight },
            AssetsRoot = Assets,
            DefaultFont = Pairlume.Program.Definition.DefaultFont,
        });
        MenuScenes.Register(host.Stage);
        GameScenes.Register(host.Stage);
        host.Stage.Register("Empty", _ => { });
        host.Start("Empty");
        host.Step();
        return host;
    }

    /// <summary>Starts a single-player level the way the level chooser does: its config in <c>gameConfig</c>, then the scene.</summary>
    public static void StartSingle(this HeadlessHost host, int level, int pairSize, int pairs)
    {
        Global.gameConfig = new GameConfig { level = level, pairSize = pairSize, pairs = pairs, nextable = false };
        host.Start(nameof(SingleScene));
    }

    /// <summary>The game's assets folder: beside the game when it was copied there, else in the source tree above.</summary>
    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            foreach (var candidate in new[] { Path.Combine(dir.FullName, "assets"), Path.Combine(dir.FullName, "src", "Pairlume", "assets") })
            {
                if (File.Exists(Path.Combine(candidate, "Images", "bg.png")))
                    return candidate;
            }
        }

        throw new DirectoryNotFoundException("The game's assets folder was not found above " + AppContext.BaseDirectory);
    }
}
