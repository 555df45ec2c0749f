namespace Pairlume.Engine.Platform.Speech;

/// <summary>A way to reach the speech service, used from the speech's own thread only.</summary>
internal interface IVoice : IDisposable
{
    /// <summary>Hands the text to the service to speak in <paramref name="language"/>; false when the service refused it.</summary>
    bool Speak(string text, string language);

    /// <summary>Stops what is spoken and drops what the service still has of ours.</summary>
    void Stop();
}
