using System.Buffers.Binary;
using System.IO.Hashing;
using StbImageWriteSharp;

namespace Pairlume.Tests.Pictures;

/// <summary>Small picture files made in a test: photos of a pattern as PNG and JPEG, and files that must be refused.</summary>
internal static class PictureFixtures
{
    /// <summary>A picture of soft stripes and a disc; <paramref name="seed"/> moves and colours them, <paramref name="lighter"/> lifts every channel.</summary>
    public static byte[] Pattern(int width, int height, int seed, int lighter = 0)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(seed);
        int r0 = random.Next(256), g0 = random.Next(256), b0 = random.Next(256);
        double cx = random.NextDouble() * width, cy = random.NextDouble() * height, radius = (0.2 + 0.2 * random.NextDouble()) * Math.Min(width, height);
        var stripes = 2 + random.Next(6);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                var inDisc = (x - cx) * (x - cx) + (y - cy) * (y - cy) < radius * radius;
                var band = (int)(stripes * (x + y) / (double)(width + height)) % 2 == 0;
                rgba[o] = Lift(inDisc ? 255 - r0 : band ? r0 : r0 / 2, lighter);
                rgba[o + 1] = Lift(inDisc ? 255 - g0 : band ? g0 : 255 - g0 / 2, lighter);
                rgba[o + 2] = Lift(inDisc ? b0 / 3 : band ? b0 : 128, lighter);
                rgba[o + 3] = 255;
            }
        }

        return rgba;
    }

    public static void WritePng(string file, int width, int height, int seed, int lighter = 0)
    {
        using var stream = File.Create(file);
        new ImageWriter().WritePng(Pattern(width, height, seed, lighter), width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }

    public static void WriteJpeg(string file, int width, int height, int seed)
    {
        using var stream = File.Create(file);
        new ImageWriter().WriteJpg(Pattern(width, height, seed), width, height, ColorComponents.RedGreenBlueAlpha, stream, 90);
    }

    /// <summary>A JPEG file of <paramref name="rgba"/> whose Exif data gives the orientation tag <paramref name="orientation"/>, as a camera writes it.</summary>
    public static void WriteJpegTurned(string file, byte[] rgba, int width, int height, int orientation)
    {
        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, jpeg, 95);
        byte[] tiff = [(byte)'M', (byte)'M', 0, 42, 0, 0, 0, 8, 0, 1, 0x01, 0x12, 0, 3, 0, 0, 0, 1, 0, (byte)orientation, 0, 0, 0, 0, 0, 0];
        var segment = "Exif\0\0"u8.ToArray().Concat(tiff).ToArray();
        var bytes = jpeg.ToArray();
        using var stream = File.Create(file);
        stream.Write(bytes.AsSpan(0, 2));
        stream.Write([0xFF, 0xE1, (byte)((segment.Length + 2) >> 8), (byte)(segment.Length + 2)]);
        stream.Write(segment);
        stream.Write(bytes.AsSpan(2));
    }

    /// <summary>A whole, valid PNG file of a few dozen bytes whose header claims <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static void WriteHugeHeaderPng(string file, int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        using var stream = File.Create(file);
        stream.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(stream, "IHDR", header);
        Chunk(stream, "IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]);
        Chunk(stream, "IEND", []);
    }

    private static void Chunk(Stream stream, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        stream.Write(length);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        stream.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.HashToUInt32(typed));
        stream.Write(crc);
    }

    private static byte Lift(int value, int by) => (byte)Math.Clamp(value + by, 0, 255);
}
