namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>A width and a height in pixels.</summary>
internal readonly record struct PixelSize(int Width, int Height);
