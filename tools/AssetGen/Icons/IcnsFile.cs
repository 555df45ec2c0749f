using System.Buffers.Binary;
using System.Text;
using StbImageSharp;

namespace Pairlume.AssetGen.Icons;

/// <summary>
/// Writes a macOS icon (.icns): the "icns" header and one PNG element per size and pixel density, each
/// element a four-letter type and its length (both big-endian, the length counting its 8-byte header).
/// </summary>
public static class IcnsFile
{
    /// <summary>The element types by side in pixels: the 1x types, then the 2x types that share a side with them.</summary>
    public static readonly IReadOnlyList<(string Type, int Side)> Types =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <param name="pngBySide">A square PNG picture for each side that <see cref="Types"/> names.</param>
    public static byte[] Build(IReadOnlyDictionary<int, byte[]> pngBySide)
    {
        using var body = new MemoryStream();
        foreach (var (type, side) in Types)
        {
            var png = pngBySide[side];
            var info = ImageInfo.FromStream(new MemoryStream(png)) ?? throw new ArgumentException($"not a PNG picture for {type}");
            if (info.Width != side || info.Height != side)
                throw new ArgumentException($"{type} needs {side} x {side} pixels, not {info.Width} x {info.Height}");
            body.Write(Header(type, 8 + png.Length));
            body.Write(png);
        }

        using var file = new MemoryStream();
        file.Write(Header("icns", 8 + (int)body.Length));
        body.Position = 0;
        body.CopyTo(file);
        return file.ToArray();
    }

    private static byte[] Header(string type, int length)
    {
        var header = new byte[8];
        Encoding.ASCII.GetBytes(type, header);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), length);
        return header;
    }
}
