namespace Pairlume;

/// <summary>Whether a round takes taps on its cards.</summary>
public enum RoundPhase
{
    /// <summary>Dealing or memorising: taps are refused.</summary>
    NotStarted = 0,

    /// <summary>Taps are taken.</summary>
    Playing = 1,

    /// <summary>A matched group is leaving or a mismatch is turning back: taps are refused.</summary>
    Waiting = 2,
}
