namespace Pairlume.AssetGen.Audio;

/// <summary>White noise from a fixed seed (xorshift64*), the same on every run and every machine.</summary>
public sealed class NoiseSource
{
    private ulong state;

    public NoiseSource(ulong seed) => state = seed;

    /// <summary>A sample from −1 to 1.</summary>
    public double Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return (state * 0x2545F4914F6CDD1DUL >> 11) / (double)(1UL << 53) * 2 - 1;
    }
}
