using System.Diagnostics;
using StbImageSharp;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// Full screen, minimize and restore as on a desktop: the game runs without a script on a virtual desktop,
/// with and without a window manager, the keys and the minimize come from the X server, and the pictures
/// are what the X server shows in the game's window. Every picture must be the home screen whole, as the
/// game draws it, filling the window one way: never the shifted, enlarged corner of it.
/// </summary>
[Collection(FourthGameProcessCollection.Name)]
public sealed class FullScreenTests : IDisposable
{
    private const int WindowWidth = 1334;
    private const int WindowHeight = 750;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public FullScreenTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Full_screen_minimize_and_restore_show_the_whole_screen(bool windowManager)
    {
        var reference = Reference();
        using var desktop = DesktopSession.Start(windowManager);
        using var game = new DesktopGameProcess(desktop, folder, "--data-dir", Path.Combine(folder, "data"), "--lang", "en", "--fullscreen");
        var window = game.Window;

        AssertShows(desktop, game, reference, DesktopSession.Width, DesktopSession.Height, "opened full screen");
        game.Key("F11");
        AssertShows(desktop, game, reference, WindowWidth, WindowHeight, "after F11");
        game.Key("F11");
        AssertShows(desktop, game, reference, DesktopSession.Width, DesktopSession.Height, "after F11 again");
        game.Key("F11");
        AssertShows(desktop, game, reference, WindowWidth, WindowHeight, "back in a window");
        if (windowManager)
        {
            desktop.Tool("xdotool", "windowminimize", "--sync", window);
            desktop.Tool("xdotool", "windowactivate", "--sync", window);
            AssertShows(desktop, game, reference, WindowWidth, WindowHeight, "restored after minimizing");
        }

        Assert.False(game.HasEnded, "the game ended early: " + game.Log());
        Assert.DoesNotContain(game.Log().Split('\n'), l => l.StartsWith("error:") || l.StartsWith("warning:"));
    }

    /// <summary>The home screen as the game draws it at the display's size: a screenshot of a scripted run.</summary>
    private ImageResult Reference()
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 0.5\nshot reference.png\n");
        using var display = WindowDisplay.Require();
        var run = GameProcess.Run(folder, display, "--script", "s.txt", "--data-dir", Path.Combine(folder, "data"), "--lang", "en",
            "--window", $"{DesktopSession.Width}x{DesktopSession.Height}");
        Assert.True(run.ExitCode == 0, run.ToString());
        return ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, "reference.png")), ColorComponents.RedGreenBlue);
    }

    /// <summary>Waits until the window has the size and shows the home screen whole, filling it one way, centred.</summary>
    private void AssertShows(DesktopSession desktop, DesktopGameProcess game, ImageResult reference, int width, int height, string when)
    {
        var file = Path.Combine(folder, "window.png");
        var last = "";
        var shown = false;
        try
        {
            shown = DesktopSession.Eventually(() => Shows(desktop, game.Window, file, reference, width, height, out last));
        }
        catch (ToolFailure e)
        {
            Assert.Fail($"{when}: {e.Message}; the game's log: {game.Log()}");
        }

        Assert.True(shown, $"{when}: wanted the whole home screen in {width}x{height}; {last}; the game's log: {game.Log()}");
    }

    /// <summary>Whether the window shows the home screen whole at this size; <paramref name="last"/> says what it showed.</summary>
    private static bool Shows(DesktopSession desktop, string window, string file, ImageResult reference, int width, int height, out string last)
    {
        desktop.Picture(window, file);
        var picture = WindowPicture.Read(file);
        var difference = Difference(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue), picture, reference);
        last = $"the window is {picture.WindowWidth}x{picture.WindowHeight}, its picture {picture.Width}x{picture.Height} at ({picture.Left}, {picture.Top}), "
            + $"{difference:F1} off the home screen";
        return picture.WindowWidth == width && picture.WindowHeight == height && difference < 40
            && (picture.Width >= width - 1 || picture.Height >= height - 1)
            && Math.Abs(picture.Left - (width - picture.Left - picture.Width)) <= 1 && Math.Abs(picture.Top - (height - picture.Top - picture.Height)) <= 1;
    }

    /// <summary>
    /// How far the picture is from the reference: the largest difference of colour (0 to 255) between the
    /// means of corresponding blocks of a grid over both. Scaling blurs a block a little and a tile under
    /// the pointer is tinted (about 10); a shifted or enlarged picture puts a tile where the background was
    /// (over 100).
    /// </summary>
    private static double Difference(ImageResult shot, WindowPicture picture, ImageResult reference)
    {
        const int columns = 48, rows = 27;
        if (picture.Width < columns || picture.Height < rows)
            return 255;
        double worst = 0;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var a = BlockMean(shot, picture.Left + column * picture.Width / columns, picture.Top + row * picture.Height / rows, picture.Width / columns, picture.Height / rows);
                var b = BlockMean(reference, column * reference.Width / columns, row * reference.Height / rows, reference.Width / columns, reference.Height / rows);
                worst = Math.Max(worst, (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3);
            }
        }

        return worst;
    }

    private static (double R, double G, double B) BlockMean(ImageResult image, int left, int top, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var i = (y * image.Width + x) * 3;
                r += image.Data[i];
                g += image.Data[i + 1];
                b += image.Data[i + 2];
            }
        }

        var n = (double)width * height;
        return (r / n, g / n, b / n);
    }
}
