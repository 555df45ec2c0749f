using Pairlume.Engine.Hosting;
using Pairlume.Engine.Platform.Ads;

namespace Pairlume.Engine.Tests.Platform.Ads;

/// <summary>A started headless game with the game's real assets (the advert draws with the default font) and a house advert service.</summary>
internal sealed class AdStage
{
    public AdStage(HouseAdOptions? options = null, int width = 1334, int height = 750)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            AssetsRoot = AssetsFolder(),
            Platform = new Engine.Platform.HostPlatformOptions { ScreenWidth = width, ScreenHeight = height },
        });
        Host.Stage.Register("S", _ => { });
        Host.Stage.Register("T", _ => { });
        Host.Start("S");
        Service = new HouseAdService(options);
        Host.Runtime.Ads = Service;
        Service.AddListener(Listener);
    }

    public HeadlessHost Host { get; }

    public HouseAdService Service { get; }

    public RecordingListener Listener { get; } = new();

    private static string AssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "src", "Pairlume", "assets");
            if (File.Exists(Path.Combine(dir.FullName, "Pairlume.slnx")) && Directory.Exists(assets))
                return assets;
        }

        throw new DirectoryNotFoundException("The game's assets folder was not found above " + AppContext.BaseDirectory);
    }
}
