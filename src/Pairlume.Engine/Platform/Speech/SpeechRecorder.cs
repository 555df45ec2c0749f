namespace Pairlume.Engine.Platform.Speech;

/// <summary>Speech that speaks nothing and keeps what it was given, in order: the stand-in of tests and of runs without a desktop.</summary>
public sealed class SpeechRecorder : ISpeech
{
    private readonly List<Utterance> said = new();

    /// <param name="available">What <see cref="Available"/> answers, to play a machine without a speech service.</param>
    public SpeechRecorder(bool available = true) => Available = available;

    public bool Available { get; }

    /// <summary>Every text given, oldest first.</summary>
    public IReadOnlyList<Utterance> Said => said;

    /// <summary>How many times what was queued was dropped.</summary>
    public int Cancels { get; private set; }

    public void Say(string text, string language, bool interrupting) => said.Add(new Utterance(text, language, interrupting));

    public void Cancel() => Cancels++;
}
