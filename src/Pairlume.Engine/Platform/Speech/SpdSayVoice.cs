namespace Pairlume.Engine.Platform.Speech;

/// <summary>
/// speech-dispatcher through its command, spd-say, where the client library is missing: a program for each
/// text, with an argument list (the text after "--", so that none is read as an option), waited for a
/// bounded time on the speech's thread.
/// </summary>
internal sealed class SpdSayVoice : IVoice
{
    public const string Program = "spd-say";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    public static bool Present => SystemLauncher.ProgramExists(Program);

    public bool Speak(string text, string language) =>
        SystemLauncher.Run(Program, ["--language", SpeechLanguage.ForService(language), "--", text], Limit);

    /// <summary>Each spd-say is a client of its own, so the stop is for every message of the service.</summary>
    public void Stop() => SystemLauncher.Run(Program, ["--cancel"], Limit);

    public void Dispose()
    {
    }
}
