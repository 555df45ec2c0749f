using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Resources;

/// <summary>
/// Reads an asset's file, which must be a regular file (or a link to one) of at most <see cref="MaxBytes"/>:
/// a FIFO would make the game wait for a writer for ever, and a link to a device such as /dev/zero would be
/// read without end. A picture must also hold at most <see cref="MaxPixels"/> pixels and at most
/// <see cref="MaxSide"/> on a side, as its header says, before anything decodes it.
/// </summary>
internal static class AssetFile
{
    /// <summary>The largest asset file: far more than any of the game's assets, small enough to read at once.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>The most pixels of a picture: 4096 x 4096, 64 MiB decoded (a background for a 4K screen has half as many).</summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>The longest side of a picture.</summary>
    public const int MaxSide = 8192;

    /// <exception cref="InvalidDataException">The file is no regular file, or larger than <see cref="MaxBytes"/>.</exception>
    public static byte[] Read(string file)
    {
        using var stream = Open(file);
        var bytes = new byte[Math.Min(stream.Length, MaxBytes) + 1];
        var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length > MaxBytes)
            throw new InvalidDataException($"it is larger than {MaxBytes / 1024 / 1024} MiB");
        return bytes.AsSpan(0, length).ToArray();
    }

    /// <summary>The file opened for reading, once it is known to be a regular file.</summary>
    /// <exception cref="InvalidDataException">The file is no regular file.</exception>
    public static FileStream Open(string file)
    {
        if (FileKind.Target(file) is { } odd)
            throw new InvalidDataException($"it is {odd}, not a regular file");
        return File.OpenRead(file);
    }

    /// <summary>Throws when the PNG header at the start of <paramref name="start"/> gives a picture too large to draw.</summary>
    /// <exception cref="InvalidDataException">The picture is too large.</exception>
    public static void CheckPictureSize(ReadOnlySpan<byte> start)
    {
        if (PngStructure.Size(start) is var (width, height) && PictureSizeProblem(width, height) is { } problem)
            throw new InvalidDataException(problem);
    }

    /// <summary>Why a picture of this size is not drawn, or null when it may be.</summary>
    private static string? PictureSizeProblem(long width, long height) =>
        width > MaxSide || height > MaxSide || width * height > MaxPixels
            ? $"{width}x{height} pixels is larger than a picture may be (at most {MaxSide} on a side and {MaxPixels / 1024 / 1024}M pixels in all)"
            : null;
}
