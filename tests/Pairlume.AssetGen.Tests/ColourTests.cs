/*
 * Checks colour arithmetic against known numbers: the CIEDE2000 difference, the conversion from
 * sRGB to Lab and the simulation of red-green blindness. The difference is tested first on
 * published Lab pairs. The last test then uses it as a ruler, running sRGB bytes through linear
 * light, a simulated vision and Lab before measuring how far apart two colours look.
 */
using Pairlume.AssetGen.LookAlikes;

namespace Pairlume.AssetGen.Tests;

public class ColourTests
{
    /// <summary>Pairs from Sharma, Wu and Dalal's test data for CIEDE2000, among them the hue and mean-hue edge cases.</summary>
    public static readonly TheoryData<double, double, double, double, double, double, double> Sharma = new()
    {
        { 50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425 },
        { 50, -1.3802, -84.2814, 50, 0, -82.7485, 1.0000 },
        { 50, 0, 0, 50, -1, 2, 2.3669 },
        { 50, 2.49, -0.001, 50, -2.49, 0.0009, 7.1792 },
        { 50, 2.49, -0.001, 50, -2.49, 0.0011, 7.2195 },
        { 50, -0.001, 2.49, 50, 0.0009, -2.49, 4.8045 },
        { 50, -0.001, 2.49, 50, 0.0011, -2.49, 4.7461 },
        { 50, 2.5, 0, 50, 0, -2.5, 4.3065 },
        { 50, 2.5, 0, 73, 25, -18, 27.1492 },
        { 50, 2.5, 0, 56, -27, -3, 31.9030 },
        { 60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644 },
        { 22.7233, 20.0904, -46.6940, 23.0331, 14.9730, -42.5619, 2.0373 },
        { 2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082 },
    };

    [Theory]
    [MemberData(nameof(Sharma))]
    public void Ciede2000_gives_the_published_differences_both_ways(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // Four decimals are as many as the table gives. The second assertion swaps the colours,
        // because the difference must not depend on which one comes first.
        Assert.Equal(expected, Colour.DeltaE2000(new Lab(l1, a1, b1), new Lab(l2, a2, b2)), 4);
        Assert.Equal(expected, Colour.DeltaE2000(new Lab(l2, a2, b2), new Lab(l1, a1, b1)), 4);
    }

    [Fact]
    public void Srgb_converts_to_lab_with_a_d65_white()
    {
        var white = Colour.ToLab(1, 1, 1);
        // ToLab takes linear light from 0 to 1, so a byte has to pass through Linear first; the
        // two other channels are zero here.
        var red = Colour.ToLab(Colour.Linear(255), 0, 0);

        Assert.Equal(100, white.L, 2);
        Assert.Equal(0, white.A, 2);
        Assert.Equal(0, white.B, 2);
        Assert.Equal((53.24, 80.09, 67.20), (Math.Round(red.L, 2), Math.Round(red.A, 2), Math.Round(red.B, 2)));
        // A byte must survive the trip to linear light and back unchanged.
        Assert.Equal(128, Colour.ToSrgb(Colour.Linear(128)));
    }

    [Fact]
    public void Red_green_blindness_folds_red_and_green_together_but_not_blue_and_yellow()
    {
        // Both colours go through the same vision while still in linear light, and only then into
        // Lab, where the distance is taken.
        static double Apart(ColourVision vision, byte[] first, byte[] second)
        {
            Lab See(byte[] c)
            {
                var (r, g, b) = vision.Simulate(Colour.Linear(c[0]), Colour.Linear(c[1]), Colour.Linear(c[2]));
                return Colour.ToLab(r, g, b);
            }

            return Colour.DeltaE2000(See(first), See(second));
        }

        // Austria's red and Hungary's green (as the flags are drawn), then a blue and a yellow.
        byte[] red = [0xC8, 0x10, 0x2E], green = [0x38, 0x8D, 0x00], blue = [0x00, 0x38, 0xA8], yellow = [0xFC, 0xD1, 0x16];
        var normal = Apart(ColourVision.Normal, red, green);
        Assert.True(normal > 40, $"{normal}");
        Assert.True(Apart(ColourVision.Deuteranopia, red, green) < 12, $"{Apart(ColourVision.Deuteranopia, red, green)}");
        foreach (var vision in new[] { ColourVision.Deuteranopia, ColourVision.Protanopia })
        {
            // The limit is relative: if normal vision sees red and green 60 apart, the simulated
            // one must see them less than 30 apart.
            Assert.True(Apart(vision, red, green) < normal / 2, $"{vision}: {Apart(vision, red, green)}");
            Assert.True(Apart(vision, blue, yellow) > 50, $"{vision}: {Apart(vision, blue, yellow)}");
            Assert.Equal((1.0, 1.0, 1.0), vision.Simulate(1, 1, 1), new RoundedTriple());
        }
    }

    private sealed class RoundedTriple : IEqualityComparer<(double, double, double)>
    {
        public bool Equals((double, double, double) x, (double, double, double) y) =>
            Math.Abs(x.Item1 - y.Item1) < 1e-5 && Math.Abs(x.Item2 - y.Item2) < 1e-5 && Math.Abs(x.Item3 - y.Item3) < 1e-5;

        /// <summary>
        /// Equality within a tolerance cannot agree with a hash of the values, so one constant
        /// keeps equal triples on equal hashes.
        /// </summary>
        public int GetHashCode((double, double, double) obj) => 0;
    }
}
