using System.Buffers.Binary;
using Pairlume.Engine.Platform;
using StbImageSharp;

namespace Pairlume;

/// <summary>
/// Reads one of the player's pictures, a PNG or a JPEG file, with limits checked before each step: the file is
/// a regular file of at most <see cref="MaxBytes"/>, its header gives a picture of at most <see cref="MaxSide"/>
/// on a side and <see cref="MaxPixels"/> in all (so a small file that claims a huge picture is refused before
/// anything is decoded) and at least <see cref="MinSide"/> on a side. The file is read whole and closed before
/// it is decoded, and never written.
/// </summary>
public static class PictureFile
{
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>A 48-megapixel phone's photo is 8000 x 6000.</summary>
    public const int MaxSide = 12000;

    public const long MaxPixels = 50_000_000;

    /// <summary>Smaller pictures would be a blur on the card.</summary>
    public const int MinSide = 48;

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Whether the bytes a file begins with are those of a PNG or a JPEG file.</summary>
    public static bool LooksLikePicture(ReadOnlySpan<byte> start) =>
        start.StartsWith(PngSignature) || (start.Length >= 3 && start[0] == 0xFF && start[1] == 0xD8 && start[2] == 0xFF);

    /// <summary>Whether a file's name says it is a PNG or a JPEG file.</summary>
    public static bool HasPictureName(string file) =>
        Path.GetExtension(file).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg" or ".jpe";

    /// <summary>The picture in <paramref name="file"/> as 8-bit RGBA rows, upright as a JPEG's Exif orientation says.</summary>
    /// <exception cref="InvalidDataException">Why the file is not taken, in a few words.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    public static (byte[] Rgba, int Width, int Height) Read(string file)
    {
        var bytes = ReadBytes(file);
        if (!LooksLikePicture(bytes))
            throw new InvalidDataException("not a PNG or JPEG file");
        if (PngHeaderSize(bytes) is var (pngWidth, pngHeight))
            CheckSize(pngWidth, pngHeight);
        using (var header = new MemoryStream(bytes, writable: false))
        {
            var info = ImageInfo.FromStream(header) ?? throw new InvalidDataException("its header is broken");
            CheckSize(info.Width, info.Height);
        }

        if (!bytes.AsSpan().StartsWith(PngSignature) && !JpegEnds(bytes))
            throw new InvalidDataException("it is cut short (its last part is missing)");
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"it cannot be decoded ({e.Message})", e);
        }

        if (image.Data is null || image.Data.Length < (long)image.Width * image.Height * 4)
            throw new InvalidDataException("it cannot be decoded");
        CheckSize(image.Width, image.Height);
        return bytes.AsSpan().StartsWith(PngSignature)
            ? (image.Data, image.Width, image.Height)
            : ExifOrientation.Apply(image.Data, image.Width, image.Height, ExifOrientation.Read(bytes));
    }

    /// <summary>The size a PNG file's IHDR chunk gives, read as it stands (the decoder's own reading may refuse a huge size as a broken header).</summary>
    private static (long Width, long Height)? PngHeaderSize(byte[] bytes) =>
        bytes.Length >= 24 && bytes.AsSpan(0, 8).SequenceEqual(PngSignature) && bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8)
            ? (BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20)))
            : null;

    /// <summary>
    /// Whether a JPEG file's last scan is followed by its end marker. The decoder fills what a file cut short lacks
    /// with grey; a card half grey is a broken picture. Within a scan a byte 0xFF is always followed by 0 or a
    /// restart marker, so the last start-of-scan marker (0xFFDA) is the main picture's, not its thumbnail's.
    /// </summary>
    private static bool JpegEnds(byte[] bytes)
    {
        var scan = bytes.AsSpan().LastIndexOf([(byte)0xFF, (byte)0xDA]);
        return scan >= 0 && bytes.AsSpan(scan).IndexOf([(byte)0xFF, (byte)0xD9]) >= 0;
    }

    private static void CheckSize(long width, long height)
    {
        if (width > MaxSide || height > MaxSide || width * height > MaxPixels)
            throw new InvalidDataException($"{width}x{height} pixels is too large (at most {MaxSide} on a side and {MaxPixels / 1_000_000} million pixels)");
        if (width < MinSide || height < MinSide)
            throw new InvalidDataException($"{width}x{height} pixels is too small (at least {MinSide} on a side)");
    }

    private static byte[] ReadBytes(string file)
    {
        // A FIFO would wait for a writer for ever, and a link to /dev/zero would be read without end.
        if (FileKind.Target(file) is { } odd)
            throw new InvalidDataException($"it is {odd}, not a regular file");
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > MaxBytes)
            throw new InvalidDataException($"it is larger than {MaxBytes / 1024 / 1024} MiB");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
