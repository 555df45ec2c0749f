using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>
/// The game's side of the advertising service: it registers as the service's listener while it lives,
/// initialises the service the first time, shows the one placement and turns the service's notifications
/// into callbacks.
/// </summary>
public sealed class AdManager : Component, IAdListener
{
    /// <summary>The one placement the game shows.</summary>
    public const string VideoPlacement = "video";

    public string gameId = BuildSettings.AdGameId;
    public string myPlacementId = VideoPlacement;
    public Callback? onReady;
    public Callback? onFinish;
    public Callback? onSkip;

    private IAdService? service;

    protected override void Start()
    {
        service = Runtime.Ads;
        service.AddListener(this);
        if (!service.IsInitialized)
            service.Initialize(gameId, Runtime.Platform.Kind is not (PlatformKind.Android or PlatformKind.Ios));
    }

    protected override void OnDestroy() => service?.RemoveListener(this);

    /// <summary>Asks for an advert of the placement; the outcome comes back as a finish notification.</summary>
    public void ShowAd()
    {
        HouseAdvert.Update(Runtime);
        (service ?? Runtime.Ads).Show(myPlacementId);
    }

    public void OnAdReady(string placementId)
    {
        Runtime.Log.Info("Ad ready: {0}", placementId);
        if (placementId == myPlacementId)
            onReady?.Invoke();
    }

    public void OnAdError(string message) => Runtime.Log.Warning("Ad error: {0}", message);

    public void OnAdStart(string placementId) => Runtime.Log.Info("Ad start");

    public void OnAdFinish(string placementId, AdResult result)
    {
        Runtime.Log.Info("Ad finished. {0}", placementId);
        if (placementId != myPlacementId)
            return;
        switch (result)
        {
            case AdResult.Failed:
                Runtime.Log.Warning("Ad error occur");
                break;
            case AdResult.Skipped:
                Runtime.Log.Info("User skipped the ad");
                onSkip?.Invoke();
                break;
            case AdResult.Finished:
                Runtime.Log.Info("Ad finished");
                onFinish?.Invoke();
                break;
        }
    }
}
