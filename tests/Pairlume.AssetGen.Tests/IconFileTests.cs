using System.Buffers.Binary;
using Pairlume.AssetGen.Icons;
using StbImageWriteSharp;

namespace Pairlume.AssetGen.Tests;

public class IconFileTests
{
    /// <summary>
    /// A small image goes into the .ico as a bottom-up BGRA bitmap of twice its height (the mask below), a
    /// 256-pixel one as its PNG bytes, and the directory points at each: what Windows reads, drawn the right
    /// way up and in the right colours.
    /// </summary>
    [Fact]
    public void The_ico_stores_small_images_as_bottom_up_bitmaps_and_the_largest_as_png()
    {
        var small = Png(16, (x, y) => y == 0 ? (255, 0, 0, 255) : x == 0 ? (0, 0, 255, 128) : (0, 255, 0, 255));
        var large = Png(256, (_, _) => (10, 20, 30, 255));

        var ico = IcoFile.Build([small, large]);

        Assert.Equal([0, 0, 1, 0, 2, 0], ico[..6]);
        var first = ico.AsSpan(6, 16);
        Assert.Equal((16, 16, 32), (first[0], first[1], BinaryPrimitives.ReadUInt16LittleEndian(first[6..])));
        var bitmap = ico.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(first[12..]), BinaryPrimitives.ReadInt32LittleEndian(first[8..])).ToArray();
        Assert.Equal(32, BinaryPrimitives.ReadInt32LittleEndian(bitmap.AsSpan(8)));
        byte[] Pixel(int x, int y) => bitmap.AsSpan(40 + ((15 - y) * 16 + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(5, 0));
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, Pixel(0, 7));
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(9, 15));
        var second = ico.AsSpan(22, 16);
        Assert.Equal(0, second[0]);
        var stored = ico.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(second[12..]), BinaryPrimitives.ReadInt32LittleEndian(second[8..]));
        Assert.Equal(large, stored.ToArray());
        Assert.Equal(ico.Length, BinaryPrimitives.ReadInt32LittleEndian(second[12..]) + large.Length);
    }

    /// <summary>Each icns element is its type, its length with the 8-byte header, then the PNG; the file's length heads it.</summary>
    [Fact]
    public void The_icns_holds_one_png_element_per_type_with_big_endian_lengths()
    {
        var pngs = IcnsFile.Types.Select(t => t.Side).Distinct().ToDictionary(s => s, s => Png(s, (_, _) => (1, 2, 3, 255)));

        var icns = IcnsFile.Build(pngs);

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var at = 8;
        foreach (var (type, side) in IcnsFile.Types)
        {
            Assert.Equal(type, System.Text.Encoding.ASCII.GetString(icns, at, 4));
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.Equal(pngs[side], icns[(at + 8)..(at + length)]);
            at += length;
        }

        Assert.Equal(icns.Length, at);
        Assert.Throws<ArgumentException>(() => IcnsFile.Build(pngs.ToDictionary(p => p.Key, p => pngs[16])));
    }

    private static byte[] Png(int side, Func<int, int, (int R, int G, int B, int A)> colour)
    {
        var pixels = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var (r, g, b, a) = colour(x, y);
                var at = (y * side + x) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
            }
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, side, side, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
