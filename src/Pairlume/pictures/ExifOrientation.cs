using System.Buffers.Binary;

namespace Pairlume;

/// <summary>
/// The way up of a JPEG photo: a camera or phone keeps the sensor's pixels as they came and writes in the
/// file's Exif data how they are to be turned (the orientation tag, 1 to 8), which the decoder does not read.
/// Without it a photo taken upright would lie on its side on the card.
/// </summary>
public static class ExifOrientation
{
    /// <summary>The orientation a JPEG file's Exif data gives, 1 (as stored) when there is none or it cannot be read.</summary>
    public static int Read(ReadOnlySpan<byte> jpeg)
    {
        var at = 2;
        while (at + 4 <= jpeg.Length && jpeg[at] == 0xFF)
        {
            var marker = jpeg[at + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(at + 2)..]);
            if (marker == 0xDA || length < 2 || at + 2 + length > jpeg.Length)
                break;
            var segment = jpeg.Slice(at + 4, length - 2);
            if (marker == 0xE1 && segment.StartsWith("Exif\0\0"u8))
                return FromTiff(segment[6..]);
            at += 2 + length;
        }

        return 1;
    }

    /// <summary>The pixels turned as <paramref name="orientation"/> says; the size swaps for the quarter turns (5 to 8).</summary>
    public static (byte[] Rgba, int Width, int Height) Apply(byte[] rgba, int width, int height, int orientation)
    {
        if (orientation is < 2 or > 8)
            return (rgba, width, height);
        var (w, h) = orientation >= 5 ? (height, width) : (width, height);
        var result = new byte[rgba.Length];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (sx, sy) = orientation switch
                {
                    2 => (width - 1 - x, y),
                    3 => (width - 1 - x, height - 1 - y),
                    4 => (x, height - 1 - y),
                    5 => (y, x),
                    6 => (y, height - 1 - x),
                    7 => (width - 1 - y, height - 1 - x),
                    _ => (width - 1 - y, x),
                };
                rgba.AsSpan((sy * width + sx) * 4, 4).CopyTo(result.AsSpan((y * w + x) * 4));
            }
        }

        return (result, w, h);
    }

    private static int FromTiff(ReadOnlySpan<byte> tiff)
    {
        if (tiff.Length < 8)
            return 1;
        var little = tiff[0] == 'I' && tiff[1] == 'I';
        if (!little && !(tiff[0] == 'M' && tiff[1] == 'M'))
            return 1;
        var ifd = U32(tiff, 4, little);
        if (ifd > tiff.Length - 2)
            return 1;
        var entries = U16(tiff, (int)ifd, little);
        for (var i = 0; i < entries; i++)
        {
            var entry = (int)ifd + 2 + i * 12;
            if (entry + 12 > tiff.Length)
                break;
            if (U16(tiff, entry, little) == 0x0112 && U16(tiff, entry + 2, little) == 3)
                return U16(tiff, entry + 8, little) is var value and >= 1 and <= 8 ? value : 1;
        }

        return 1;
    }

    private static ushort U16(ReadOnlySpan<byte> tiff, int at, bool little) =>
        little ? BinaryPrimitives.ReadUInt16LittleEndian(tiff[at..]) : BinaryPrimitives.ReadUInt16BigEndian(tiff[at..]);

    private static uint U32(ReadOnlySpan<byte> tiff, int at, bool little) =>
        little ? BinaryPrimitives.ReadUInt32LittleEndian(tiff[at..]) : BinaryPrimitives.ReadUInt32BigEndian(tiff[at..]);
}
