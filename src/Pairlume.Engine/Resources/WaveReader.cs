/*
 * Walks the chunks of a RIFF/WAVE byte array once, taking the format from "fmt " and the sample
 * byte count from "data" in whichever order they come, and stepping over other chunks. The
 * gathered values are judged only after the walk, and every refusal is an InvalidDataException.
 * The SoundClip gets the whole array, header included.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pairlume.Engine.Resources;

/// <summary>Reads the header of a PCM RIFF/WAVE file and checks that its data is there and that the device can play it.</summary>
public static class WaveReader
{
    private const int MinRate = 8000;
    private const int MaxRate = 48000;

    public static SoundClip Read(string path, byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length < 12 || Encoding.ASCII.GetString(span[..4]) != "RIFF" || Encoding.ASCII.GetString(span.Slice(8, 4)) != "WAVE")
            throw new InvalidDataException("not a RIFF/WAVE file");
        // The -1 marks a data chunk not yet seen, so an empty one of length 0 still passes the
        // later check.
        int channels = 0, rate = 0, bits = 0, dataLength = -1;
        var pos = 12;
        while (pos + 8 <= span.Length)
        {
            var id = Encoding.ASCII.GetString(span.Slice(pos, 4));
            var length = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(pos + 4, 4));
            // Widening to long keeps a length near int.MaxValue from wrapping negative and
            // passing.
            if (length < 0 || pos + 8 + (long)length > span.Length)
                throw new InvalidDataException($"chunk '{id}' runs past the end of the file");
            var body = span.Slice(pos + 8, length);
            if (id == "fmt ")
            {
                // Sixteen bytes cover the furthest read below, two bytes at offset 14.
                if (length < 16 || BinaryPrimitives.ReadInt16LittleEndian(body) != 1)
                    throw new InvalidDataException("only PCM sound is supported");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                dataLength = length;
            }

            // Chunks start at even offsets, so a length of 5 advances 8 + 5 + 1 = 14 bytes.
            pos += 8 + length + (length & 1);
        }

        if (channels <= 0 || rate <= 0 || bits is not (8 or 16) || dataLength < 0)
            throw new InvalidDataException("missing or unsupported format or data chunk");
        // What the sound device plays: mono or stereo, 8 to 48 kHz; anything else would fail only as it plays.
        if (channels > 2)
            throw new InvalidDataException($"{channels} channels (only mono and stereo sound plays)");
        if (rate is < MinRate or > MaxRate)
            throw new InvalidDataException($"a rate of {rate} Hz (sound plays at {MinRate} to {MaxRate} Hz)");
        // For 16-bit stereo at 44100 Hz, 352800 bytes / (2 * 44100 * 2) gives 2 seconds.
        var seconds = dataLength / (double)(channels * rate * (bits / 8));
        return new SoundClip(path, bytes, rate, channels, seconds);
    }
}
