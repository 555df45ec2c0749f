using StbImageSharp;

namespace Pairlume.Tests.EndToEnd;

/// <summary>The game in a real window (under Xvfb where it is installed), driven by a script.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_script_taps_dumps_and_takes_a_screenshot_of_the_first_screen()
    {
        var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder, "s.txt"), """
            wait 0.2
            dump before.json
            tap-node Canvas/TapButton
            wait 0.3
            dump after.json
            shot first.png
            """);

        var run = GameProcess.Run(folder, display, "--script", "s.txt", "--data-dir", Path.Combine(folder, "data"), "--lang", "en");

        Assert.True(run.ExitCode == 0, run.ToString());
        var before = new TreeFile(Path.Combine(folder, "before.json"));
        var after = new TreeFile(Path.Combine(folder, "after.json"));
        Assert.Equal("HomeScene", before.Scene);
        Assert.Equal("Pairlume", before.Text("Canvas/Title"));
        Assert.Equal(FirstScreen.NotTapped, before.Text("Canvas/Status"));
        Assert.Equal("Tapped once", after.Text("Canvas/Status"));

        var shot = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, "first.png")), ColorComponents.RedGreenBlue);
        Assert.Equal((1334, 750), (shot.Width, shot.Height));
        AssertColour(shot, 20, 20, (33, 41, 77));
        AssertColour(shot, 667 - 170, 375 + 40, (250, 184, 51));
        Assert.True(BrightPixels(shot, top: 375 - 240, bottom: 375 - 100) > 2000, "the title is not drawn in white");
        Assert.True(DistinctColours(shot) > 20, "the screenshot holds hardly any colours");
    }

    /// <summary>Checks one pixel (top-left origin) within a tolerance that allows for the button's hover tint.</summary>
    private static void AssertColour(ImageResult image, int x, int y, (int R, int G, int B) expected)
    {
        var i = (y * image.Width + x) * 3;
        var actual = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        Assert.True(
            Math.Abs(actual.Item1 - expected.R) <= 16 && Math.Abs(actual.Item2 - expected.G) <= 16 && Math.Abs(actual.Item3 - expected.B) <= 16,
            $"pixel ({x}, {y}) is {actual}, not about {expected}");
    }

    private static int BrightPixels(ImageResult image, int top, int bottom)
    {
        var count = 0;
        for (var i = top * image.Width * 3; i < bottom * image.Width * 3; i += 3)
        {
            if (image.Data[i] > 230 && image.Data[i + 1] > 230 && image.Data[i + 2] > 230)
                count++;
        }

        return count;
    }

    private static int DistinctColours(ImageResult image)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }
}
