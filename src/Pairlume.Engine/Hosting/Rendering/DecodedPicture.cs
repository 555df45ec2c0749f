namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// A picture as the GPU takes it: premultiplied 8-bit RGBA rows from the top, every level of its mip chain;
/// <see cref="Shrunk"/> when it was made smaller than its file to fit the screen it was decoded for, and
/// <see cref="Opaque"/> when every pixel is.
/// </summary>
internal sealed record DecodedPicture(int Width, int Height, byte[][] Levels, bool Shrunk, bool Opaque);
