/*
 * Runs the game as a separate process on a real display, feeds it a written script, and judges the
 * run by the files it leaves behind. The two tree dumps show the state before and after the tap,
 * while the screenshot is decoded to raw RGB bytes and measured by the three pixel helpers.
 * Script, store, dumps and picture share one temporary folder that lasts as long as the test.
 */
using StbImageSharp;

namespace Pairlume.Tests.EndToEnd;

/// <summary>The game in a real window (under Xvfb where it is installed), driven by a script.</summary>
[Collection(GameProcessCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Recursive because the folder still holds the script, the dumps and the game's data, and a
    /// plain delete throws on a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_script_taps_dumps_and_takes_a_screenshot_of_the_home_screen()
    {
        using var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder, "s.txt"), """
            wait 0.5
            dump before.json
            shot home.png
            tap-node Canvas/Setting
            wait 0.7
            dump after.json
            """);

        var run = GameProcess.Run(folder, display, "--script", "s.txt", "--data-dir", Path.Combine(folder, "data"), "--lang", "en");

        Assert.True(run.ExitCode == 0, run.ToString());
        var before = new TreeFile(Path.Combine(folder, "before.json"));
        var after = new TreeFile(Path.Combine(folder, "after.json"));
        Assert.Equal(nameof(HomeScene), before.Scene);
        Assert.Equal("1P", before.Text("Canvas/Single/Title"));
        Assert.Equal(nameof(SettingScene), after.Scene);

        var shot = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, "home.png")), ColorComponents.RedGreenBlue);
        Assert.Equal((1334, 750), (shot.Width, shot.Height));
        Assert.True(MeanBrightness(shot) > 80, "the screenshot is nearly black");
        Assert.True(DistinctColours(shot) > 200, "the screenshot holds hardly any colours");
        // Counts rows 435 to 534, a band starting 60 pixels below the middle of the 750-pixel
        // picture.
        Assert.True(DarkPixels(shot, top: 375 + 60, bottom: 375 + 160) > 200, "the tile titles are not drawn");
    }

    private static double MeanBrightness(ImageResult image)
    {
        long sum = 0;
        foreach (var b in image.Data)
            sum += b;
        return (double)sum / image.Data.Length;
    }

    private static int DarkPixels(ImageResult image, int top, int bottom)
    {
        var count = 0;
        // Three bytes a pixel, rows stored without gaps: row 435 of a 1334-wide picture starts at
        // byte 435 * 1334 * 3 = 1740870.
        for (var i = top * image.Width * 3; i < bottom * image.Width * 3; i += 3)
        {
            if (image.Data[i] < 60 && image.Data[i + 1] < 60 && image.Data[i + 2] < 60)
                count++;
        }

        return count;
    }

    private static int DistinctColours(ImageResult image)
    {
        var colours = new HashSet<int>();
        // Packs each pixel into one integer, so (255, 128, 0) becomes 0xFF8000 and equal colours
        // collapse in the set.
        for (var i = 0; i < image.Data.Length; i += 3)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }
}
