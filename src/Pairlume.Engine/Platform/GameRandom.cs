namespace Pairlume.Engine.Platform;

/// <summary>A uniform random integer generator; a fixed seed makes every draw repeatable.</summary>
public sealed class GameRandom
{
    private readonly Random random;

    public GameRandom(int? seed) => random = seed is { } s ? new Random(s) : new Random();

    /// <summary>A random integer from 0 to <paramref name="maxExclusive"/> − 1, each equally likely.</summary>
    public int Below(int maxExclusive) => maxExclusive <= 1 ? 0 : random.Next(maxExclusive);

    /// <summary>A random integer from <paramref name="min"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A random float from 0 to 1.</summary>
    public float Value() => (float)random.NextDouble();
}
