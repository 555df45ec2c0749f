using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;

namespace Pairlume.Tests.Support;

/// <summary>
/// A fresh headless game for one test: its own runtime, store and static holders, with the house advert the
/// launcher gives it, and a clock of the test's (<see cref="Today"/>, with real time as the game's own clock), so
/// that no test reads the real date or depends on how fast it runs.
/// </summary>
public static class TestGame
{
    /// <summary>A scene with only the camera and the canvas, for tests of single pieces.</summary>
    public const string EmptyScene = "EmptyScene";

    /// <summary>The date and time every test game's clock starts at.</summary>
    public static readonly DateTime Today = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

    public static HeadlessHost Create(
        int width = 1334,
        int height = 750,
        int? safeWidth = null,
        int? safeHeight = null,
        SystemLanguage language = SystemLanguage.English,
        PlatformKind kind = PlatformKind.Desktop,
        IKeyValueStore? store = null,
        int seed = 1,
        string version = "1.0.0",
        string? cacheFolder = null,
        TextWriter? logWriter = null,
        Func<string, bool>? openUrl = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Platform = new HostPlatformOptions
            {
                Kind = kind,
                Language = language,
                ScreenWidth = width,
                ScreenHeight = height,
                SafeWidth = safeWidth,
                SafeHeight = safeHeight,
                Version = version,
                TemporaryCachePath = cacheFolder ?? Path.GetTempPath(),
            },
            DefaultFont = Program.Definition.DefaultFont,
            Store = store,
            Seed = seed,
            LogWriter = logWriter,
            OpenUrl = openUrl,
        });
        Program.Definition.DressHouseAd(host.Runtime, null);
        TestClock.Set(host.Runtime, Today);
        host.Stage.Register(EmptyScene, _ => { });
        host.Start(EmptyScene);
        return host;
    }
}
