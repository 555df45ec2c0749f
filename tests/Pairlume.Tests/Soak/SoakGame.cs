using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Soak;

/// <summary>How a soak's game is launched: the platform, the screen, and the store that outlives each launch.</summary>
internal sealed record SoakGame(SystemLanguage Language, PlatformKind Kind, int Width, int Height, int? SafeWidth, string CacheFolder)
{
    public IKeyValueStore Store { get; } = new MemoryStore();

    public WarningTrap Trap { get; } = new();

    /// <summary>A new game process on the same store, on its home screen.</summary>
    public HeadlessHost Launch(int seed)
    {
        var host = TestGame.Create(
            Width, Height, SafeWidth, language: Language, kind: Kind, store: Store, seed: seed, cacheFolder: CacheFolder, logWriter: Trap);
        MenuScenes.Register(host.Stage);
        GameScenes.Register(host.Stage);
        host.Start(nameof(HomeScene));
        return host;
    }
}
