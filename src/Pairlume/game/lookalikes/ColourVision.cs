namespace Pairlume;

/// <summary>
/// Full red-green colour blindness as Machado, Oliveira and Fernandes (2009) simulate it: one 3 × 3 matrix on
/// linear-light sRGB for each kind, at severity 1. About one man in twelve has a milder form of one of the two.
/// </summary>
public sealed class ColourVision
{
    public static readonly ColourVision Normal = new("normal", null);

    public static readonly ColourVision Deuteranopia = new("deuteranopia", new[]
    {
        0.367322, 0.860646, -0.227968,
        0.280085, 0.672501, 0.047413,
        -0.011820, 0.042940, 0.968881,
    });

    public static readonly ColourVision Protanopia = new("protanopia", new[]
    {
        0.152286, 1.052583, -0.204868,
        0.114503, 0.786281, 0.099216,
        -0.003882, -0.048116, 1.051998,
    });

    public static readonly ColourVision[] All = [Normal, Deuteranopia, Protanopia];

    private readonly double[]? matrix;

    private ColourVision(string name, double[]? matrix)
    {
        Name = name;
        this.matrix = matrix;
    }

    public string Name { get; }

    /// <summary>A linear-light colour (each channel 0 to 1) as this vision sees it, in linear light.</summary>
    public (double R, double G, double B) Simulate(double r, double g, double b)
    {
        if (matrix is not { } m)
            return (r, g, b);
        return (Math.Clamp(m[0] * r + m[1] * g + m[2] * b, 0, 1),
            Math.Clamp(m[3] * r + m[4] * g + m[5] * b, 0, 1),
            Math.Clamp(m[6] * r + m[7] * g + m[8] * b, 0, 1));
    }

    public override string ToString() => Name;
}
