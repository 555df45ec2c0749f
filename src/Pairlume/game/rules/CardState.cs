namespace Pairlume;

/// <summary>Where a card of a <see cref="Board"/> is: face down, turning, face up, leaving with its group, or gone.</summary>
public enum CardState
{
    Down = 0,
    TurningUp = 1,
    Up = 2,
    TurningDown = 3,

    /// <summary>Its group has matched and is leaving the board.</summary>
    Leaving = 4,

    Gone = 5,
}
