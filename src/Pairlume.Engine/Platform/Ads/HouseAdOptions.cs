using System.Numerics;

namespace Pairlume.Engine.Platform.Ads;

/// <summary>What the house advert shows and how it ends.</summary>
public sealed record HouseAdOptions
{
    /// <summary>
    /// <see cref="AdOutcome.Watch"/> shows the advert in the window; every other outcome is reported at
    /// once, without showing anything.
    /// </summary>
    public AdOutcome Outcome { get; init; } = AdOutcome.Watch;

    /// <summary>The placements that are reported ready when the service is initialised.</summary>
    public IReadOnlyList<string> Placements { get; init; } = [];

    public HouseAdContent Content { get; init; } = new("", "", null, "Skip");

    /// <summary>
    /// The screen size the advert is laid out for, scaled to the screen as the game's canvases are (by width
    /// on a wider screen, else by height); null lays it out in screen pixels.
    /// </summary>
    public Vector2? LayoutSize { get; init; }

    public float Seconds { get; init; } = 5;

    /// <summary>When the skip control appears, in seconds from the start.</summary>
    public float SkipAfterSeconds { get; init; } = 2;
}
