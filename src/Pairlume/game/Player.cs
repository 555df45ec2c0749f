namespace Pairlume;

/// <summary>Whose turn it is in a two-player game.</summary>
public enum Player
{
    None = 0,
    P1 = 1,
    P2 = 2,
}
