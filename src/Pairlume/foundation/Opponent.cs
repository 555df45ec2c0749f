namespace Pairlume;

/// <summary>Who plays second in a two-player game: a person, or the computer at one of three strengths.</summary>
public enum Opponent
{
    Person = 0,
    Easy = 1,
    Normal = 2,
    Hard = 3,
}
