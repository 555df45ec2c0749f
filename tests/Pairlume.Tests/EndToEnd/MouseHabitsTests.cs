using StbImageSharp;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The mouse as a player moves it, on a desktop of the test's own: without a press, the tile under the
/// pointer takes the light hover tint and the pointer turns into the hand; over the bars of a letterboxed
/// screen it is the arrow again, and a click there does nothing. The cursor is read from the X server
/// (XFixes, through Python's ctypes). A press in a bar dragged onto the tile and released there is no click.
/// </summary>
[Collection(ThirdGameProcessCollection.Name)]
public sealed class MouseHabitsTests : IDisposable
{
    /// <summary>A window narrower than 4:3: the screen is 900 × 675 pixels (1000 × 750 units) between bars of 112 pixels above and below.</summary>
    private const int Side = 900;
    private const int Bar = 112;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public MouseHabitsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void Hovering_lights_the_tile_and_shows_the_hand_and_neither_shows_nor_a_click_counts_in_the_bars()
    {
        var (tileX, tileY, edgeX) = SingleTile();
        using var desktop = DesktopSession.Start(windowManager: true, "python3");
        using var game = new DesktopGameProcess(desktop, folder, "--data-dir", Path.Combine(folder, "data"), "--lang", "en", "--window", $"{Side}x{Side}");
        Assert.True(game.Reaches(Side, Side), $"the window is {game.Geometry()}");
        Assert.True(game.Logs("first frame drawn"), game.Log());

        Move(desktop, game, 20, Bar + 20);
        var arrow = Cursor(desktop);
        var resting = AtRest(() => Brightness(desktop, game, edgeX, tileY));

        Move(desktop, game, tileX, tileY);
        Assert.True(DesktopSession.Eventually(() => Cursor(desktop) != arrow), "the pointer is no hand over the tile");
        Assert.True(DesktopSession.Eventually(() => Brightness(desktop, game, edgeX, tileY) < resting - 4), "the tile under the pointer is not tinted");

        Move(desktop, game, tileX, Bar / 2);
        Assert.True(DesktopSession.Eventually(() => Cursor(desktop) == arrow), "the pointer over the bar is no arrow");
        Assert.True(DesktopSession.Eventually(() => Math.Abs(Brightness(desktop, game, edgeX, tileY) - resting) < 1), "the tile stays tinted");
        desktop.Tool("xdotool", "click", "1");
        Thread.Sleep(1000);
        Assert.True(Math.Abs(Brightness(desktop, game, edgeX, tileY) - resting) < 1, "a click in the bar left the home screen");
        desktop.Tool("xdotool", "mousedown", "1", "sleep", "0.05", "mousemove", "--window", game.Window, tileX.ToString(), (tileY - 40).ToString(),
            "sleep", "0.05", "mousemove", "--window", game.Window, tileX.ToString(), tileY.ToString(), "sleep", "0.05", "mouseup", "1");
        Thread.Sleep(1000);
        Move(desktop, game, tileX, Bar / 2);
        Assert.True(DesktopSession.Eventually(() => Math.Abs(Brightness(desktop, game, edgeX, tileY) - resting) < 1), "a press in the bar released on the tile left the home screen");

        Move(desktop, game, tileX, tileY);
        desktop.Tool("xdotool", "click", "1");
        Assert.True(DesktopSession.Eventually(() => Math.Abs(Brightness(desktop, game, edgeX, tileY) - resting) > 20), "a click on the tile did nothing");
        game.Close();
    }

    /// <summary>The single-player tile as the home screen lays it out in this window: its centre and a point on its frame, in window pixels.</summary>
    private (int X, int Y, int EdgeX) SingleTile()
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 0.5\ndump home.json\n");
        var run = GameProcess.Run(folder, null, "--headless", "--script", "s.txt", "--data-dir", Path.Combine(folder, "data"), "--window", $"{Side}x{Side}");
        Assert.True(run.ExitCode == 0, run.ToString());
        var dump = new TreeFile(Path.Combine(folder, "home.json"));
        var bounds = dump.Node("Canvas/Single").GetProperty("bounds").EnumerateArray().Select(b => b.GetDouble()).ToArray();
        var perUnit = Side / dump.Root.GetProperty("screen").GetProperty("width").GetDouble();
        int X(double logical) => (int)Math.Round(Side / 2.0 + logical * perUnit);
        var y = (int)Math.Round(Side / 2.0 - bounds[1] * perUnit);
        return (X(bounds[0]), y, X(bounds[0] - bounds[2] * 0.42));
    }

    /// <summary>
    /// The reading once it stays the same for three seconds (sixteen readings in a row), when the screen's fade from
    /// black has ended, however slowly the machine draws it: no frame of the fade lasts that long.
    /// </summary>
    private static double AtRest(Func<double> read)
    {
        const int Readings = 16;
        var readings = new List<double> { read() };
        Assert.True(DesktopSession.Eventually(() =>
        {
            Thread.Sleep(200);
            readings.Add(read());
            return readings.Count >= Readings && readings.TakeLast(Readings).Distinct().Count() == 1;
        }), "the picture never came to rest: " + string.Join(", ", readings.TakeLast(2 * Readings).Select(r => r.ToString("F1"))));
        return readings[^1];
    }

    private static void Move(DesktopSession desktop, DesktopGameProcess game, int x, int y) =>
        desktop.Tool("xdotool", "mousemove", "--window", game.Window, x.ToString(), y.ToString());

    private static string Cursor(DesktopSession desktop) => CursorProbe.Read(desktop);

    /// <summary>The mean of red, green and blue over a 9 × 9 block of the window as the X server shows it.</summary>
    private double Brightness(DesktopSession desktop, DesktopGameProcess game, int x, int y)
    {
        var file = Path.Combine(folder, "window.png");
        desktop.Picture(game.Window, file);
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        double sum = 0;
        for (var dy = -4; dy <= 4; dy++)
        {
            for (var dx = -4; dx <= 4; dx++)
            {
                var i = ((y + dy) * image.Width + x + dx) * 3;
                sum += image.Data[i] + image.Data[i + 1] + image.Data[i + 2];
            }
        }

        return sum / (81 * 3);
    }
}
