using System.Buffers.Binary;
using System.Text;
using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Tests.Resources;

/// <summary>The check of a font file for the figures its size is taken from, on the fixture font with one figure zeroed.</summary>
public class FontStructureTests
{
    [Theory]
    [InlineData("head", 18, 2, "no units per em in the head table")]
    [InlineData("hhea", 4, 4, "no ascent and descent in the hhea table")]
    public void A_font_without_its_size_figures_is_refused(string table, int offset, int length, string problem)
    {
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Fonts", "LiberationSans-Regular.ttf"));
        Assert.Null(FontStructure.Problem(font));

        Zero(font, table, offset, length);

        Assert.Equal(problem, FontStructure.Problem(font));
    }

    // Zeroes bytes of a table and mends the table's checksum, so that only the zeroed figure is wrong.
    private static void Zero(byte[] font, string tag, int offset, int length)
    {
        var record = Enumerable.Range(0, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)))
            .Select(i => 12 + 16 * i)
            .Single(r => Encoding.ASCII.GetString(font, r, 4) == tag);
        var start = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        var size = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
        font.AsSpan(start + offset, length).Clear();
        var padded = new byte[(size + 3) / 4 * 4];
        font.AsSpan(start, size).CopyTo(padded);
        uint sum = 0;
        for (var i = 0; i < padded.Length; i += 4)
            sum += BinaryPrimitives.ReadUInt32BigEndian(padded.AsSpan(i));
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 4), sum);
    }
}
