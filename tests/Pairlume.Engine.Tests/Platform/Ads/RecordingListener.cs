using Pairlume.Engine.Platform.Ads;

namespace Pairlume.Engine.Tests.Platform.Ads;

/// <summary>Writes down every notification as a short line, e.g. "finish video Skipped".</summary>
internal sealed class RecordingListener : IAdListener
{
    public List<string> Heard { get; } = new();

    /// <summary>Runs once, inside the next notification, after it has been written down.</summary>
    public Action? OnNext { get; set; }

    public void OnAdReady(string placementId) => Hear("ready " + placementId);

    public void OnAdError(string message) => Hear("error");

    public void OnAdStart(string placementId) => Hear("start " + placementId);

    public void OnAdFinish(string placementId, AdResult result) => Hear($"finish {placementId} {result}");

    private void Hear(string line)
    {
        Heard.Add(line);
        var next = OnNext;
        OnNext = null;
        next?.Invoke();
    }
}
