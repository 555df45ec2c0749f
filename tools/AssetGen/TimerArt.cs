using System.Text;

namespace Pairlume.AssetGen;

/// <summary>The memory timer: a dial face with a knob on top where the rope ties on, and a hand that turns about the square's centre.</summary>
public static class TimerArt
{
    public const int Side = 256;
    private const double C = Side / 2.0;

    public static string Plate()
    {
        var sb = new StringBuilder();
        sb.Append($"<defs><radialGradient id=\"dial\" cx=\"0.5\" cy=\"0.4\" r=\"0.6\">{Svg.Stops([(0, "#FFFFFF"), (1, Palette.Sand)])}</radialGradient></defs>");
        sb.Append(Svg.RoundedRect(C - 17, 2, 34, 30, 9, $"fill=\"{Palette.TealDeep}\""));
        sb.Append(Svg.Circle(C, C, 112, $"fill=\"{Palette.Teal}\" stroke=\"{Palette.TealDeep}\" stroke-width=\"6\""));
        sb.Append(Svg.Circle(C, C, 97, "fill=\"url(#dial)\""));
        for (var i = 0; i < 60; i++)
        {
            var major = i % 5 == 0;
            var (x1, y1) = Svg.Polar(C, C, major ? 72 : 81, i * 6);
            var (x2, y2) = Svg.Polar(C, C, 89, i * 6);
            sb.Append($"<line x1=\"{Svg.N(x1)}\" y1=\"{Svg.N(y1)}\" x2=\"{Svg.N(x2)}\" y2=\"{Svg.N(y2)}\" stroke=\"{(major ? Palette.Ink : Palette.StoneDeep)}\" " +
                      $"stroke-width=\"{(major ? 6 : 2.5)}\" stroke-linecap=\"round\"/>");
        }

        return Svg.Document(Side, Side, sb.ToString());
    }

    /// <summary>The hand, pointing straight up from the centre, on a transparent square.</summary>
    public static string Hand()
    {
        var needle = Svg.Polygon([(C - 8, C + 20), (C - 3.2, C - 84), (C, C - 90), (C + 3.2, C - 84), (C + 8, C + 20)]);
        return Svg.Document(Side, Side,
            $"<path d=\"{needle}\" fill=\"{Palette.Coral}\" stroke=\"{Palette.CoralDeep}\" stroke-width=\"2.5\" stroke-linejoin=\"round\"/>" +
            Svg.Circle(C, C, 15, $"fill=\"{Palette.Ink}\"") +
            Svg.Circle(C, C, 5.5, $"fill=\"{Palette.Cream}\""));
    }
}
