namespace Pairlume.AssetGen.Audio;

/// <summary>A band-pass biquad (constant 0 dB peak gain) whose centre frequency may change from sample to sample.</summary>
public sealed class BandPass
{
    private readonly int sampleRate;
    private readonly double q;
    private double x1, x2, y1, y2;

    public BandPass(int sampleRate, double q)
    {
        this.sampleRate = sampleRate;
        this.q = q;
    }

    public double Process(double x, double centre)
    {
        var w = 2 * Math.PI * centre / sampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        var b0 = alpha / a0;
        var a1 = -2 * Math.Cos(w) / a0;
        var a2 = (1 - alpha) / a0;
        var y = b0 * x - b0 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
