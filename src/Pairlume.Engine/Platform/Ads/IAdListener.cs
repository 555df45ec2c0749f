namespace Pairlume.Engine.Platform.Ads;

/// <summary>What an advertising service reports, on the main thread.</summary>
public interface IAdListener
{
    /// <summary>An advert of the placement can be shown.</summary>
    void OnAdReady(string placementId);

    /// <summary>The service failed; no advert was shown.</summary>
    void OnAdError(string message);

    void OnAdStart(string placementId);

    void OnAdFinish(string placementId, AdResult result);
}
