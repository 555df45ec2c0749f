namespace Pairlume.AssetGen.Audio;

/// <summary>A mono sound being synthesized: samples from −1 to 1 at a fixed rate, mixed into by the voices below.</summary>
public sealed class SoundBuffer
{
    public SoundBuffer(double seconds, int sampleRate = 44100)
    {
        SampleRate = sampleRate;
        Samples = new double[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public double[] Samples { get; }

    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>
    /// A struck tone: partials at <paramref name="frequency"/> × ratio, each with its own amplitude and decay time
    /// (seconds to fall to 1/e), a short raised-cosine attack, starting at <paramref name="start"/> seconds.
    /// </summary>
    public void Strike(double start, double frequency, double gain, double attack, params (double Ratio, double Amplitude, double Decay)[] partials)
    {
        var first = (int)(start * SampleRate);
        for (var i = first; i < Samples.Length; i++)
        {
            var t = (i - first) / (double)SampleRate;
            var rise = Fade(t / attack);
            var sum = 0.0;
            foreach (var (ratio, amplitude, decay) in partials)
                sum += amplitude * Math.Exp(-t / decay) * Math.Sin(2 * Math.PI * frequency * ratio * t);
            Samples[i] += gain * rise * sum;
        }
    }

    /// <summary>
    /// A held note from <paramref name="start"/> for <paramref name="length"/> seconds with raised-cosine attack and
    /// release, its pitch gliding by <paramref name="glide"/> (a frequency factor reached at the end) and a gentle vibrato.
    /// </summary>
    public void Note(double start, double length, double frequency, double gain, double attack, double release, double glide,
        double vibratoDepth, params (double Ratio, double Amplitude)[] partials)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        for (var n = 0; n < count && first + n < Samples.Length; n++)
        {
            var t = n / (double)SampleRate;
            var f = frequency * Math.Pow(glide, t / length) * (1 + vibratoDepth * Math.Sin(2 * Math.PI * 5.2 * t));
            phase += 2 * Math.PI * f / SampleRate;
            var envelope = Fade(t / attack) * Fade((length - t) / release);
            var sum = 0.0;
            foreach (var (ratio, amplitude) in partials)
                sum += amplitude * Math.Sin(phase * ratio);
            Samples[first + n] += gain * envelope * sum;
        }
    }

    /// <summary>Adds <paramref name="source"/> samples, each scaled by <paramref name="shape"/> of its time.</summary>
    public void Add(IReadOnlyList<double> source, Func<double, double> shape)
    {
        for (var i = 0; i < Samples.Length && i < source.Count; i++)
            Samples[i] += source[i] * shape(i / (double)SampleRate);
    }

    /// <summary>Raised-cosine fades at both ends, so the first and last samples are exactly zero.</summary>
    public void FadeEnds(double fadeIn, double fadeOut)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            Samples[i] *= Fade(t / fadeIn) * Fade((Seconds - (i + 1) / (double)SampleRate) / fadeOut);
        }
    }

    /// <summary>0 at or below 0, 1 at or above 1, a raised cosine between.</summary>
    public static double Fade(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
