using System.Buffers.Binary;

namespace Pairlume.AssetGen;

/// <summary>The pixel size of a PNG file, from its header.</summary>
public readonly record struct PngInfo(int Width, int Height)
{
    public static PngInfo Read(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        stream.ReadExactly(header);
        return new PngInfo(BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
