namespace Pairlume.Engine.Platform.Ads;

/// <summary>How a shown advert ended.</summary>
public enum AdResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
