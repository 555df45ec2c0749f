using System.Globalization;
using System.Text;

namespace Pairlume.AssetGen;

/// <summary>Small helpers for writing SVG documents by code.</summary>
public static class Svg
{
    /// <summary>A number as SVG writes it: invariant culture, at most three decimals.</summary>
    public static string N(double value) => Math.Round(value, 3).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>A whole document with the given view box, drawn at that many pixels unless the renderer is told otherwise.</summary>
    public static string Document(double width, double height, string body) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" " +
        $"viewBox=\"0 0 {N(width)} {N(height)}\" width=\"{N(width)}\" height=\"{N(height)}\">{body}</svg>";

    /// <summary>A closed polygon path through the points.</summary>
    public static string Polygon(IEnumerable<(double X, double Y)> points)
    {
        var sb = new StringBuilder();
        foreach (var (x, y) in points)
            sb.Append(sb.Length == 0 ? 'M' : 'L').Append(N(x)).Append(' ').Append(N(y));
        return sb.Append('Z').ToString();
    }

    /// <summary>The point at <paramref name="radius"/> from (cx, cy), <paramref name="degrees"/> clockwise from straight up.</summary>
    public static (double X, double Y) Polar(double cx, double cy, double radius, double degrees)
    {
        var a = degrees * Math.PI / 180;
        return (cx + radius * Math.Sin(a), cy - radius * Math.Cos(a));
    }

    /// <summary>A linear gradient from the top (y1) to the bottom (y2) of its element.</summary>
    public static string VerticalGradient(string id, params (double Offset, string Color)[] stops) =>
        $"<linearGradient id=\"{id}\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\">{Stops(stops)}</linearGradient>";

    public static string Stops(IEnumerable<(double Offset, string Color)> stops) =>
        string.Concat(stops.Select(s => $"<stop offset=\"{N(s.Offset)}\" stop-color=\"{s.Color}\"/>"));

    public static string RoundedRect(double x, double y, double width, double height, double radius, string attributes) =>
        $"<rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(width)}\" height=\"{N(height)}\" rx=\"{N(radius)}\" ry=\"{N(radius)}\" {attributes}/>";

    public static string Circle(double cx, double cy, double r, string attributes) =>
        $"<circle cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\" {attributes}/>";

    /// <summary>A whole document drawn inside another one: its top-left corner moved to (x, y), then turned and scaled about that corner.</summary>
    public static string Placed(string document, double x, double y, double scale, double degrees = 0) =>
        $"<g transform=\"translate({N(x)} {N(y)}) rotate({N(degrees)}) scale({N(scale)})\">{document}</g>";
}
