using StbImageWriteSharp;

namespace Pairlume.Engine.Resources;

/// <summary>Encodes a texture as an RGB JPEG, without a GPU.</summary>
public static class JpegEncoder
{
    /// <summary>
    /// The texture as JPEG bytes at <paramref name="quality"/> (1 to 100). JPEG has no alpha, so every pixel
    /// is composited over white: transparent parts come out white, as on a page, instead of showing whatever
    /// colour a transparent pixel happens to hold.
    /// </summary>
    public static byte[] Encode(TextureData texture, int quality = 75)
    {
        var rgba = texture.Rgba;
        var rgb = new byte[texture.Width * texture.Height * 3];
        for (int from = 0, to = 0; to < rgb.Length; from += 4, to += 3)
        {
            var alpha = rgba[from + 3];
            for (var c = 0; c < 3; c++)
                rgb[to + c] = (byte)((rgba[from + c] * alpha + 255 * (255 - alpha) + 127) / 255);
        }

        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, texture.Width, texture.Height, ColorComponents.RedGreenBlue, stream, quality);
        return stream.ToArray();
    }
}
