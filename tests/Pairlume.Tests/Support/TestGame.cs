using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;

namespace Pairlume.Tests.Support;

/// <summary>A fresh headless game for one test: its own runtime, store and static holders, with the house advert the launcher gives it.</summary>
public static class TestGame
{
    /// <summary>A scene with only the camera and the canvas, for tests of single pieces.</summary>
    public const string EmptyScene = "EmptyScene";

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
        host.Stage.Register(EmptyScene, _ => { });
        host.Start(EmptyScene);
        return host;
    }
}
