namespace Pairlume;

/// <summary>Which of a level's records a game beat: the fewest taps, the shortest time, both or none.</summary>
[Flags]
public enum RecordsBeaten
{
    None = 0,
    Taps = 1,
    Time = 2,
}
