namespace Pairlume.AssetGen;

/// <summary>One icon of an Iconify set: its SVG body in a view box of <paramref name="Width"/> × <paramref name="Height"/>.</summary>
public sealed record IconifyIcon(string Name, double Left, double Top, double Width, double Height, string Body)
{
    /// <summary>The icon as a nested document filling the box (x, y, size × size), "currentColor" painted <paramref name="color"/>.</summary>
    public string Place(double x, double y, double size, string color = "#000000") =>
        $"<svg x=\"{Svg.N(x)}\" y=\"{Svg.N(y)}\" width=\"{Svg.N(size)}\" height=\"{Svg.N(size)}\" " +
        $"viewBox=\"{Svg.N(Left)} {Svg.N(Top)} {Svg.N(Width)} {Svg.N(Height)}\">{Body.Replace("currentColor", color)}</svg>";

    /// <summary>The icon alone as a square document of <paramref name="size"/> units.</summary>
    public string Document(double size, string color = "#000000") => Svg.Document(size, size, Place(0, 0, size, color));
}
