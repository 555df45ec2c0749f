using Pairlume.Testing;

namespace Pairlume.Engine.Tests.Platform.Speech;

/// <summary>A fact that talks to a speech-dispatcher of its own: skipped where none is installed, except in CI, where it is required.</summary>
internal sealed class SpeechServerFactAttribute : FactAttribute
{
    public SpeechServerFactAttribute()
    {
        if (!SpeechServer.Installed && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "speech-dispatcher is not installed (apt-get install speech-dispatcher)";
    }
}
