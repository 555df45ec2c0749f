namespace Pairlume.Engine.Resources;

/// <summary>A picture's pixels in memory: 8-bit RGBA rows from the top.</summary>
public sealed record TextureData(string Path, int Width, int Height, byte[] Rgba);
