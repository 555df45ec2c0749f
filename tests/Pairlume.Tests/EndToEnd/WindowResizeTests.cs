namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// A whole game in a window that is resized, minimized, restored and put full screen during every kind of
/// animation: it runs to the end, and every picture of the window shows the screen whole, scaled evenly and
/// centred between bars.
/// </summary>
[Collection(FifthGameProcessCollection.Name)]
public sealed class WindowResizeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public WindowResizeTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each window picture, with the size the screen on it was laid out for (the window's size when that
    /// screen started). Full screen is pictured by the full-screen test, which takes the window from the X
    /// server itself.
    /// </summary>
    private static readonly (string Shot, int LayoutWidth, int LayoutHeight)[] Shots =
    {
        ("home", 1334, 750), ("levels", 1600, 700), ("deal", 1600, 700), ("toast", 1600, 700),
        ("countdown", 1600, 700), ("turned", 1600, 700), ("result", 1600, 700), ("modal", 1400, 700), ("final", 1280, 720),
    };

    [SkippableFact]
    public void A_game_survives_resizes_minimizing_and_full_screen_and_is_never_stretched_or_cut()
    {
        using var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder, "s.txt"), Script);

        var run = GameProcess.Run(folder, display, "--script", "s.txt", "--data-dir", Path.Combine(folder, "data"), "--lang", "en", "--seed", "7");

        Assert.True(run.ExitCode == 0, run.ToString());
        var gameLines = run.Errors.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("info:") || l.StartsWith("warning:") || l.StartsWith("error:")).ToList();
        Assert.DoesNotContain(gameLines, l => !l.StartsWith("info:"));
        Assert.True(gameLines.Count(l => l.StartsWith("info: no audio device")) <= 1, run.ToString());
        Assert.Contains("info: result stored: pair size 2, level 1, 3 stars", gameLines);

        var final = new TreeFile(Path.Combine(folder, "final.json"));
        var screen = final.Root.GetProperty("screen");
        Assert.Equal(nameof(HomeScene), final.Scene);
        Assert.Equal((1280, 720), (screen.GetProperty("pixelWidth").GetInt32(), screen.GetProperty("pixelHeight").GetInt32()));
        foreach (var (shot, layoutWidth, layoutHeight) in Shots)
            WindowPicture.AssertLetterboxed(Path.Combine(folder, shot + ".png"), layoutWidth, layoutHeight);
    }

    /// <summary>
    /// Level 1 (two pairs; with seed 7 cards 0 and 3, then 1 and 2, match). Resizes fall in the fade between
    /// screens, the deal, the memorising countdown, the toast, the card turns, the result and the modal panel.
    /// </summary>
    private const string Script = """
        wait 0.5
        shot-window home.png
        tap-node Canvas/Single
        wait 0.15
        resize 1600x700
        wait 0.65
        shot-window levels.png
        tap-node Canvas/Wrapper/Viewport/Content/Level[0]
        wait 0.5
        resize 1200x900
        wait 0.3
        shot-window deal.png
        minimize
        wait 0.2
        restore
        wait 1.2
        shot-window toast.png
        drag 587 211.8 0 -20 0.3
        wait 1
        resize 1500x800
        wait 0.2
        shot-window countdown.png
        wait 2.6
        minimize
        wait 0.1
        restore
        wait 0.3
        shot-window turned.png
        tap-node Canvas/Cards/Card[0]
        wait 0.1
        minimize
        wait 0.1
        restore
        tap-node Canvas/Cards/Card[3]
        wait 0.9
        key f11
        wait 0.2
        tap-node Canvas/Cards/Card[1]
        key f11
        wait 0.1
        tap-node Canvas/Cards/Card[2]
        wait 0.3
        resize 1000x700
        wait 1.5
        shot-window result.png
        tap-node Canvas/Back
        wait 0.15
        resize 1400x700
        wait 0.8
        tap-node Canvas/Back
        wait 0.8
        tap-node Canvas/Setting
        wait 0.8
        tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[7]
        wait 0.1
        resize 1334x750
        wait 0.1
        shot-window modal.png
        wait 0.5
        tap-node ResetModal/Content/Cancel
        wait 0.6
        resize 1280x720
        tap-node Canvas/Back
        wait 0.8
        dump final.json
        shot-window final.png
        """;
}
