/*
 * Checks how the window's first size follows the X server's font resolution. The resource is set
 * on the root window before the game starts; one run then takes the default size and a second asks
 * for its own with --window.
 */
namespace Pairlume.Tests.EndToEnd;

/// <summary>The default window on a 3840x2160 desktop whose X resources say Xft.dpi 192: it opens at twice the layout size.</summary>
[Collection(GameProcessCollection.Name)]
public sealed class DisplayScaleWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public DisplayScaleWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void On_a_192_dpi_display_the_window_opens_at_twice_the_layout_and_an_asked_size_stays_as_asked()
    {
        // With -noreset the X server keeps its root properties when its last client leaves, as the
        // short-lived xprop does.
        using var desktop = DesktopSession.Start(3840, 2160, ["-noreset"], windowManager: true);
        desktop.Tool("xprop", "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", "Xft.dpi:\t192\nXft.antialias:\t1\n");
        var data = Path.Combine(folder, "data");

        using (var scaled = new DesktopGameProcess(desktop, folder, "--data-dir", data, "--lang", "en"))
        {
            // 192 dpi over the usual 96 is 2, and 1334x750 doubled is 2668x1500.
            Assert.True(scaled.Reaches(2668, 1500), $"the window is {scaled.Geometry()}, not 2668x1500");
            Assert.Contains("info: the display's scale is 2 (Xft.dpi 192): the window opens at 2668x1500", scaled.Close());
        }

        using var asked = new DesktopGameProcess(desktop, folder, "--data-dir", Path.Combine(folder, "asked"), "--window", "1334x750");
        Assert.True(asked.Reaches(1334, 750), $"--window 1334x750 gave {asked.Geometry()}");
        asked.Close();
    }
}
