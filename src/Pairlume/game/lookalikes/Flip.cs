namespace Pairlume;

/// <summary>
/// How the second of two pictures is turned over before they are compared: a player keeps what a small picture
/// shows better than which way round it was (b and d, b and p, Poland and Indonesia, Russia and Serbia).
/// </summary>
public enum Flip
{
    None,

    /// <summary>Left to right.</summary>
    Mirrored,

    /// <summary>Top to bottom.</summary>
    UpsideDown,

    /// <summary>Both, which is a half turn.</summary>
    HalfTurn,
}
