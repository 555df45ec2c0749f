using System.Numerics;
using Pairlume.Engine.Hosting;
using Pairlume.Engine.Platform;

namespace Pairlume.Benchmarks;

/// <summary>A headless game with every screen registered, on the game's own pictures, and the moves the benchmarks make in it.</summary>
internal static class GameHost
{
    /// <summary>Seconds a deal takes, with a few frames to spare.</summary>
    public const double DealSeconds = 2.1;

    /// <summary>Seconds a card takes to turn over, with a few frames to spare.</summary>
    public const double TurnSeconds = 0.45;

    private static readonly string Assets = FindAssets();

    public static HeadlessHost Create()
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Platform = new HostPlatformOptions { ScreenWidth = 1334, ScreenHeight = 750 },
            AssetsRoot = Assets,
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
        host.Start("SingleScene");
    }

    /// <summary>Presses on the timer's dial, moves it down by <paramref name="pixels"/> in steps of at most 10 and lets go.</summary>
    public static void DragTimer(HeadlessHost host, float pixels)
    {
        var timer = host.Stage.FindPath("Canvas/Timer") ?? throw new InvalidOperationException("The screen has no timer.");
        var at = Env.Logical2world(new Vector2(timer.LocalPosition.X, timer.LocalPosition.Y));
        host.PressPixels(at);
        host.Step();
        var moved = 0f;
        while (Math.Abs(moved) < Math.Abs(pixels))
        {
            moved += Math.Sign(pixels) * Math.Min(10, Math.Abs(pixels) - Math.Abs(moved));
            host.MovePixels(at + new Vector2(0, moved));
            host.Step();
        }

        host.Release();
        host.Step();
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
