using System.Globalization;
using StbImageSharp;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// Drags with the system's pointer, as a player with only a mouse makes them: xdotool presses the button,
/// moves the pointer along a path and lets go, with and without a window manager. A press on a row or a tile
/// that turns into a drag scrolls its list and opens nothing, also when the pointer leaves the window and the
/// button comes up outside it, after which the list takes clicks as before; the memory dial shows the open
/// grab hand (a card not yet memorised the arrow), the closed one while pulled down, and letting go turns the
/// cards up to be memorised.
/// </summary>
[Collection(SecondGameProcessCollection.Name)]
public sealed class MouseDragWindowTests : IDisposable
{
    private const int Width = 1334;
    private const int Height = 750;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public MouseDragWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mouse_drag_scrolls_the_lists_without_opening_what_it_began_on_and_pulls_the_dial(bool windowManager)
    {
        var layout = Layout();
        using var desktop = DesktopSession.Start(windowManager, "python3");
        using var game = new DesktopGameProcess(desktop, folder, "--data-dir", Path.Combine(folder, "data"), "--lang", "en", "--window", $"{Width}x{Height}");
        Assert.True(game.Reaches(Width, Height), $"the window is {game.Geometry()}");
        Assert.True(game.Logs("first frame drawn"), game.Log());

        Click(desktop, game, layout["Canvas/Setting"]);
        Shown(game, "SettingScene");
        var about = layout["Canvas/ScrollContent/Viewport/Content/SettingItem[5]"];
        Drag(desktop, game, about, Line(about, 0, -200));
        NothingOpens(game, "AboutScene", "a drag that began on the About row opened it");
        game.Key("Escape");
        Shown(game, "HomeScene");

        Click(desktop, game, layout["Canvas/Single"]);
        Shown(game, "LevelScene");
        var tile = layout["Canvas/Wrapper/Viewport/Content/Level[0]"];
        var atRest = Picture(desktop, game);
        Drag(desktop, game, tile, Line(tile, 0, 60).Concat(Line((tile.X, tile.Y + 60), Width + 150 - tile.X, 0)));
        NothingOpens(game, "SingleScene", "a drag released outside the window opened the tile it began on");
        Settled(desktop, game, atRest, "after the drag that left the window");

        Drag(desktop, game, tile, Line(tile, 0, -150));
        NothingOpens(game, "SingleScene", "a drag up the level list opened the tile it began on");
        var scrolled = Picture(desktop, game);
        var shift = Shift(atRest, scrolled);
        Assert.True(shift >= 60, $"the level list moved {shift} pixels up under a drag of 150");

        Drag(desktop, game, tile, Line(tile, 0, 300));
        Settled(desktop, game, atRest, "after the drag back down past the top");
        Click(desktop, game, tile);
        Shown(game, "SingleScene");

        var dial = layout["Canvas/Timer"];
        var card = layout["Canvas/Cards/Card[0]"];
        Move(desktop, game, (Width / 2, Height - 10));
        var arrow = CursorProbe.Read(desktop);
        Move(desktop, game, layout["Canvas/Back"]);
        Assert.True(DesktopSession.Eventually(() => CursorProbe.Read(desktop) != arrow), "the back icon shows no hand");
        var hand = CursorProbe.Read(desktop);
        Move(desktop, game, card);
        Assert.True(DesktopSession.Eventually(() => CursorProbe.Read(desktop) == arrow), "a card shows the hand before it has been memorised");
        Move(desktop, game, dial);
        Assert.True(DesktopSession.Eventually(() => CursorProbe.Read(desktop) is var c && c != arrow && c != hand), "the dial shows neither a grab hand");
        var grab = CursorProbe.Read(desktop);
        desktop.Tool("xdotool", ["mousedown", "1", .. Line(dial, 0, 150).SelectMany(p => new[] { "sleep", "0.016", "mousemove", "--window", game.Window, S(p.X), S(p.Y) })]);
        Assert.True(DesktopSession.Eventually(() => CursorProbe.Read(desktop) is var c && c != arrow && c != hand && c != grab), "the pulled dial shows no closed hand");
        desktop.Tool("xdotool", "mouseup", "1");
        Assert.True(DesktopSession.Eventually(() => Brightness(Picture(desktop, game), card.X, card.Y - 90) > 180), "pulling the dial down and letting go did not turn the cards up");
        Assert.False(game.Log().Contains("warning:", StringComparison.Ordinal), game.Log());
        if (windowManager)
            game.Close();
    }

