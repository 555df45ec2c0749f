namespace Pairlume.AssetGen;

/// <summary>A character's outline in font units (y up): advance width, bounding box and SVG path data.</summary>
public sealed record Glyph(double Advance, double XMin, double YMin, double XMax, double YMax, string Path);
