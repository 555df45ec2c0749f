/*
 * Keeps requests and listeners in lists for AdManagerTests to read; Show sends no notification
 * back, so the tests raise those themselves.
 */
using Pairlume.Engine.Platform.Ads;

namespace Pairlume.Tests.Advert;

/// <summary>An advertising service that only writes down what it is asked, as short lines.</summary>
internal sealed class RecordingAdService : IAdService
{
    public List<string> Calls { get; } = new();

    public List<IAdListener> Listeners { get; } = new();

    public bool IsInitialized { get; set; }

    public void Initialize(string gameId, bool testMode)
    {
        Calls.Add($"initialize {gameId} {testMode}");
        // Set from the first call on, so a later manager can see that the service is ready.
        IsInitialized = true;
    }

    public void AddListener(IAdListener listener) => Listeners.Add(listener);

    public void RemoveListener(IAdListener listener) => Listeners.Remove(listener);

    public void Show(string placementId) => Calls.Add("show " + placementId);
}
