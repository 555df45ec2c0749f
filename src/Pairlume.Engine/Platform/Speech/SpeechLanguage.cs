namespace Pairlume.Engine.Platform.Speech;

/// <summary>The game's language tags as speech-dispatcher takes them.</summary>
internal static class SpeechLanguage
{
    /// <summary>
    /// The tag without its script ("zh-Hans" is "zh", which the service's voices speak as Mandarin), the
    /// region kept ("pt-BR").
    /// </summary>
    public static string ForService(string tag)
    {
        var parts = tag.Split('-', StringSplitOptions.RemoveEmptyEntries);
        var kept = parts.Where((part, i) => i == 0 || part.Length != 4);
        return string.Join('-', kept);
    }
}
