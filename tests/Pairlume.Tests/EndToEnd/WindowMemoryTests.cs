namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The window's place kept between runs, on a desktop with a window manager, moved, sized and closed as a
/// player does it: the next run opens where and as the last one ended, full screen included; <c>--window</c>
/// overrides it; a kept size larger than the display opens at the default size, centred, and an asked size
/// larger than the display opens fitted to it, its title bar on the screen.
/// </summary>
[Collection(ThirdGameProcessCollection.Name)]
public sealed class WindowMemoryTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public WindowMemoryTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Shared by the game runs and the prefs commands; a separate folder per run would leave
    /// nothing to remember.
    /// </summary>
    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_window_opens_where_and_as_the_last_run_left_it_unless_the_command_line_or_the_display_says_otherwise()
    {
        using var desktop = DesktopSession.Start(windowManager: true);

        (int X, int Y, int Width, int Height) left, centred;
        using (var first = Start(desktop))
        {
            Assert.True(first.Reaches(1334, 750), "the first window is not 1334x750");
            centred = first.Settled();
            desktop.Tool("xdotool", "windowsize", first.Window, "900", "600");
            desktop.Tool("xdotool", "windowmove", first.Window, "200", "150");
            Assert.True(first.Reaches(900, 600), "the window did not take its new size");
            Assert.True(DesktopSession.Eventually(() => first.Geometry() is var g && (g.X, g.Y) != (centred.X, centred.Y)), "the window did not move");
            left = first.Settled();
            first.Close();
        }

        Assert.Equal(["window_fullscreen\tint\t0", "window_height\tint\t600", "window_width\tint\t900"], Prefs().Where(l => !l.Contains("_x\t") && !l.Contains("_y\t")));
        using (var second = Start(desktop))
        {
            Assert.True(second.Reaches(900, 600), $"the second window is {second.Geometry()}, not 900x600");
            Assert.True(second.Logs("the window stands where it was kept"), second.Log());
            var opened = second.Settled();
            // A window manager may shift a window by its frame once, the first time it is placed where it was.
            Assert.True(Math.Abs(opened.X - left.X) <= 30 && Math.Abs(opened.Y - left.Y) <= 30, $"left at {left}, opened at {opened}");
            second.Key("F11");
            Assert.True(second.Reaches(DesktopSession.Width, DesktopSession.Height), "F11 did not make it full screen");
            second.Close();
        }

        Assert.Contains("window_fullscreen\tint\t1", Prefs());
        using (var third = Start(desktop))
        {
            Assert.True(third.Reaches(DesktopSession.Width, DesktopSession.Height), "the third window did not open full screen");
            third.Key("F11");
            Assert.True(third.Reaches(900, 600), $"out of full screen the window is {third.Geometry()}, not 900x600");
            third.Close();
        }

        using (var asked = Start(desktop, "--window", "1000x700"))
        {
            Assert.True(asked.Reaches(1000, 700), $"--window 1000x700 gave {asked.Geometry()}");
            asked.Close();
        }

        Assert.Contains("window_width\tint\t1000", Prefs());
        Assert.Equal(0, GameProcess.Run(folder, null, "prefs", "set", "window_width", "int", "5000", "--data-dir", Data).ExitCode);
        using var tooLarge = Start(desktop);
        Assert.True(tooLarge.Reaches(1334, 750), $"a kept width of 5000 gave {tooLarge.Geometry()}");
        Assert.True(Math.Abs(centred.X - (DesktopSession.Width - 1334) / 2) <= 30, $"the first window opened at {centred}, not centred");
        Assert.Equal(centred, tooLarge.Settled());
        Assert.Contains("info: the window of the last run (5000x700) does not fit on a display here", tooLarge.Close());
    }

    /// <summary>
    /// From a fresh data folder the window opens centred; closed and opened again, it stands exactly where it
    /// stood, every time: the window manager's frame does not shift it down once.
    /// </summary>
    [SkippableFact]
    public void A_window_reopens_exactly_where_it_was_closed()
    {
        using var desktop = DesktopSession.Start(windowManager: true);
        var places = new List<(int X, int Y, int Width, int Height)>();
        for (var run = 0; run < 3; run++)
        {
            using var game = Start(desktop);
            Assert.True(game.Reaches(1334, 750), $"run {run + 1}: the window is {game.Geometry()}");
            Assert.True(game.Logs("first frame drawn"), game.Log());
            // A window reopened where it was is asked there again until it stands there.
            if (run > 0)
                Assert.True(game.Logs("the window stands where it was kept"), game.Log());
            places.Add(game.Settled());
            game.Close();
        }

        Assert.True(places.All(p => Math.Abs(p.X - places[0].X) <= 1 && Math.Abs(p.Y - places[0].Y) <= 1), "the window opened at " + string.Join(", ", places));
    }

    /// <summary>
    /// A <c>--window</c> larger than the display opens fitted to it, of the shape asked for, whole on the screen with
    /// its title bar, and laid out for the size it got (the picture fills it, without bars).
    /// </summary>
    [SkippableFact]
    public void An_asked_window_larger_than_the_display_opens_fitted_to_it_with_its_title_bar_on_the_screen()
    {
        using var desktop = DesktopSession.Start(windowManager: true);
        using var game = Start(desktop, "--window", "3840x2160");
        Assert.True(game.Logs("first frame drawn"), game.Log());
        var (x, y, width, height) = game.Settled();
        var frame = desktop.Tool("xprop", "-id", game.Window, "_NET_FRAME_EXTENTS").Split('=').Last().Split(',').Select(v => int.Parse(v.Trim())).ToArray();
        var place = $"the window is {width}x{height} at ({x}, {y}), its frame {string.Join(", ", frame)}";
        Assert.True(width <= DesktopSession.Width && height <= DesktopSession.Height, place);
        Assert.True(Math.Abs(width * 9 - height * 16) <= 16, place);
        Assert.True(x - frame[0] >= 0 && y - frame[2] >= 0 && x + width + frame[1] <= DesktopSession.Width && y + height + frame[3] <= DesktopSession.Height, place);
        var shot = Path.Combine(folder, "window.png");
        var picture = default(WindowPicture);
        var fills = DesktopSession.Eventually(() =>
        {
            desktop.Tool("import", "-window", game.Window, "png:" + shot);
            picture = WindowPicture.Read(shot);
            return picture.Width >= width - 1 && picture.Height >= height - 1;
        });
        Assert.True(fills, $"{place}; its picture {picture.Width}x{picture.Height}");
        game.Close();
        Assert.Contains($"window_width\tint\t{width}", Prefs());
    }

    private DesktopGameProcess Start(DesktopSession desktop, params string[] args) =>
        new(desktop, folder, ["--data-dir", Data, "--lang", "en", .. args]);

    private string[] Prefs()
    {
        // A nonzero exit fails here, so a broken prefs command is not mistaken for an empty store.
        // The lines returned have the form name, type and value, separated by tabs.
        var run = GameProcess.Run(folder, null, "prefs", "--data-dir", Data);
        Assert.True(run.ExitCode == 0, run.ToString());
        return run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("window_", StringComparison.Ordinal)).ToArray();
    }
}
