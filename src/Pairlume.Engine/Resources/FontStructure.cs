using System.Buffers.Binary;

namespace Pairlume.Engine.Resources;

/// <summary>
/// A check of a TrueType or OpenType file before the rasterizer sees it: the rasterizer reads the tables
/// without bounds checks, so a truncated or damaged file would crash the process instead of failing. Every
/// table of the directory must lie inside the file and match its checksum, and the font must give its units
/// per em and its ascent and descent, from which its size is taken.
/// </summary>
internal static class FontStructure
{
    private const uint TrueType = 0x00010000;
    private const uint OpenType = 0x4F54544F;
    private const uint AppleTrueType = 0x74727565;
    private const uint Head = 0x68656164;
    private const uint HorizontalHeader = 0x68686561;

    /// <summary>Why the bytes are not a whole font file, or null when they are.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(file) is not (TrueType or OpenType or AppleTrueType))
            return "not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || 12 + 16 * tables > file.Length)
            return "cut short";
        for (var i = 0; i < tables; i++)
        {
            var record = file.Slice(12 + 16 * i, 16);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset > file.Length || length > file.Length - offset)
                return "cut short";
            if (tag != Head && Checksum(file.Slice((int)offset, (int)length)) != BinaryPrimitives.ReadUInt32BigEndian(record[4..]))
                return "damaged table " + System.Text.Encoding.ASCII.GetString(record[..4]);
        }

        var head = Table(file, Head);
        if (head.Length < 54 || BinaryPrimitives.ReadUInt16BigEndian(head[18..]) is < 16 or > 16384)
            return "no units per em in the head table";
        var hhea = Table(file, HorizontalHeader);
        if (hhea.Length < 36 || Height(hhea) <= 0)
            return "no ascent and descent in the hhea table";
        return null;
    }

    /// <summary>The ascent plus descent of a font that has no <see cref="Problem"/>, in ems: what the rasterizer takes as its size.</summary>
    public static float HeightPerEm(ReadOnlySpan<byte> file) =>
        (float)Height(Table(file, HorizontalHeader)) / BinaryPrimitives.ReadUInt16BigEndian(Table(file, Head)[18..]);

    // The ascender less the (negative) descender, in font units.
    private static int Height(ReadOnlySpan<byte> hhea) =>
        BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) - BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);

    // The table with the tag, or nothing when the font has none; the directory must lie inside the file.
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, uint tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = file.Slice(12 + 16 * i, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == tag)
                return file.Slice((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }

        return ReadOnlySpan<byte>.Empty;
    }

    // The sum of the table as big-endian 32-bit words, the last one padded with zeros.
    private static uint Checksum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        var i = 0;
        for (; i + 4 <= table.Length; i += 4)
            sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        if (i < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            table[i..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }

        return sum;
    }
}
