namespace Pairlume.Engine.Platform.Speech;

/// <summary>
/// Speaks short texts for a player who cannot see the screen. Saying never waits: what is said is queued and
/// spoken beside the frames.
/// </summary>
public interface ISpeech
{
    /// <summary>Whether anything on this machine can speak; asking looks once, without connecting to anything.</summary>
    bool Available { get; }

    /// <summary>
    /// Queues <paramref name="text"/> in <paramref name="language"/> (a tag such as "en" or "zh-Hans");
    /// <paramref name="interrupting"/> first drops what is queued and stops what is being spoken.
    /// </summary>
    void Say(string text, string language, bool interrupting);

    /// <summary>Drops what is queued and stops what is being spoken.</summary>
    void Cancel();
}
