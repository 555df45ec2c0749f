namespace Pairlume.Engine.Platform.Ads;

/// <summary>
/// An advertising service: initialised once with the app's identifier, it shows a placement on request
/// and reports what happens to every registered listener.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }

    /// <param name="gameId">The app's identifier with the service.</param>
    /// <param name="testMode">Whether the service shows test adverts only.</param>
    void Initialize(string gameId, bool testMode);

    void AddListener(IAdListener listener);

    void RemoveListener(IAdListener listener);

    /// <summary>Shows an advert of the placement; the outcome arrives through the listeners.</summary>
    void Show(string placementId);
}
