namespace Pairlume.Testing.Game;

/// <summary>How long the game's steps take, from the game's own constants, each with a few frames to spare.</summary>
public static class GameTimes
{
    /// <summary>Seconds a deal takes from the first frame of a game screen: the first card fades in, then the copies fly.</summary>
    public const double DealSeconds = CardDealer.FadeInSeconds + CardDealer.FlightSeconds + 0.1;

    /// <summary>Seconds a card takes to turn over.</summary>
    public const double TurnSeconds = 2 * CardScene.TurnHalfSeconds + 0.05;

    /// <summary>Seconds a change of screen takes, to black and back to clear, and the new screen's first layout.</summary>
    public const double FadeSeconds = 2 * FadeTransition.HalfSeconds + 0.1;
}
