namespace Pairlume.AssetGen;

/// <summary>One picture to render: an SVG document drawn at <paramref name="Width"/> × <paramref name="Height"/> pixels into <paramref name="Output"/>.</summary>
public sealed record RenderJob(string Svg, int Width, int Height, string Output, PngCompression Compression);
