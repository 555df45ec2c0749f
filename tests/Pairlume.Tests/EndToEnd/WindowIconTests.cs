using System.Diagnostics;
using Pairlume.Tests.Assets;
using StbImageSharp;

namespace Pairlume.Tests.EndToEnd;

/// <summary>The game's window carries the game's icon, which the title bar and the task bar show.</summary>
[Collection(GameProcessCollection.Name)]
public sealed class WindowIconTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public WindowIconTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_window_shows_the_games_icon_pixel_for_pixel()
    {
        using var desktop = DesktopSession.Start(windowManager: false);
        using var game = Process.Start(desktop.On(GameProcess.StartInfo(folder, null, "--data-dir", Path.Combine(folder, "data"), "--lang", "en")))
            ?? throw new InvalidOperationException("The game did not start.");
        var errors = game.StandardError.ReadToEndAsync();
        var icon = ImageResult.FromMemory(File.ReadAllBytes(AssetFolder.File(AssetManifest.Icon + ".png")), ColorComponents.RedGreenBlueAlpha);
        var property = "";
        uint[] values = [];
        try
        {
            var window = desktop.FindWindow("^Pairlume$");
            // The window is found as soon as it has its name, which may be before it has an icon, and the
            // framework gives it an icon of its own before the game gives it the game's.
            DesktopSession.Eventually(() =>
            {
                property = desktop.Tool("xprop", "-id", window, "-len", "16777216", "-notype", "-f", "_NET_WM_ICON", "32c", " = $0+\n", "_NET_WM_ICON");
                values = Values(property);
                return values.Length >= 2 && Different(icon, values) == 0;
            });
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        Assert.True(values.Length >= 2, "the window has no icon: " + property + errors.Result);
        Assert.Equal((icon.Width, icon.Height), ((int)values[0], (int)values[1]));
        Assert.Equal(2 + icon.Width * icon.Height, values.Length);
        Assert.Equal(0, Different(icon, values));
    }

    /// <summary>_NET_WM_ICON as xprop prints it: width, height, then one 0xAARRGGBB number a pixel, row by row from the top.</summary>
    private static uint[] Values(string property) => property.Contains('=')
        ? property[(property.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray()
        : [];

    /// <summary>How many pixels of the window's icon differ from the picture (all of them when the sizes differ).</summary>
    private static int Different(ImageResult icon, uint[] values)
    {
        if (values.Length != 2 + icon.Width * icon.Height || values[0] != icon.Width || values[1] != icon.Height)
            return icon.Width * icon.Height;
        return Enumerable.Range(0, icon.Width * icon.Height).Count(i =>
        {
            var p = icon.Data.AsSpan(i * 4, 4);
            return values[2 + i] != ((uint)p[3] << 24 | (uint)p[0] << 16 | (uint)p[1] << 8 | p[2]);
        });
    }
}
