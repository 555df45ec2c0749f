using System.Diagnostics;
using System.Text;

namespace Pairlume.Tests.EndToEnd;

/// <summary>The keyboard as the X server gives it to the game's window, without a script.</summary>
[Collection(GameProcessCollection.Name)]
public sealed class KeyboardWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public KeyboardWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Tab shows the ring on the single-player tile, Right moves it to the two-player tile, Shift+Tab back (Tab
    /// would go on to the share icon) and Enter opens the level screen; Escape then goes home again. Each other
    /// reading of the keys ends elsewhere.
    /// </summary>
    [SkippableFact]
    public void Arrows_tab_shift_tab_enter_and_escape_from_the_keyboard_reach_the_game()
    {
        using var desktop = DesktopSession.Start(windowManager: false);
        using var game = Process.Start(desktop.On(GameProcess.StartInfo(folder, null, "--data-dir", Path.Combine(folder, "data"), "--lang", "en")))
            ?? throw new InvalidOperationException("The game did not start.");
        var log = new StringBuilder();
        game.ErrorDataReceived += (_, e) =>
        {
            lock (log)
                log.AppendLine(e.Data);
        };
        game.BeginErrorReadLine();
        string Log()
        {
            lock (log)
                return log.ToString();
        }

        try
        {
            var window = desktop.FindWindow("^Pairlume$");
            Assert.True(DesktopSession.Eventually(() => Log().Contains("first frame drawn")), Log());

            desktop.Tool("xdotool", "key", "--window", window, "--delay", "150", "Tab", "Right", "shift+Tab", "Return");
            Assert.True(DesktopSession.Eventually(() => Log().Contains("LevelScene shown")), Log());
            // The level screen is shown in the middle of the fade, whose cover takes the keys for 0.3 s more of the
            // game's time, however long the machine takes to draw it: Escape is pressed again, as a player would,
            // until one reaches the level screen.
            Assert.True(DesktopSession.Eventually(() =>
            {
                desktop.Tool("xdotool", "key", "--window", window, "Escape");
                return DesktopSession.Eventually(TimeSpan.FromSeconds(1), () => Log().Contains("HomeScene shown"));
            }), Log());
            Assert.False(game.HasExited, Log());
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        Assert.DoesNotContain(nameof(SettingScene), Log());
    }
}
