/*
 * Starts the game as a separate process without a display and judges it from outside: by exit
 * code, by both output streams and by the files it leaves. Scripts and stores live in a temporary
 * folder made for each test, and screen states come back as dumped JSON trees. Most tests go
 * through Run; those that need closed descriptors or raw bytes go through RunInShell, which wraps
 * the same start information in sh.
 */
namespace Pairlume.Tests.EndToEnd;

/// <summary>The game's executable without a window: headless scripts, the prefs commands, the command line.</summary>
[Collection(GameProcessCollection.Name)]
public sealed class ExecutableTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public ExecutableTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Not created by the constructor, so that tests can take its absence as proof that the game
    /// stored nothing.
    /// </summary>
    private string DataDir => Path.Combine(folder, "data");

    private GameRun Run(params string[] args) => GameProcess.Run(folder, display: null, args);

    [Fact]
    public void A_headless_script_taps_the_home_screen_and_dumps_it_without_a_display()
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), """
            # relative files are written in the working folder
            wait 0.25
            dump before.json
            tap-node Canvas/Setting
            wait 0.7
            dump out/after.json
            """);

        var run = Run("--headless", "--script", "s.txt", "--data-dir", DataDir, "--lang", "en", "--seed", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        var before = new TreeFile(Path.Combine(folder, "before.json"));
        // Only the working folder exists beforehand; the dump has to create "out" itself.
        var after = new TreeFile(Path.Combine(folder, "out", "after.json"));
        Assert.Equal(nameof(HomeScene), before.Scene);
        Assert.Equal("1P", before.Text("Canvas/Single/Title"));
        Assert.Equal("2P", before.Text("Canvas/Double/Title"));
        Assert.Equal(nameof(SettingScene), after.Scene);
        // Script time runs in steps of 1/60 s, not by the wall clock: "wait 0.7" is 42 steps, and
        // with the 18 before it the time is exactly 1.0.
        Assert.Equal((16 + 2 + 42) / 60.0, after.Root.GetProperty("time").GetDouble(), 4);
        var screen = after.Root.GetProperty("screen");
        Assert.Equal(1334, screen.GetProperty("pixelWidth").GetInt32());
        Assert.Equal(750, screen.GetProperty("pixelHeight").GetInt32());
    }

    [Fact]
    public void Prefs_set_and_prefs_round_trip_through_the_executable()
    {
        Assert.Equal(0, Run("prefs", "set", "best", "int", "12", "--data-dir", DataDir).ExitCode);
        Assert.Equal(0, Run("prefs", "set", "name", "string", "Ada Lovelace", "--data-dir", DataDir).ExitCode);

        var list = Run("prefs", "--data-dir", DataDir);

        Assert.Equal(0, list.ExitCode);
        // One line per entry: key, type and value, separated by tabs, so a value may contain
        // spaces.
        Assert.Equal("best\tint\t12\nname\tstring\tAda Lovelace\n", list.Output.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Bad_stored_values_show_as_defaults_on_the_level_and_settings_screens_without_a_warning()
    {
        // The values are wrong in different ways: text where a number is read, negative numbers,
        // and a score list that mixes the good entry "1:3" with a level "x" and a level 16, beyond
        // the 15 shown.
        foreach (var (key, type, value) in new[]
        {
            ("pair_size_setting", "int", "4"), ("symbol_setting", "string", "3"), ("2_level_score", "string", "1:3,x:2,2:4,16:1,3:2"),
            ("2_unlock_level", "int", "-4"), ("play_times", "string", "many"), ("help_times", "int", "-9"),
        })
        {
            Assert.Equal(0, Run("prefs", "set", key, type, value, "--data-dir", DataDir).ExitCode);
        }

        File.WriteAllText(Path.Combine(folder, "s.txt"), """
            wait 0.5
            tap-node Canvas/Single
            wait 0.8
            dump levels.json
            tap-node Canvas/Back
            wait 0.8
            tap-node Canvas/Setting
            wait 0.8
            dump settings.json
            """);

        var run = Run("--headless", "--script", "s.txt", "--data-dir", DataDir, "--lang", "en", "--seed", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("warning", run.Errors);
        var levels = new TreeFile(Path.Combine(folder, "levels.json"));
        const string Content = "Canvas/Wrapper/Viewport/Content";
        // Content's own path has three slashes, so four pick the level nodes themselves and leave
        // out their children.
        Assert.Equal(15, levels.Paths.Count(p => p.StartsWith(Content + "/Level[", StringComparison.Ordinal) && p.Count(c => c == '/') == 4));
        Assert.Equal(3, levels.Paths.Count(p => p.StartsWith(Content + "/Level[0]/Score/Star", StringComparison.Ordinal)));
        Assert.Equal("Images/card-333", levels.Component(Content + "/Level[1]", "Image").GetProperty("sprite").GetString());
        var settings = new TreeFile(Path.Combine(folder, "settings.json"));
        Assert.Equal(nameof(SettingScene), settings.Scene);
    }

    [Fact]
    public void The_command_line_gives_the_version_the_usage_and_exit_2_for_a_bad_value()
    {
        var version = Run("--version");
        var help = Run("--help");
        var bad = Run("--window", "0x5", "--data-dir", DataDir);
        var headless = Run("--headless", "--data-dir", DataDir);

        Assert.Equal("1.0.0", version.Output.Trim());
        Assert.StartsWith("usage: pairlume", help.Output);
        Assert.Equal(0, version.ExitCode + help.ExitCode);
        Assert.Equal(2, bad.ExitCode);
        Assert.StartsWith("pairlume: --window: '0x5' is not a size", bad.Errors);
        Assert.Contains("usage: pairlume", bad.Errors);
        Assert.Equal(2, headless.ExitCode);
        // Both refused command lines named this folder, so they were turned down before a store
        // was opened.
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void Without_a_display_a_window_run_exits_1_with_a_clear_message()
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 0\n");

        // Without --headless the script needs a window, and Run offers no display.
        var run = Run("--script", "s.txt", "--data-dir", DataDir);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("error: cannot open a window: no display", run.Errors);
        // Lines of a .NET stack trace begin this way; the user should see only the message.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [Fact]
    public void A_bad_script_line_exits_1_naming_it_and_writes_nothing()
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 1\ntap-node\n");

        var run = Run("--headless", "--script", "s.txt", "--data-dir", DataDir);

        // The first line is valid and the second lacks its argument. That no data folder exists
        // shows the script is rejected before the store is made.
        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("error: s.txt:2: tap-node needs one argument", run.Errors);
        Assert.False(Directory.Exists(DataDir));
    }

    /// <summary>The game started through sh, for what only a shell hands over: raw bytes, full or closed descriptors.</summary>
    private GameRun RunInShell(string script)
    {
        // The host program and the game's path must be read before they are overwritten below.
        // They travel as environment variables, so the script needs no quoting of paths, and the
        // shell function "game" passes its arguments on unchanged.
        var info = GameProcess.StartInfo(folder, display: null);
        info.Environment["DOTNET"] = info.FileName;
        info.Environment["GAME"] = info.ArgumentList[0];
        info.FileName = "sh";
        info.ArgumentList.Clear();
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add("game() { \"$DOTNET\" \"$GAME\" \"$@\"; }\n" + script);
        return GameProcess.Run(info);
    }

    /// <summary>
    /// Writes to /dev/full fail as on a full disk, and "&gt;&amp;-" closes the descriptor. Lost
    /// standard output fails a command whose purpose is to print; lost standard error, which
    /// carries only the log, changes nothing.
    /// </summary>
    [Theory]
    [InlineData("game --version >/dev/full", 1)]
    [InlineData("game --help >&-", 1)]
    [InlineData("game prefs --data-dir data >/dev/full", 1)]
    [InlineData("game prefs set k int 7 --data-dir data 2>&-", 0)]
    [InlineData("game --headless --script s.txt --data-dir data 2>/dev/full", 0)]
    [InlineData("game --headless --script s.txt --data-dir data 2>&-", 0)]
    public void Output_that_cannot_be_written_ends_a_command_with_1_and_never_stops_the_game(string command, int exitCode)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The game's log is never empty here: the read-only log file is given its permissions again, with a line.
        Assert.Equal(0, Run("prefs", "set", "k", "int", "1", "--data-dir", DataDir).ExitCode);
        File.WriteAllBytes(Path.Combine(DataDir, "prefs.db-wal"), []);
        File.SetUnixFileMode(Path.Combine(DataDir, "prefs.db-wal"), UnixFileMode.UserRead);
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 0.5\ntap-node Canvas/Setting\nwait 0.5\n");

        var run = RunInShell(command);

        Assert.True(run.ExitCode == exitCode, run.ToString());
        Assert.Equal("", run.Errors);
        // Read back by a normal run: 7 shows that "prefs set" took effect though its log had
        // nowhere to go, and 1 that the other commands left the value alone.
        Assert.True(Run("prefs", "--data-dir", DataDir).Output.Contains(command.Contains("prefs set") ? "k\tint\t7" : "k\tint\t1"), command);
    }

    /// <summary>
    /// Folder names as a shell hands them over, byte for byte: 0xFF and 0xFE (no UTF-8 at all), and a home
    /// folder named in Latin-1 ("h\xE9", h-e-acute). Each is a store of its own, under exactly that name.
    /// </summary>
    [Fact]
    public void Folders_named_in_bytes_that_are_not_utf8_keep_stores_of_their_own()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // In printf's octal, 377 is 0xFF, 376 is 0xFE and 351 is 0xE9. The count of 3 rules out a
        // further folder under an altered name. An empty XDG_DATA_HOME makes the game fall back to
        // .local/share under HOME.
        const string script = """
            set -e
            game prefs set n int 1 --data-dir "$(printf 'a\377')"
            game prefs set n int 2 --data-dir "$(printf 'a\376')"
            HOME="$PWD/$(printf 'h\351')" XDG_DATA_HOME= game prefs set n int 3
            game prefs --data-dir "$(printf 'a\377')"
            game prefs --data-dir "$(printf 'a\376')"
            test -f "$(printf 'a\377')/prefs.db" && test -f "$(printf 'a\376')/prefs.db"
            test -f "$(printf 'h\351')/.local/share/pairlume/prefs.db"
            test "$(ls | wc -l)" = 3
            # The runtime's own calls cannot reach these names to delete them.
            rm -r "$(printf 'a\377')" "$(printf 'a\376')" "$(printf 'h\351')"
            """;
        var run = RunInShell(script);

        Assert.True(run.ExitCode == 0, run.ToString());
        // If both names were decoded to the same replacement character, the stores would be one
        // and 2 would be printed twice.
        Assert.Equal("n\tint\t1\nn\tint\t2\n", run.Output.ReplaceLineEndings("\n"));
    }
}
