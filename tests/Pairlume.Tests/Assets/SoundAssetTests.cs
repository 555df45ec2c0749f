/*
 * Checks the shipped sound clips by loading each through the asset loader and examining its wave
 * bytes. The test takes channel count, rate and duration from the loaded clip, then has the raw
 * samples dug out of the RIFF data to judge loudness and the two ends.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pairlume.Tests.Assets;

public class SoundAssetTests
{
    /// <summary>Every clip the game plays, with the longest it may last in seconds.</summary>
    public static readonly TheoryData<string, double> Clips = new()
    {
        { "Audios/error", 1.0 },
        { "Audios/fly-away", 1.0 },
        { "Audios/win", 3.0 },
        { "Audios/fail", 3.0 },
        { "Audios/wheel", 0.1 },
        { "Audios/bell", 3.0 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_mono_pcm_that_neither_clips_nor_clicks(string path, double longest)
    {
        var clip = AssetFolder.Loader().LoadClip(path);

        Assert.Equal(1, clip.Channels);
        Assert.Contains(clip.SampleRate, new[] { 44100, 22050 });
        Assert.InRange(clip.Seconds, 0.01, longest);
        var samples = Samples(clip.Wave);
        var peak = samples.Max(s => Math.Abs((int)s));
        // The peak must lie between 1638 (a twentieth of full scale) and about 31128. Samples are
        // widened to int first, because Math.Abs on the short -32768 throws.
        Assert.InRange(peak, 32767 / 20, 32767 * 0.95);
        Assert.InRange(Math.Abs((int)samples[0]), 0, 100);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 100);
    }

    /// <summary>The 16-bit samples of a RIFF/WAVE file's data chunk.</summary>
    private static short[] Samples(byte[] wave)
    {
        // The first chunk follows the 12 bytes of "RIFF", size and "WAVE".
        var pos = 12;
        while (pos + 8 <= wave.Length)
        {
            var id = Encoding.ASCII.GetString(wave, pos, 4);
            var length = BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(pos + 4));
            if (id == "fmt ")
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(pos + 8 + 14)));
            if (id == "data")
            {
                var samples = new short[length / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(pos + 8 + i * 2));
                return samples;
            }

            // Chunks are padded to even length: one of 5 bytes advances 8 + 5 + 1 = 14.
            pos += 8 + length + (length & 1);
        }

        throw new InvalidDataException("no data chunk");
    }
}
