using System.Buffers.Binary;
using System.IO.Hashing;

namespace Pairlume.Engine.Resources;

/// <summary>
/// A cheap soundness check of a PNG file without decoding it: the signature, then chunk after chunk each
/// with its checksum, from the header chunk to the end chunk, which must close the file. A truncated file
/// or a changed byte anywhere fails it.
/// </summary>
internal static class PngStructure
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The bytes of a PNG file that hold its size: the signature and the header chunk's start.</summary>
    public const int SizeBytes = 24;

    /// <summary>The width and height in the header chunk, from the file's first <see cref="SizeBytes"/>; null when they are no PNG's start.</summary>
    public static (long Width, long Height)? Size(ReadOnlySpan<byte> start) =>
        start.Length >= SizeBytes && start.StartsWith(Signature) && start[12..16].SequenceEqual("IHDR"u8)
            ? (BinaryPrimitives.ReadUInt32BigEndian(start[16..]), BinaryPrimitives.ReadUInt32BigEndian(start[20..]))
            : null;

    /// <summary>Why the bytes are not a whole PNG file, or null when they are.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith(Signature))
            return "not a PNG file";
        var at = Signature.Length;
        var first = true;
        while (at + 12 <= file.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            if (length > file.Length - at - 12)
                return "cut short";
            var typeAndData = file.Slice(at + 4, 4 + (int)length);
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            if (first && type != "IHDR")
                return "no header chunk";
            if (Crc32.HashToUInt32(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]))
                return $"damaged {type} chunk";
            at += 12 + (int)length;
            first = false;
            if (type == "IEND")
                return at == file.Length ? null : "data after the end chunk";
        }

        return "cut short";
    }
}
