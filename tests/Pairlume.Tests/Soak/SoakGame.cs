using Pairlume.Engine.Hosting;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;

namespace Pairlume.Tests.Soak;

/// <summary>How a soak's game is launched: the platform, the screen, and the store that outlives each launch.</summary>
internal sealed record SoakGame(SystemLanguage Language, PlatformKind Kind, int Width, int Height, int? SafeWidth, string CacheFolder)
{
    public IKeyValueStore Store { get; } = new MemoryStore();

    public WarningTrap Trap { get; } = new();

    /// <summary>A new game process on the same store, on its home screen.</summary>
    public HeadlessHost Launch(int seed)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Platform = new HostPlatformOptions
            {
                Kind = Kind,
                Language = Language,
                ScreenWidth = Width,
                ScreenHeight = Height,
                SafeWidth = SafeWidth,
                TemporaryCachePath = CacheFolder,
            },
            Store = Store,
            Seed = seed,
            LogWriter = Trap,
        });
        GameStatics.Reset();
        MenuScenes.Register(host.Stage);
        GameScenes.Register(host.Stage);
        host.Start("HomeScene");
        HouseAdvert.Configure(new LaunchContext(host.Runtime, new LaunchOptions()));
        return host;
    }
}
