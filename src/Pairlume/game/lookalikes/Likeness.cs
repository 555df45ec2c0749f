namespace Pairlume;

/// <summary>
/// How alike pictures <paramref name="First"/> and <paramref name="Second"/> of a set look on the smallest card:
/// the least difference of <see cref="LookAlikeFinder.Difference"/>, found when <paramref name="Vision"/> sees
/// them, the second one turned over by <paramref name="Flip"/>.
/// </summary>
public sealed record Likeness(int First, int Second, double Distance, ColourVision Vision, Flip Flip)
{
    /// <summary>How the two were found alike, for people: the flip and the vision when it is not the normal one ("" when neither).</summary>
    public string Kind => string.Join(", ", new[] { Flips.Name(Flip), Vision == ColourVision.Normal ? "" : Vision.Name }.Where(s => s.Length > 0));
}
