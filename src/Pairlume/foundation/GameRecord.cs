namespace Pairlume;

/// <summary>One finished single-player game: the taps that turned a card up, the time it took and its stars (0 to 3).</summary>
public readonly record struct GameRecord(int Taps, int Milliseconds, int Stars);
