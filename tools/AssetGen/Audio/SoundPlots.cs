/*
 * Draws the waveform as SVG, has rsvg-convert turn it into a PNG, and lets sox make the
 * spectrogram from the WAV file. Both programs must be installed, and the WAV file and the output
 * folder must exist before Write is called. The sound must have at least one sample, because
 * Loudness.Peak takes a maximum over them.
 */
using System.Text;

namespace Pairlume.AssetGen.Audio;

/// <summary>A waveform plot (drawn here) and a spectrogram (sox) of each sound, into out/, to check them by eye.</summary>
public static class SoundPlots
{
    private const int Width = 900, Height = 200;

    public static void Write(RepoPaths paths, string name, SoundBuffer sound, string wavFile)
    {
        var sb = new StringBuilder();
        sb.Append($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#ffffff\"/>");
        foreach (var level in new[] { 1.0, Loudness.PeakLimit, -Loudness.PeakLimit, -1.0 })
            sb.Append($"<line x1=\"0\" x2=\"{Width}\" y1=\"{Svg.N(Y(level))}\" y2=\"{Svg.N(Y(level))}\" stroke=\"#d33\" stroke-width=\"1\"/>");
        sb.Append($"<line x1=\"0\" x2=\"{Width}\" y1=\"{Svg.N(Y(0))}\" y2=\"{Svg.N(Y(0))}\" stroke=\"#999\" stroke-width=\"1\"/>");
        // Samples per pixel column, kept fractional: 13230 samples give 14.7, so column 1 covers
        // samples 14 to 29. Sounds with fewer than 900 samples get one column per sample and end
        // early.
        var perColumn = Math.Max(1, sound.Samples.Length / (double)Width);
        for (var x = 0; x < Width; x++)
        {
            var from = (int)(x * perColumn);
            var to = Math.Min(sound.Samples.Length, (int)((x + 1) * perColumn) + 1);
            if (from >= to)
                break;
            var slice = sound.Samples.AsSpan(from, to - from);
            // Starting from zero makes each bar touch the centre line, even where all samples have
            // one sign.
            double min = 0, max = 0;
            foreach (var v in slice)
            {
                min = Math.Min(min, v);
                max = Math.Max(max, v);
            }

            // The extra half pixel keeps a silent column visible, as its line would otherwise have
            // no length.
            sb.Append($"<line x1=\"{x}.5\" x2=\"{x}.5\" y1=\"{Svg.N(Y(max))}\" y2=\"{Svg.N(Y(min) + 0.5)}\" stroke=\"#1D5F66\" stroke-width=\"1\"/>");
        }

        sb.Append($"<text x=\"6\" y=\"16\" font-family=\"Liberation Sans\" font-size=\"13\">{name}: {sound.Seconds:0.000} s, " +
                  $"peak {Loudness.Decibels(Loudness.Peak(sound)):0.0} dBFS, loudest 50 ms {Loudness.Decibels(Loudness.ShortTermRms(sound)):0.0} dBFS RMS</text>");
        var svgFile = Path.Combine(paths.Out, $"wave-{name}.svg");
        File.WriteAllText(svgFile, Svg.Document(Width, Height, sb.ToString()));
        ProcessRunner.Run("rsvg-convert", ["--format", "png", "--output", Path.ChangeExtension(svgFile, ".png"), svgFile]);
        // The SVG is only an intermediate step, so it goes once the PNG has been made.
        File.Delete(svgFile);
        ProcessRunner.Run("sox", [wavFile, "-n", "spectrogram", "-x", $"{Width}", "-y", "257", "-t", name, "-o", Path.Combine(paths.Out, $"spectrum-{name}.png")]);
    }

    /// <summary>
    /// SVG's y axis points down, so level 1 maps to 4, 0 to 100 and -1 to 196, leaving a 4 pixel
    /// margin.
    /// </summary>
    private static double Y(double level) => Height / 2.0 - level * (Height / 2.0 - 4);
}
