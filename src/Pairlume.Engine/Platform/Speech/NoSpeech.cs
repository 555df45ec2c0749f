namespace Pairlume.Engine.Platform.Speech;

/// <summary>Speech where there is none: nothing is available and nothing is said.</summary>
public sealed class NoSpeech : ISpeech
{
    public bool Available => false;

    public void Say(string text, string language, bool interrupting)
    {
    }

    public void Cancel()
    {
    }
}
