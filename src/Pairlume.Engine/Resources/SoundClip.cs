/*
 * Carries a sound's complete file bytes together with the format values read from its header, so
 * users need not parse it again. The constructor stores the array as given, without copying or
 * checking.
 */
namespace Pairlume.Engine.Resources;

/// <summary>A decoded PCM sound by resource path.</summary>
public sealed class SoundClip
{
    public SoundClip(string path, byte[] wave, int sampleRate, int channels, double seconds)
    {
        Path = path;
        Wave = wave;
        SampleRate = sampleRate;
        Channels = channels;
        Seconds = seconds;
    }

    public string Path { get; }

    /// <summary>The whole RIFF/WAVE file.</summary>
    public byte[] Wave { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public double Seconds { get; }

    public override string ToString() => Path;
}
