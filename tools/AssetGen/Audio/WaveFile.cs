/*
 * Converts the samples to little-endian 16-bit integers, builds the whole file in memory and then
 * writes it in one go, replacing any existing file.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pairlume.AssetGen.Audio;

/// <summary>Writes a mono 16-bit PCM RIFF/WAVE file: a "fmt " and a "data" chunk, nothing else.</summary>
public static class WaveFile
{
    public static void Write(string path, SoundBuffer sound)
    {
        var data = new byte[sound.Samples.Length * 2];
        for (var i = 0; i < sound.Samples.Length; i++)
        {
            // Clamping stops samples beyond ±1 from wrapping round to the opposite sign: 1.2
            // becomes 32767.
            var value = (short)Math.Clamp(Math.Round(sound.Samples[i] * 32767), -32767, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), value);
        }

        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for "WAVE", 24 for the fmt chunk and 8
        // for the data header make 36.
        writer.Write(36 + data.Length);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sound.SampleRate);
        // Bytes per second: 44100 samples of 2 bytes give 88200.
        writer.Write(sound.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        writer.Flush();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, stream.ToArray());
    }
}
