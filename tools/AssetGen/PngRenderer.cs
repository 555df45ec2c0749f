namespace Pairlume.AssetGen;

/// <summary>
/// Turns an SVG document into an optimized PNG: rsvg-convert rasterizes it, pngquant quantizes it
/// (single-threaded, fixed options, so the same input gives the same bytes) and optipng recompresses it
/// and strips every ancillary chunk (no time stamps, no text).
/// </summary>
public sealed class PngRenderer
{
    private static readonly Dictionary<string, string> SingleThread = new() { ["OMP_NUM_THREADS"] = "1" };

    private readonly string workDir;

    public PngRenderer(string workDir)
    {
        this.workDir = workDir;
        Directory.CreateDirectory(workDir);
    }

    public void Render(string svg, int width, int height, string output, PngCompression compression)
    {
        var stem = Path.Combine(workDir, Sanitize(output));
        var svgFile = stem + ".svg";
        var raw = stem + ".raw.png";
        File.WriteAllText(svgFile, svg);
        ProcessRunner.Run("rsvg-convert", ["--width", $"{width}", "--height", $"{height}", "--format", "png", "--output", raw, svgFile]);
        Optimize(raw, stem, output, compression);
    }

    private static void Optimize(string raw, string stem, string output, PngCompression compression)
    {
        var source = raw;
        if (compression == PngCompression.Palette)
        {
            source = stem + ".q.png";
            ProcessRunner.Run("pngquant", ["--speed", "1", "--strip", "--force", "--output", source, "256", "--", raw], SingleThread);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        ProcessRunner.Run("optipng", ["-quiet", "-o5", "-strip", "all", "-clobber", "-out", output, "--", source]);
    }

    private static string Sanitize(string output) =>
        string.Join("_", output.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).TakeLast(3));
}
