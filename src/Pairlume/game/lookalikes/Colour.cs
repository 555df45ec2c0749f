namespace Pairlume;

/// <summary>
/// The colour science of the look-alike check: sRGB to linear light and to CIELAB (D65), and the CIEDE2000
/// colour difference (Sharma, Wu and Dalal's formulation), which weighs lightness, chroma and hue the way a
/// viewer does better than a plain distance in CIELAB.
/// </summary>
public static class Colour
{
    private const double Pow25To7 = 6103515625.0;

    private static readonly double[] LinearTable = Enumerable.Range(0, 256).Select(i => ToLinear(i / 255.0)).ToArray();

    /// <summary>An 8-bit sRGB channel in linear light, 0 to 1.</summary>
    public static double Linear(byte channel) => LinearTable[channel];

    /// <summary>An sRGB channel (0 to 1) in linear light.</summary>
    public static double ToLinear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    /// <summary>A linear-light channel (0 to 1) as an 8-bit sRGB channel.</summary>
    public static byte ToSrgb(double linear)
    {
        var c = linear <= 0.0031308 ? 12.92 * linear : 1.055 * Math.Pow(linear, 1 / 2.4) - 0.055;
        return (byte)Math.Round(Math.Clamp(c, 0, 1) * 255);
    }

    /// <summary>A linear-light sRGB colour (each channel 0 to 1) in CIELAB, D65 white.</summary>
    public static Lab ToLab(double r, double g, double b)
    {
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return new Lab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>The CIEDE2000 difference of two colours (about 1: just noticeable side by side; 2–3: noticeable at a glance).</summary>
    public static double DeltaE2000(Lab first, Lab second)
    {
        var c1 = Math.Sqrt(first.A * first.A + first.B * first.B);
        var c2 = Math.Sqrt(second.A * second.A + second.B * second.B);
        var cMean7 = Pow7((c1 + c2) / 2);
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Pow25To7)));
        double a1 = (1 + g) * first.A, a2 = (1 + g) * second.A;
        double c1p = Math.Sqrt(a1 * a1 + first.B * first.B), c2p = Math.Sqrt(a2 * a2 + second.B * second.B);
        double h1 = Hue(first.B, a1), h2 = Hue(second.B, a2);

        var dL = second.L - first.L;
        var dC = c2p - c1p;
        var product = c1p * c2p;
        var dh = product == 0 ? 0 : h2 - h1;
        if (dh > 180)
            dh -= 360;
        else if (dh < -180)
            dh += 360;
        var dH = 2 * Math.Sqrt(product) * Math.Sin(Radians(dh / 2));

        var lMean = (first.L + second.L) / 2;
        var cMean = (c1p + c2p) / 2;
        var hMean = h1 + h2;
        if (product != 0)
            hMean = Math.Abs(h1 - h2) <= 180 ? hMean / 2 : hMean < 360 ? (hMean + 360) / 2 : (hMean - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean))
                + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cMeanP7 = Pow7(cMean);
        var rC = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Pow25To7));
        var l50 = (lMean - 50) * (lMean - 50);
        var sL = 1 + 0.015 * l50 / Math.Sqrt(20 + l50);
        var sC = 1 + 0.045 * cMean;
        var sH = 1 + 0.015 * cMean * t;
        var rT = -Math.Sin(Radians(2 * dTheta)) * rC;
        double l = dL / sL, c = dC / sC, h = dH / sH;
        return Math.Sqrt(l * l + c * c + h * h + rT * c * h);
    }

    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : t * 841.0 / 108 + 4.0 / 29;

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0)
            return 0;
        var degrees = Math.Atan2(b, a) * 180 / Math.PI;
        return degrees < 0 ? degrees + 360 : degrees;
    }

    private static double Pow7(double x)
    {
        var x2 = x * x;
        return x2 * x2 * x2 * x;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
