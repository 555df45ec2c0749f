using Pairlume.Engine.Hosting;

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
    public IReadOnlyList<string> Placements { get; init; } = new[] { "video" };

    public string Title { get; init; } = "";

    public string Message { get; init; } = "";

    /// <summary>The resource path of the advert's picture, or null for none.</summary>
    public string? PicturePath { get; init; }

    public string SkipLabel { get; init; } = "Skip";

    public float Seconds { get; init; } = 5;

    /// <summary>When the skip control appears, in seconds from the start.</summary>
    public float SkipAfterSeconds { get; init; } = 2;
}
