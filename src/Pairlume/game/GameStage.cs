namespace Pairlume;

/// <summary>Whether the single-player board takes taps.</summary>
public enum GameStage
{
    /// <summary>Dealing or memorising: taps are ignored.</summary>
    NotStart = 0,

    /// <summary>Taps are taken.</summary>
    Playing = 1,

    /// <summary>A matched group is leaving or a mismatch is turning back: taps are ignored.</summary>
    Waiting = 2,
}
