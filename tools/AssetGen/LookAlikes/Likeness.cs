namespace Pairlume.AssetGen.LookAlikes;

/// <summary>
/// How alike pictures <paramref name="First"/> and <paramref name="Second"/> of a set look on the smallest card:
/// the least mean CIEDE2000 difference of their pixels, found when <paramref name="Vision"/> sees them, the second
/// one <paramref name="Mirrored"/> or not.
/// </summary>
public sealed record Likeness(int First, int Second, double Distance, ColourVision Vision, bool Mirrored)
{
    /// <summary>How the two were found alike, for people: "mirrored" and the vision when it is not the normal one ("" when neither).</summary>
    public string Kind => string.Join(", ", new[] { Mirrored ? "mirrored" : "", Vision == ColourVision.Normal ? "" : Vision.Name }.Where(s => s.Length > 0));
}
