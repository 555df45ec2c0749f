using System.Buffers.Binary;
using StbImageSharp;

namespace Pairlume.AssetGen.Icons;

/// <summary>
/// Writes a Windows icon (.ico): a directory of images, the 256-pixel one stored as PNG and the smaller ones
/// as 32-bit bitmaps with an empty AND mask, the form every version of Windows reads.
/// </summary>
public static class IcoFile
{
    private const int HeaderSize = 6, EntrySize = 16, BitmapHeaderSize = 40;

    /// <param name="pngs">Square PNG pictures, from the smallest up; sides at most 256.</param>
    public static byte[] Build(IReadOnlyList<byte[]> pngs)
    {
        var images = pngs.Select(Image).ToList();
        using var stream = new MemoryStream();
        var header = new byte[HeaderSize];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Count);
        stream.Write(header);
        var offset = HeaderSize + EntrySize * images.Count;
        foreach (var (side, data) in images)
        {
            var entry = new byte[EntrySize];
            entry[0] = (byte)(side % 256);
            entry[1] = (byte)(side % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(8), (uint)data.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(12), (uint)offset);
            stream.Write(entry);
            offset += data.Length;
        }

        foreach (var (_, data) in images)
            stream.Write(data);
        return stream.ToArray();
    }

    private static (int Side, byte[] Data) Image(byte[] png)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        if (image.Width != image.Height || image.Width > 256)
            throw new ArgumentException($"an icon picture must be square and at most 256 pixels, not {image.Width} x {image.Height}");
        return (image.Width, image.Width == 256 ? png : Bitmap(image));
    }

    /// <summary>A bottom-up BGRA bitmap of twice the height (the AND mask below the colours), as icons store them.</summary>
    private static byte[] Bitmap(ImageResult image)
    {
        var side = image.Width;
        var maskRow = (side + 31) / 32 * 4;
        var data = new byte[BitmapHeaderSize + side * side * 4 + maskRow * side];
        var header = data.AsSpan(0, BitmapHeaderSize);
        BinaryPrimitives.WriteUInt32LittleEndian(header, BitmapHeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], side);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], side * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[14..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(header[20..], (uint)(side * side * 4 + maskRow * side));
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var from = ((side - 1 - y) * side + x) * 4;
                var to = BitmapHeaderSize + (y * side + x) * 4;
                data[to] = image.Data[from + 2];
                data[to + 1] = image.Data[from + 1];
                data[to + 2] = image.Data[from];
                data[to + 3] = image.Data[from + 3];
            }
        }

        return data;
    }
}
