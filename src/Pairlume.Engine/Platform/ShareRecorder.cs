namespace Pairlume.Engine.Platform;

/// <summary>The share sheet of a run without a desktop: it keeps what it was asked to share and starts nothing.</summary>
public sealed class ShareRecorder : IShareSheet
{
    private readonly List<ShareRequest> requests = new();

    /// <summary>Every share asked for, oldest first.</summary>
    public IReadOnlyList<ShareRequest> Requests => requests;

    /// <summary>Keeps the request; it counts as handed on.</summary>
    public bool Share(string file, string subject, string title, string text)
    {
        requests.Add(new ShareRequest(file, subject, title, text));
        return true;
    }
}
