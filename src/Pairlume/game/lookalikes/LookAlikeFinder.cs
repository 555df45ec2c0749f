namespace Pairlume;

/// <summary>Compares every two pictures of a set and joins those that look alike into groups.</summary>
public static class LookAlikeFinder
{
    /// <summary>
    /// Every pair of pictures (first below second, in order) with how alike they look to the closest of
    /// <paramref name="visions"/>, the second one turned over or not, compared with <paramref name="slack"/> and
    /// <paramref name="shadeTolerance"/> (<see cref="Difference"/>).
    /// </summary>
    public static Likeness[] Compare(IReadOnlyList<CardView> views, IReadOnlyList<ColourVision> visions, int slack = 0, double shadeTolerance = 0)
    {
        var pairs = new List<(int, int)>();
        for (var i = 0; i < views.Count; i++)
        {
            for (var j = i + 1; j < views.Count; j++)
                pairs.Add((i, j));
        }

        var pictures = views.Select(v => new Pictures(v, visions)).ToArray();
        var result = new Likeness[pairs.Count];
        Parallel.For(0, pairs.Count, k =>
        {
            var (i, j) = pairs[k];
            Likeness? best = null;
            for (var vi = 0; vi < visions.Count; vi++)
            {
                foreach (var flip in Flips.All)
                {
                    var d = Difference(pictures[i].Seen[vi][0], pictures[i].Covered[0], pictures[j].Seen[vi][(int)flip],
                        pictures[j].Covered[(int)flip], views[i].Width, slack, shadeTolerance);
                    if (best == null || d < best.Distance)
                        best = new Likeness(i, j, d, visions[vi], flip);
                }
            }

            result[k] = best!;
        });
        return result;
    }

    /// <summary>
    /// How different two views look as <paramref name="vision"/> sees them, the second one turned over by
    /// <paramref name="flip"/>: each pixel of either is matched with the pixel of the other, at its place or up to
    /// <paramref name="slack"/> pixels along its row or column, whose colour is closest; the CIEDE2000 difference
    /// of the two, less <paramref name="shadeTolerance"/> (not below 0), is summed both ways, and the sum is shared
    /// among the pixels that either picture covers. The share, not a mean over the whole frame, so that small
    /// pictures on the card's bare face are not made alike by the face they share.
    /// </summary>
    public static double Difference(CardView first, CardView second, ColourVision vision, Flip flip, int slack = 0, double shadeTolerance = 0)
    {
        if ((first.Width, first.Height) != (second.Width, second.Height))
            throw new ArgumentException("views of one set share their frame");
        return Difference(first.Seen(vision), first.Covered, Flips.Apply(second.Seen(vision), second.Width, flip),
            Flips.Apply(second.Covered, second.Width, flip), first.Width, slack, shadeTolerance);
    }

    private static double Difference(Lab[] a, double[] coveredA, Lab[] b, double[] coveredB, int width, int slack, double shadeTolerance)
    {
        var union = 0.0;
        for (var i = 0; i < coveredA.Length; i++)
            union += Math.Max(coveredA[i], coveredB[i]);
        if (union <= 0)
            return 0;
        var sum = Matched(a, b, width, slack, shadeTolerance);
        sum += slack == 0 ? sum : Matched(b, a, width, slack, shadeTolerance);
        return sum / (2 * union);
    }

    /// <summary>The summed differences of the pixels of <paramref name="from"/> to their closest matches in <paramref name="to"/>; summed in pixel order.</summary>
    private static double Matched(Lab[] from, Lab[] to, int width, int slack, double shadeTolerance)
    {
        var height = from.Length / width;
        var sum = 0.0;
        for (var i = 0; i < from.Length; i++)
        {
            int x = i % width, y = i / width, match = i;
            var p = from[i];
            var closest = double.MaxValue;
            Closer(i);
            for (var d = -slack; d <= slack; d++)
            {
                if (d != 0 && x + d >= 0 && x + d < width)
                    Closer(y * width + x + d);
                if (d != 0 && y + d >= 0 && y + d < height)
                    Closer((y + d) * width + x);
            }

            sum += Math.Max(0, Colour.DeltaE2000(p, to[match]) - shadeTolerance);

            void Closer(int j)
            {
                var q = to[j];
                var squared = (p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B);
                if (squared < closest)
                {
                    closest = squared;
                    match = j;
                }
            }
        }

        return sum;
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

    /// <summary>A view's pixels as each vision sees them and what it covers, under each flip (indexed by vision, then flip).</summary>
    private sealed class Pictures
    {
        public Pictures(CardView view, IReadOnlyList<ColourVision> visions)
        {
            Seen = visions.Select(v => Flips.All.Select(f => Flips.Apply(view.Seen(v), view.Width, f)).ToArray()).ToArray();
            Covered = Flips.All.Select(f => Flips.Apply(view.Covered, view.Width, f)).ToArray();
        }

        public Lab[][][] Seen { get; }

        public double[][] Covered { get; }
    }
}
