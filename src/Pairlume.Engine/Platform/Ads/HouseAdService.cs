namespace Pairlume.Engine.Platform.Ads;

/// <summary>
/// The advertising service of the desktop, where no advert network exists: it advertises the game itself.
/// Showing a placement covers the window with a short house advert, drawn above everything, with a
/// countdown and a skip control; or, for tests and demonstrations, answers at once with a chosen outcome.
/// </summary>
public sealed class HouseAdService : IAdService
{
    public const string OverlayNodeName = "HouseAd";

    private readonly List<IAdListener> listeners = new();
    private HouseAdOverlay? showing;

    public HouseAdService(HouseAdOptions? options = null) => Options = options ?? new HouseAdOptions();

    /// <summary>What the advert shows and how it ends; may be changed before an advert is shown.</summary>
    public HouseAdOptions Options { get; set; }

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public bool IsShowing => showing != null;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        foreach (var placement in Options.Placements)
            Notify(l => l.OnAdReady(placement));
    }

    public void AddListener(IAdListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    public void RemoveListener(IAdListener listener) => listeners.Remove(listener);

    public void Show(string placementId)
    {
        if (!IsInitialized)
        {
            Notify(l => l.OnAdError("The advertising service is not initialised."));
            return;
        }

        if (showing != null)
        {
            Notify(l => l.OnAdError("An advert is already showing."));
            return;
        }

        switch (Options.Outcome)
        {
            case AdOutcome.Watch:
                Notify(l => l.OnAdStart(placementId));
                showing = HouseAdOverlay.Open(this, placementId);
                break;
            case AdOutcome.Finish:
                Notify(l => l.OnAdStart(placementId));
                Notify(l => l.OnAdFinish(placementId, AdResult.Finished));
                break;
            case AdOutcome.Skip:
                Notify(l => l.OnAdStart(placementId));
                Notify(l => l.OnAdFinish(placementId, AdResult.Skipped));
                break;
            case AdOutcome.Fail:
                Notify(l => l.OnAdFinish(placementId, AdResult.Failed));
                break;
            default:
                Notify(l => l.OnAdError("The house advert could not be loaded."));
                break;
        }
    }

    /// <summary>The overlay has gone: watched to the end or skipped.</summary>
    internal void Closed(HouseAdOverlay overlay, string placementId, AdResult result)
    {
        if (showing != overlay)
            return;
        showing = null;
        Notify(l => l.OnAdFinish(placementId, result));
    }

    /// <summary>The overlay was destroyed from outside; nothing is reported.</summary>
    internal void Dropped(HouseAdOverlay overlay)
    {
        if (showing == overlay)
            showing = null;
    }

    private void Notify(Action<IAdListener> notification)
    {
        foreach (var listener in listeners.ToArray())
        {
            if (listeners.Contains(listener))
                notification(listener);
        }
    }
}