    /// <summary>Where the controls stand at this size, in window pixels: the centres of nodes of the home, settings, level and game screens.</summary>
    private Dictionary<string, (int X, int Y)> Layout()
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), """
            wait 0.5
            dump home.json
            tap-node Canvas/Setting
            wait 1
            dump setting.json
            key escape
            wait 1
            tap-node Canvas/Single
            wait 1
            dump level.json
            tap-node Canvas/Wrapper/Viewport/Content/Level[0]
            wait 4
            dump game.json
            """);
        var run = GameProcess.Run(folder, null, "--headless", "--script", "s.txt", "--data-dir", Path.Combine(folder, "layout"), "--lang", "en", "--window", $"{Width}x{Height}");
        Assert.True(run.ExitCode == 0, run.ToString());
        var places = new Dictionary<string, (int X, int Y)>();
        foreach (var (file, paths) in new[]
                 {
                     ("home.json", new[] { "Canvas/Setting", "Canvas/Single" }),
                     ("setting.json", new[] { "Canvas/ScrollContent/Viewport/Content/SettingItem[5]" }),
                     ("level.json", new[] { "Canvas/Wrapper/Viewport/Content/Level[0]" }),
                     ("game.json", new[] { "Canvas/Timer", "Canvas/Cards/Card[0]", "Canvas/Back" }),
                 })
        {
            var dump = new TreeFile(Path.Combine(folder, file));
            foreach (var path in paths)
            {
                var b = dump.Node(path).GetProperty("bounds").EnumerateArray().Select(v => v.GetDouble()).ToArray();
                places[path] = ((int)Math.Round(Width / 2.0 + b[0]), (int)Math.Round(Height / 2.0 - b[1]));
            }

            if (file == "game.json")
            {
                // The dial sways on its rope until it is first pulled: its place at rest, hanging straight.
                var tilt = dump.Node("Canvas/Timer").GetProperty("rotation")[2].GetDouble() * Math.PI / 180;
                var (x, y) = places["Canvas/Timer"];
                places["Canvas/Timer"] = ((int)Math.Round(x - (Height + 40) * Math.Sin(tilt)), y);
            }
        }

        return places;
    }

    /// <summary>Points every 10 pixels from <paramref name="from"/> by (dx, dy), the last one there.</summary>
    private static IEnumerable<(int X, int Y)> Line((int X, int Y) from, int dx, int dy)
    {
        var steps = Math.Max(1, Math.Max(Math.Abs(dx), Math.Abs(dy)) / 10);
        return Enumerable.Range(1, steps).Select(i => (from.X + dx * i / steps, from.Y + dy * i / steps));
    }

    /// <summary>
    /// Presses the left button at <paramref name="from"/>, moves the pointer along <paramref name="path"/> a point
    /// every 16 ms and lets go, all in one xdotool run; positions in the window's pixels, which may lie outside it.
    /// </summary>
    private static void Drag(DesktopSession desktop, DesktopGameProcess game, (int X, int Y) from, IEnumerable<(int X, int Y)> path)
    {
        var args = new List<string> { "mousemove", "--window", game.Window, S(from.X), S(from.Y), "mousedown", "1" };
        foreach (var (x, y) in path)
            args.AddRange(["sleep", "0.016", "mousemove", "--window", game.Window, S(x), S(y)]);
        args.AddRange(["sleep", "0.05", "mouseup", "1"]);
        desktop.Tool("xdotool", [.. args]);
    }

    private static void Move(DesktopSession desktop, DesktopGameProcess game, (int X, int Y) at) =>
        desktop.Tool("xdotool", "mousemove", "--window", game.Window, S(at.X), S(at.Y));

    private static void Click(DesktopSession desktop, DesktopGameProcess game, (int X, int Y) at) =>
        desktop.Tool("xdotool", "mousemove", "--window", game.Window, S(at.X), S(at.Y), "click", "1");

    private static string S(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Waits until the screen has been shown <paramref name="times"/> times and the cover of its fade has lifted.</summary>
    private static void Shown(DesktopGameProcess game, string scene, int times = 1)
    {
        var line = $"info: {scene} ready";
        Assert.True(DesktopSession.Eventually(() => Count(game.Log(), line) >= times), $"{scene} was not ready {times} times: {game.Log()}");
    }

    /// <summary>Waits a second, the time a click takes to open a screen, and checks that it did not.</summary>
    private static void NothingOpens(DesktopGameProcess game, string scene, string fault)
    {
        Thread.Sleep(1000);
        Assert.False(game.Log().Contains($"info: {scene} shown", StringComparison.Ordinal), fault + ": " + game.Log());
    }

    private static int Count(string text, string line) => text.Split('\n').Count(l => l.StartsWith(line, StringComparison.Ordinal));

    /// <summary>Waits until the window shows <paramref name="expected"/> again, once the list has sprung back.</summary>
    private void Settled(DesktopSession desktop, DesktopGameProcess game, ImageResult expected, string when)
    {
        var shift = -1;
        var settled = DesktopSession.Eventually(() => (shift = Shift(expected, Picture(desktop, game))) == 0);
        Assert.True(settled, $"{when} the level list stood {shift} pixels from its rest");
    }

    private ImageResult Picture(DesktopSession desktop, DesktopGameProcess game)
    {
        var file = Path.Combine(folder, "window.png");
        try
        {
            desktop.Tool("import", "-window", game.Window, "png:" + file);
            return ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// How many pixels up the middle band of <paramref name="after"/> (the level grid) stands from where it
    /// stands in <paramref name="before"/>: the shift, 0 to 250, whose rows differ least.
    /// </summary>
    private static int Shift(ImageResult before, ImageResult after)
    {
        var (best, bestDifference) = (0, double.MaxValue);
        for (var shift = 0; shift <= 250; shift++)
        {
            double difference = 0;
            var rows = 0;
            for (var y = 260; y < before.Height - 10; y += 4)
            {
                for (var x = Width / 2 - 400; x < Width / 2 + 400; x += 8)
                {
                    var a = (y * before.Width + x) * 3;
                    var b = ((y - shift) * after.Width + x) * 3;
                    difference += Math.Abs(before.Data[a] - after.Data[b]) + Math.Abs(before.Data[a + 1] - after.Data[b + 1]) + Math.Abs(before.Data[a + 2] - after.Data[b + 2]);
                }

                rows++;
            }

            if (difference / rows < bestDifference)
                (best, bestDifference) = (shift, difference / rows);
        }

        return best;
    }

    /// <summary>The mean of red, green and blue over a 9 × 9 block of the picture.</summary>
    private static double Brightness(ImageResult image, int x, int y)
    {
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
