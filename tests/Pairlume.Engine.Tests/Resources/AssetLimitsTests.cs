/*
 * Hands the resource loader and the wave reader files that are not regular, are too long, or claim
 * a size or format out of bounds, and checks the reason given for each refusal. The constructor
 * makes a temporary assets root with the two folders the tests write into and points the loader at
 * it; Dispose removes it. Small builders put together a PNG that only claims its size and a wave
 * file with a chosen channel count and rate, so no large picture or sound is needed.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.Versioning;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Tests.Platform;

namespace Pairlume.Engine.Tests.Resources;

/// <summary>Assets that would hang the game, read without end or take gigabytes: refused at once, naming the file.</summary>
[SupportedOSPlatform("linux")]
public sealed class AssetLimitsTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly ResourceLoader loader;

    public AssetLimitsTests()
    {
        Directory.CreateDirectory(temp.File("Audios"));
        Directory.CreateDirectory(temp.File("Images"));
        loader = new ResourceLoader(temp.Path);
    }

    public void Dispose() => temp.Dispose();

    [LinuxTheory]
    [InlineData("a FIFO", "it is a FIFO, not a regular file")]
    [InlineData("a link to /dev/zero", "it is a character device, not a regular file")]
    [InlineData("too large", "it is larger than 32 MiB")]
    public async Task An_asset_that_is_no_bounded_regular_file_is_refused_before_it_is_read(string kind, string reason)
    {
        var file = temp.File("Audios/click.wav");
        switch (kind)
        {
            case "a FIFO":
                // mkfifo reports failure through its return value, not an exception; zero means
                // the FIFO was made. Nothing ever writes to it, so a plain read would wait for
                // ever.
                Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(file, Mono.Unix.Native.FilePermissions.S_IRWXU));
                break;
            case "a link to /dev/zero":
                // A reader that followed the link would get zeros without end, and the device's
                // reported length gives no warning of it.
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            default:
                // SetLength gives the file its length, one byte over the limit, without the test
                // writing the content.
                using (var stream = File.Create(file))
                    stream.SetLength(AssetFile.MaxBytes + 1L);
                break;
        }

        // Bounded, so that a read that waits on the FIFO for ever fails the test instead of hanging it.
        var refusal = await Assert.ThrowsAsync<ResourceException>(() => Task.Run(() => loader.LoadClip("Audios/click")).WaitAsync(TimeSpan.FromMinutes(1)));

        Assert.Contains(file, refusal.Message);
        Assert.EndsWith(reason, refusal.Message);
    }

    /// <summary>
    /// The rows sit on both sides of two bounds. 8193x100 fails by its width although its area is
    /// small; 4097x4097 fails by its area, 16,785,409 pixels, although 8192x2048, with 16,777,216,
    /// is let through.
    /// </summary>
    [Theory]
    [InlineData(30000, 30000, false)]
    [InlineData(16384, 16384, false)]
    [InlineData(8193, 100, false)]
    [InlineData(4097, 4097, false)]
    [InlineData(3840, 2160, true)]
    [InlineData(8192, 2048, true)]
    public void A_picture_larger_than_the_bound_is_refused_from_its_header_by_every_reader(int width, int height, bool drawn)
    {
        File.WriteAllBytes(temp.File("Images/bg.png"), HeaderOnlyPng(width, height));
        var readers = new Action[] { () => loader.CheckPicture("Images/bg"), () => loader.LoadSprite("Images/bg"), () => loader.LoadTexture("Images/bg") };

        foreach (var read in readers)
        {
            var refusal = Record.Exception(read);
            if (drawn)
            {
                // The file holds no pixels, so a reader may still fail on a size that is allowed;
                // only a refusal for the size is ruled out here.
                Assert.False(refusal?.Message.Contains("larger than a picture may be") ?? false, refusal?.Message);
            }
            else
            {
                Assert.IsType<ResourceException>(refusal);
                Assert.Contains(temp.File("Images/bg.png"), refusal.Message);
                Assert.True(refusal.Message.Contains($"{width}x{height} pixels is larger than a picture may be"), refusal.Message);
            }
        }
    }

    [Theory]
    [InlineData(3, 22050)]
    [InlineData(7, 22050)]
    [InlineData(32000, 22050)]
    [InlineData(1, 4000)]
    [InlineData(2, 96000)]
    public void A_sound_the_device_cannot_play_is_refused(short channels, int rate)
    {
        var wave = Wave(channels, rate);

        var refusal = Assert.Throws<InvalidDataException>(() => WaveReader.Read("Audios/bell", wave));

        // Rows with more than two channels must be refused for their channels, and the mono and
        // stereo rows for their rate.
        Assert.Contains(channels > 2 ? $"{channels} channels" : $"{rate} Hz", refusal.Message);
        // The same builder with 2 channels at 48000 Hz is read, so the refusal above is due to the
        // figures and not to a malformed file.
        Assert.Equal(2, WaveReader.Read("Audios/bell", Wave(2, 48000)).Channels);
    }

    /// <summary>A whole PNG file (signature, header, empty data, end) that claims a picture of this size: a few dozen bytes.</summary>
    private static byte[] HeaderOnlyPng(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, with colour type 6 for red, green, blue and alpha; the last
        // three bytes stay zero, which means the standard compression and filter and no
        // interlacing.
        header[8] = 8;
        header[9] = 6;
        return [137, 80, 78, 71, 13, 10, 26, 10, .. Chunk("IHDR", header), .. Chunk("IDAT", []), .. Chunk("IEND", [])];
    }

    private static byte[] Chunk(string type, byte[] data)
    {
        var typeAndData = (byte[])[.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        // Twelve bytes surround the data: four each for the length, the type and the checksum. The
        // length counts the data alone, while the checksum covers type and data, so an empty IDAT
        // is 12 bytes long with length 0.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        typeAndData.CopyTo(chunk, 4);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.HashToUInt32(typeAndData));
        return chunk;
    }

    private static byte[] Wave(short channels, int rate)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The size of all that follows this field: 4 bytes for WAVE, 24 for the fmt chunk, 8 for
        // the data chunk's head, and 4 of sound.
        w.Write(36 + 4);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * 2 * channels);
        // With 32000 channels this is 64000, too much for a short; the cast keeps the low 16 bits,
        // which still read as 64000 when taken as unsigned.
        w.Write((short)(2 * channels));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(4);
        w.Write(0);
        w.Flush();
        return stream.ToArray();
    }
}
