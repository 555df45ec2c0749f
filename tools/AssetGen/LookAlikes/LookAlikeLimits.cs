namespace Pairlume.AssetGen.LookAlikes;

/// <summary>
/// The mean CIEDE2000 differences below which two pictures of a set count as look-alikes: as normal vision sees
/// them (<paramref name="Normal"/>) and as full red-green colour blindness sees them (<paramref name="RedGreen"/>).
/// </summary>
public sealed record LookAlikeLimits(double Normal, double RedGreen);
