namespace Pairlume;

/// <summary>A stored level result: the level number (from 1) and its best score in stars (0 to 3).</summary>
public readonly record struct Level(int level, int score);
