namespace Pairlume.AssetGen.LookAlikes;

/// <summary>Compares every two pictures of a set and joins those that look alike into groups.</summary>
public static class LookAlikeFinder
{
    /// <summary>Every pair of pictures (first below second, in order) with how alike they look to the closest of <paramref name="visions"/>.</summary>
    public static Likeness[] Compare(IReadOnlyList<CardView> views, IReadOnlyList<ColourVision> visions)
    {
        var pairs = new List<(int, int)>();
        for (var i = 0; i < views.Count; i++)
        {
            for (var j = i + 1; j < views.Count; j++)
                pairs.Add((i, j));
        }

        var result = new Likeness[pairs.Count];
        Parallel.For(0, pairs.Count, k =>
        {
            var (i, j) = pairs[k];
            Likeness? best = null;
            foreach (var vision in visions)
            {
                foreach (var mirrored in new[] { false, true })
                {
                    var d = MeanDifference(views[i], views[j], vision, mirrored);
                    if (best == null || d < best.Distance)
                        best = new Likeness(i, j, d, vision, mirrored);
                }
            }

            result[k] = best!;
        });
        return result;
    }

    /// <summary>The mean CIEDE2000 difference of two views' pixels as <paramref name="vision"/> sees them, the second one mirrored left to right or not.</summary>
    public static double MeanDifference(CardView first, CardView second, ColourVision vision, bool mirrored)
    {
        if ((first.Width, first.Height) != (second.Width, second.Height))
            throw new ArgumentException("views of one set share their frame");
        Lab[] a = first.Seen(vision), b = second.Seen(vision);
        var w = first.Width;
        var sum = 0.0;
        for (var i = 0; i < a.Length; i++)
        {
            var j = mirrored ? i - i % w + (w - 1 - i % w) : i;
            sum += Colour.DeltaE2000(a[i], b[j]);
        }

        return sum / a.Length;
    }

    /// <summary>
    /// The groups of look-alikes among <paramref name="count"/> pictures: the pictures joined by <paramref name="pairs"/>,
    /// directly or through others, each group in rising order and the groups by their first picture.
    /// </summary>
    public static List<int[]> Groups(int count, IEnumerable<(int First, int Second)> pairs)
    {
        var parent = Enumerable.Range(0, count).ToArray();
        int Root(int x)
        {
            while (parent[x] != x)
                x = parent[x] = parent[parent[x]];
            return x;
        }

        foreach (var (first, second) in pairs)
        {
            int a = Root(first), b = Root(second);
            if (a != b)
                parent[Math.Max(a, b)] = Math.Min(a, b);
        }

        return Enumerable.Range(0, count).GroupBy(Root).Where(g => g.Count() > 1)
            .Select(g => g.Order().ToArray()).OrderBy(g => g[0]).ToList();
    }
}
