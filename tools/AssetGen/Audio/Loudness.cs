namespace Pairlume.AssetGen.Audio;

/// <summary>Level figures of a sound, and the gain that brings it to a chosen loudness without coming near clipping.</summary>
public static class Loudness
{
    /// <summary>No sound peaks above this (−1 dBFS).</summary>
    public const double PeakLimit = 0.891;

    /// <summary>The largest absolute sample.</summary>
    public static double Peak(SoundBuffer sound) => sound.Samples.Max(Math.Abs);

    /// <summary>The loudest 50 ms stretch as an RMS level (so a short click and a long phrase compare fairly).</summary>
    public static double ShortTermRms(SoundBuffer sound)
    {
        var window = Math.Min(sound.Samples.Length, sound.SampleRate / 20);
        var best = 0.0;
        var sum = 0.0;
        for (var i = 0; i < sound.Samples.Length; i++)
        {
            sum += sound.Samples[i] * sound.Samples[i];
            if (i >= window)
                sum -= sound.Samples[i - window] * sound.Samples[i - window];
            if (i >= window - 1)
                best = Math.Max(best, sum / window);
        }

        return Math.Sqrt(best);
    }

    public static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    /// <summary>Scales the sound so that its loudest 50 ms reach <paramref name="targetDb"/> dBFS RMS, but its peak stays under the limit.</summary>
    public static void Normalize(SoundBuffer sound, double targetDb)
    {
        var gain = Math.Pow(10, targetDb / 20) / ShortTermRms(sound);
        gain = Math.Min(gain, PeakLimit / Peak(sound));
        for (var i = 0; i < sound.Samples.Length; i++)
            sound.Samples[i] *= gain;
    }
}
