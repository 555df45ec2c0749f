using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform.Ads;

namespace Pairlume.Engine.Tests.Platform.Ads;

/// <summary>A started headless game on the fixtures, with the sample game's default font (the advert draws with it) and a house advert service.</summary>
internal sealed class AdStage
{
    public AdStage(HouseAdOptions? options = null, int width = SampleGame.LayoutWidth, int height = SampleGame.LayoutHeight)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            AssetsRoot = SampleGame.Assets,
            DefaultFont = SampleGame.Font,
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
}
