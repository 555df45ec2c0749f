using System.Text.Json;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Foundation;

/// <summary>
/// Every screen in windows of every shape, opened at that size and opened as the next screen after a
/// resize, read from the tree dump: a window narrower than 4:3 lays the screen out at 4:3 (1000 × 750
/// units), and every node lies on the screen. Only what is meant to reach past the edges may: the
/// background that covers the screen, the fade's cover, the timer's rope that hangs from above the top
/// edge, and the content that a scroll view clips.
/// </summary>
public class LandscapeScreenTests
{
    private const double SettleSeconds = 2.5;

    public static readonly TheoryData<string, int, int, bool> Cases = AllCases();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_node_of_every_screen_lies_on_a_landscape_screen(string screen, int width, int height, bool afterResize)
    {
        var host = afterResize ? Game(1334, 750) : Game(width, height);
        if (afterResize)
        {
            host.Start(nameof(HomeScene));
            host.Step();
            host.ResizeWindow(width, height);
        }

        Open(host, screen);

        var dump = JsonDocument.Parse(TreeDump.ToJson(host.Runtime)).RootElement;
        var size = dump.GetProperty("screen");
        float logicalWidth = size.GetProperty("width").GetSingle(), logicalHeight = size.GetProperty("height").GetSingle();
        var outside = dump.GetProperty("nodes").EnumerateArray()
            .Where(n => n.GetProperty("activeInHierarchy").GetBoolean() && !MayReachPastTheEdges(dump, n))
            .Where(n => !Inside(n.GetProperty("bounds"), logicalWidth, logicalHeight))
            .Select(n => $"{n.GetProperty("path").GetString()} {n.GetProperty("bounds")}")
            .ToList();
        Assert.True(outside.Count == 0, $"{screen} at {width}x{height}: off the {logicalWidth}x{logicalHeight} screen:\n" + string.Join("\n", outside));
        Assert.Equal(width * 3 < height * 4 ? 1000 : 750f * width / height, logicalWidth, 0.01f);
        Assert.Equal(750, logicalHeight, 0.01f);
    }

    private static TheoryData<string, int, int, bool> AllCases()
    {
        var data = new TheoryData<string, int, int, bool>();
        string[] screens =
        {
            nameof(HomeScene), nameof(LevelScene) + ":2", nameof(LevelScene) + ":3", nameof(SingleScene) + ":2", nameof(SingleScene) + ":3", nameof(DoubleScene) + ":2", nameof(DoubleScene) + ":3",
            nameof(SettingScene), nameof(SymbolScene), nameof(AboutScene),
        };
        foreach (var screen in screens)
        {
            foreach (var (width, height) in new[] { (1334, 750), (960, 1080), (600, 1000), (1000, 1000) })
            {
                data.Add(screen, width, height, false);
                data.Add(screen, width, height, true);
            }
        }

        return data;
    }

    private static HeadlessHost Game(int width, int height)
    {
        var host = TestGame.Create(width, height);
        MenuScenes.Register(host.Stage);
        GameScenes.Register(host.Stage);
        return host;
    }

    /// <summary>
    /// Opens a screen ("name" or "name:pair size") and lets it settle; a game screen deals the largest
    /// board of its pair size.
    /// </summary>
    private static void Open(HeadlessHost host, string screen)
    {
        var parts = screen.Split(':');
        var pairSize = parts.Length > 1 ? int.Parse(parts[1]) : 2;
        host.Store.SetInt("pair_size_setting", pairSize);
        if (parts[0] == nameof(SingleScene))
        {
            var level = Config.Levels[pairSize];
            Global.gameConfig = new GameConfig { level = level, pairSize = pairSize, pairs = level + 1 };
        }

        if (host.Stage.SceneName == null)
            host.Start(parts[0]);
        else
            host.Stage.Load(parts[0]);
        host.StepSeconds(SettleSeconds);
        Assert.Equal(parts[0], host.Stage.SceneName);
    }

    private static bool Inside(JsonElement bounds, float width, float height)
    {
        const float tolerance = 0.5f;
        var b = bounds.EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return Math.Abs(b[0]) + b[2] / 2 <= width / 2 + tolerance && Math.Abs(b[1]) + b[3] / 2 <= height / 2 + tolerance;
    }

    /// <summary>The background, the fade, the timer's rope, and what lies in the content of a scroll view.</summary>
    private static bool MayReachPastTheEdges(JsonElement dump, JsonElement node)
    {
        var path = node.GetProperty("path").GetString()!;
        var name = node.GetProperty("name").GetString();
        if (name is "Background" or "FadeTransition" || path.EndsWith("/Timer/Rope", StringComparison.Ordinal))
            return true;
        var viewport = path.IndexOf("/Viewport/", StringComparison.Ordinal);
        return viewport >= 0 && HasComponent(dump, path[..viewport], "ScrollArea");
    }

    private static bool HasComponent(JsonElement dump, string path, string type) =>
        dump.GetProperty("nodes").EnumerateArray()
            .Where(n => n.GetProperty("path").GetString() == path)
            .Any(n => n.GetProperty("components").EnumerateArray().Any(c => c.GetProperty("type").GetString() == type));
}
