/*
 * Runs the game once per case in its own process under a script that takes one picture before Tab,
 * one after it and one after a pointer press. The tree dumped beside the second picture says where
 * the focused tile stands, and that place is converted to pixels. Band then reads the same short
 * strip left of the tile in all three pictures, so the ring must appear in the middle one only.
 */
using StbImageSharp;

namespace Pairlume.Tests.EndToEnd;

/// <summary>The focus ring in a real window: a script's keys show it, the pointer hides it.</summary>
[Collection(ThirdGameProcessCollection.Name)]
public sealed class FocusRingWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own folder and no picture is left
    /// over from another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public FocusRingWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData(1334, 750, null)]
    [InlineData(2340, 1080, "2260x1080")]
    public void A_key_draws_the_ring_around_the_focused_tile_and_a_press_takes_it_away(int width, int height, string? safeArea)
    {
        using var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder, "s.txt"), """
            wait 0.5
            shot before.png
            key tab
            wait 0.3
            shot ring.png
            dump ring.json
            press -600 -300
            release
            wait 0.1
            shot after.png
            """);
        var args = new List<string> { "--script", "s.txt", "--data-dir", Path.Combine(folder, "data"), "--lang", "en", "--window", $"{width}x{height}" };
        if (safeArea != null)
            args.AddRange(new[] { "--safe-area", safeArea });

        var run = GameProcess.Run(folder, display, args.ToArray());

        // Checked before any file is read, so a failed run reports its output instead of a missing
        // dump.
        Assert.True(run.ExitCode == 0, run.ToString());
        var tree = new TreeFile(Path.Combine(folder, "ring.json"));
        var tile = tree.Node("Canvas/Single");
        Assert.True(tile.GetProperty("focused").GetBoolean());
        var bounds = tile.GetProperty("bounds").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        // Pixels per canvas unit. Bounds hold centre x, centre y, width and height, measured from
        // the screen's middle with y upwards, hence the minus in the row.
        var scale = tree.Root.GetProperty("screen").GetProperty("pixelHeight").GetSingle() / tree.Root.GetProperty("screen").GetProperty("height").GetSingle();
        var left = (int)Math.Round(width / 2f + (bounds[0] - bounds[2] / 2) * scale);
        var row = (int)Math.Round(height / 2f - bounds[1] * scale);

        Assert.Equal("dark white dark", Band(Path.Combine(folder, "ring.png"), left, row, scale));
        Assert.Equal("", Band(Path.Combine(folder, "before.png"), left, row, scale));
        Assert.Equal("", Band(Path.Combine(folder, "after.png"), left, row, scale));
    }

    /// <summary>
    /// The colours met walking left on one row from the tile's left edge, across the gap and the ring, as a word
    /// each ("dark" for near black, "white" for near white), with runs and the rest of the picture left out.
    /// </summary>
    private static string Band(string file, int tileLeft, int row, float scale)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        var words = new List<string>();
        // Starts two pixels outside the edge, clear of the tile itself. At scale 1 and tileLeft
        // 400 it reads x from 398 down to 383.
        for (var x = tileLeft - 2; x > tileLeft - 2 - (int)Math.Ceiling(16 * scale); x--)
        {
            var i = (row * image.Width + x) * 3;
            var (r, g, b) = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
            var word = r < 40 && g < 50 && b < 60 ? "dark" : r > 245 && g > 245 && b > 245 ? "white" : null;
            // Blended pixels between two colours give null and are skipped, so they neither add a
            // word nor split a run.
            if (word != null && (words.Count == 0 || words[^1] != word))
                words.Add(word);
        }

        return string.Join(" ", words);
    }
}
