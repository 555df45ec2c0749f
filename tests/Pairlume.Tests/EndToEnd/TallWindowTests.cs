namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// Windows narrower than 4:3, in the window and headless: the screen is laid out at 4:3 (1000 × 750
/// units) as wide as the window, at start and for the next screen after a resize, and the window shows it
/// whole and centred with bars above and below.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class TallWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public TallWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Each dump and window shot, with the window's size and the screen laid out in it, in pixels.</summary>
    private static readonly (string Name, int WindowWidth, int WindowHeight, int ScreenWidth, int ScreenHeight)[] Steps =
    {
        ("start", 960, 1080, 960, 720), ("resized", 600, 1000, 600, 450), ("square", 1000, 1000, 1000, 750),
    };

    [SkippableFact]
    public void A_tall_window_shows_a_4_to_3_screen_between_bars_above_and_below()
    {
        using var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder, "window.txt"), Script(shots: true));
        File.WriteAllText(Path.Combine(folder, "headless.txt"), Script(shots: false));
        string[] args = { "--data-dir", Path.Combine(folder, "data"), "--lang", "en", "--window", "960x1080" };

        var window = GameProcess.Run(folder, display, [.. args, "--script", "window.txt"]);
        Assert.True(window.ExitCode == 0, window.ToString());
        var windowDumps = Steps.Select(s => new TreeFile(Path.Combine(folder, s.Name + ".json"))).ToList();
        var headless = GameProcess.Run(folder, null, [.. args, "--script", "headless.txt", "--headless"]);
        Assert.True(headless.ExitCode == 0, headless.ToString());

        foreach (var (step, windowDump) in Steps.Zip(windowDumps))
        {
            var headlessDump = new TreeFile(Path.Combine(folder, step.Name + ".json"));
            foreach (var dump in new[] { windowDump, headlessDump })
            {
                var screen = dump.Root.GetProperty("screen");
                Assert.Equal(1000, screen.GetProperty("width").GetDouble(), 0.01);
                Assert.Equal(750, screen.GetProperty("height").GetDouble(), 0.01);
                Assert.Equal((step.ScreenWidth, step.ScreenHeight), (screen.GetProperty("pixelWidth").GetInt32(), screen.GetProperty("pixelHeight").GetInt32()));
            }

            Assert.Equal(windowDump.Scene, headlessDump.Scene);
            Assert.Equal(windowDump.Paths, headlessDump.Paths);
            var shot = Path.Combine(folder, step.Name + ".png");
            WindowPicture.AssertLetterboxed(shot, step.ScreenWidth, step.ScreenHeight);
            var picture = WindowPicture.Read(shot);
            Assert.Equal((step.WindowWidth, step.WindowHeight), (picture.WindowWidth, picture.WindowHeight));
            Assert.True(Math.Abs(picture.Top - (step.WindowHeight - step.ScreenHeight) / 2) <= 1 && picture.Width == step.WindowWidth,
                $"{step.Name}: the picture at ({picture.Left}, {picture.Top}) {picture.Width}x{picture.Height} has no bars above and below");
        }
    }

    /// <summary>The home screen at start, the settings after a resize to 600x1000, home again after one to 1000x1000.</summary>
    private static string Script(bool shots)
    {
        var shot = shots ? "shot-window" : "#";
        return $"""
            wait 0.5
            dump start.json
            {shot} start.png
            tap-node Canvas/Setting
            wait 0.1
            resize 600x1000
            wait 0.7
            dump resized.json
            {shot} resized.png
            resize 1000x1000
            tap-node Canvas/Back
            wait 0.8
            dump square.json
            {shot} square.png
            """;
    }
}
