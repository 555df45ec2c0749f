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
            // The level screen is shown in the middle of the fade, whose cover takes the keys until it has lifted.
            Assert.True(DesktopSession.Eventually(() => Log().Contains("LevelScene ready")), Log());
            desktop.Tool("xdotool", "key", "--window", window, "Escape");
            Assert.True(DesktopSession.Eventually(() => Log().Contains("HomeScene shown")), Log());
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

    /// <summary>
    /// Three Downs 5 ms apart on the language list, most of them within one frame, move the focus three rows, as
    /// three Downs a frame apart do in a script: Enter then chooses the same language.
    /// </summary>
    [SkippableFact]
    public void Quick_key_presses_each_count()
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), """
            wait 0.5
            dump home.json
            tap-node Canvas/Setting
            wait 1
            dump setting.json
            tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[3]
            wait 1
            key tab
            key down
            key down
            key down
            key enter
            wait 1
            """);
        var scripted = Path.Combine(folder, "scripted");
        var run = GameProcess.Run(folder, null, "--headless", "--script", "s.txt", "--data-dir", scripted, "--lang", "en");
        Assert.True(run.ExitCode == 0, run.ToString());
        var wanted = Language(scripted);
        Assert.NotNull(wanted);

        var data = Path.Combine(folder, "data");
        using var desktop = DesktopSession.Start(windowManager: true);
        using var game = new DesktopGameProcess(desktop, folder, "--data-dir", data, "--lang", "en");
        Assert.True(game.Logs("first frame drawn"), game.Log());
        Click(desktop, game, new TreeFile(Path.Combine(folder, "home.json")), "Canvas/Setting");
        Assert.True(game.Logs("SettingScene ready"), game.Log());
        Click(desktop, game, new TreeFile(Path.Combine(folder, "setting.json")), "Canvas/ScrollContent/Viewport/Content/SettingItem[3]");
        Assert.True(game.Logs("LanguageScene ready"), game.Log());
        game.Key("Tab");
        desktop.Tool("xdotool", "key", "--window", game.Window, "--delay", "5", "Down", "Down", "Down");
        game.Key("Return");
        // The choice is stored as it is made; a wrong one is stored as well, so the wait ends on either.
        Assert.True(DesktopSession.Eventually(() => Language(data) != null), "no language was chosen: " + game.Log());
        game.Close();

        Assert.Equal(wanted, Language(data));
    }

    private static void Click(DesktopSession desktop, DesktopGameProcess game, TreeFile dump, string path)
    {
        var b = dump.Node(path).GetProperty("bounds").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        desktop.Tool("xdotool", "mousemove", "--window", game.Window, ((int)(1334 / 2.0 + b[0])).ToString(), ((int)(750 / 2.0 - b[1])).ToString(), "click", "1");
    }

    private string? Language(string data)
    {
        var prefs = GameProcess.Run(folder, null, "prefs", "--data-dir", data);
        Assert.True(prefs.ExitCode == 0, prefs.ToString());
        return prefs.Output.Split('\n').FirstOrDefault(l => l.StartsWith("language_setting\t", StringComparison.Ordinal));
    }
}
