/*
 * Drives the launcher through its command line, in the test process, and checks exit codes,
 * printed text and what is left on disk. Runs go through GameLauncher.Run with a sample game, two
 * string writers in place of the standard streams and a function in place of the environment. The
 * sample game's OnRuntimeCreated hook stores the launch context in a field, so a test can look at
 * the runtime after the run has ended, or see from null that none was created. xUnit makes a new
 * instance for each test, so fields start fresh, but within one test the writers and the data
 * folder carry over from run to run.
 */
using System.Numerics;
using System.Text.Json;
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tests.Platform;
using Pairlume.Engine.Tests.Storage;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Hosting;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel with one another.
/// </summary>
[Collection(StartTraceCollection.Name)]
public class GameLauncherTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Text adds up over the runs of one test, so an assertion on it covers all the runs before it
    /// as well.
    /// </summary>
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();
    /// <summary>
    /// Stays null when a run ends before the runtime is created; after several runs it holds the
    /// context of the last one that got that far.
    /// </summary>
    private LaunchContext? launched;
    /// <summary>
    /// Read inside OnRuntimeCreated, so it shows the advert settings the service already has when
    /// the game is first handed its runtime.
    /// </summary>
    private HouseAdOptions? advertAtLaunch;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Only names a path. Several tests assert that the folder does not exist after a run, so
    /// nothing here may create it in advance.
    /// </summary>
    private string DataDir => folder.File("data");

    /// <summary>A scene with one button that counts its clicks in the store.</summary>
    private GameDefinition Game => SampleGame.Definition(stage => stage.Register("Counter", BuildCounter), "Counter") with
    {
        OnRuntimeCreated = context =>
        {
            // The cast makes the launch fail if the runtime's advert service is of another type.
            launched = context;
            advertAtLaunch = ((HouseAdService)context.Runtime.Ads).Options;
        },
        Version = "3.2.1",
    };

    /// <summary>
    /// The button is left in the middle of the canvas, which is the origin of script coordinates,
    /// so both "tap-node Canvas/Button" and "tap 0 0" hit it.
    /// </summary>
    private static void BuildCounter(Node canvas)
    {
        var button = new Node("Button");
        button.SetParent(canvas);
        button.Size = new Vector2(100, 100);
        button.AddComponent<Image>();
        button.AddComponent<Button>().AddClickHandler(() =>
        {
            // The store is looked up at click time through the current runtime. A key not yet
            // stored counts from 0, so the first click stores 1.
            var store = Runtime.Current.Store;
            store.SetInt("clicks", store.GetInt("clicks") + 1);
        });
    }

    /// <summary>A component whose frame call fails in its third frame, as a fault of a game's code would.</summary>
    private sealed class Fault : Component
    {
        private int frames;

        protected internal override void Tick()
        {
            // The count goes up before the comparison, so frames 1 and 2 pass and the third call
            // throws.
            if (++frames == 3)
                throw new InvalidOperationException("the board lost a card");
        }
    }

    /// <summary>
    /// Names not listed give null, so the real environment of the machine cannot change a result.
    /// The two folders lie inside the temporary one, and the language is one the platform test can
    /// recognise.
    /// </summary>
    private string? Env(string name) => name switch
    {
        "XDG_DATA_HOME" => folder.File("xdg-data"),
        "XDG_CACHE_HOME" => folder.File("xdg-cache"),
        "LANG" => "zh_TW.UTF-8",
        _ => null,
    };

    /// <summary>
    /// Game is built anew on each access, so two calls share no definition, only the writers, the
    /// captured fields and the files on disk.
    /// </summary>
    private int Run(params string[] args) => GameLauncher.Run(args, Game, output, errors, Env);

    /// <summary>
    /// The file name is fixed, so a second call in the same test overwrites the first script. The
    /// returned path is also what error messages are expected to begin with.
    /// </summary>
    private string Script(string text)
    {
        var file = folder.File("s.txt");
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// Both runs write to the same writer, so the expected text is the usage and the version one
    /// after the other, each closed by a line end.
    /// </summary>
    [Fact]
    public void Help_and_version_print_to_standard_output()
    {
        Assert.Equal(0, Run("--help"));
        Assert.Equal(0, Run("--version"));

        Assert.Equal(CommandLine.Usage(Game) + Environment.NewLine + "3.2.1" + Environment.NewLine, output.ToString());
        Assert.Empty(errors.ToString());
    }

    /// <summary>
    /// The pattern is anchored at both ends: 1.4.0 matches, while 1.4.0+abc does not.
    /// </summary>
    [Fact]
    public void The_default_version_is_the_build_version_without_a_commit_suffix() =>
        Assert.Matches(@"^\d+\.\d+\.\d+$", SampleGame.Definition(_ => { }, "x").Version);

    /// <summary>
    /// Exit code 2 stands for a wrong command line and 1 for a right one that cannot be carried
    /// out. The 40000x30000 row names a script that this test never writes, yet expects code 2, so
    /// the size has to be checked before the script is read.
    /// </summary>
    [Theory]
    [InlineData(2, "unknown option --fast", "--fast")]
    [InlineData(2, "--window: 'abc' is not a size", "--window", "abc")]
    [InlineData(2, "--window: '40000x30000' is larger than 16384x16384", "--window", "40000x30000", "--headless", "--script", "s.txt")]
    [InlineData(2, "--headless needs --script FILE", "--headless")]
    [InlineData(2, "unknown type 'bool'", "prefs", "set", "k", "bool", "1")]
    [InlineData(1, "cannot read the script missing.txt:", "--script", "missing.txt")]
    [InlineData(1, "cannot read the script /dev/zero: it is a character device, not a regular file", "--script", "/dev/zero")]
    [InlineData(1, "cannot read the script /dev/zero: it is a character device", "--script", "/dev/zero", "--headless")]
    public void A_command_line_that_cannot_run_says_why_and_touches_nothing(int code, string reason, params string[] args)
    {
        Assert.Equal(code, Run(args.Concat(new[] { "--data-dir", DataDir }).ToArray()));

        var lines = errors.ToString().Split(Environment.NewLine);
        // A usage error opens with the command name and is followed by the usage text; other
        // failures open with "error: " and leave the usage out.
        Assert.StartsWith((code == 2 ? "tilegarden: " : "error: ") + reason, lines[0]);
        Assert.Equal(code == 2, errors.ToString().Contains(CommandLine.Usage(Game)));
        Assert.Empty(output.ToString());
        Assert.False(Directory.Exists(DataDir));
        // The per-user default is checked too, in case a failing run falls back to it instead of
        // the folder it was given.
        Assert.False(Directory.Exists(folder.File("xdg-data")));
        Assert.Null(launched);
    }

    [Fact]
    public void The_start_is_traced_step_by_step_only_when_the_trace_variable_asks_for_it()
    {
        var game = Game with { StartTraceVariable = "TRACE_START" };
        var script = Script("wait 0.05\n");
        // Clears the error writer first, so the returned text belongs to one run only. Only the
        // trace variable is replaced; other names still go to Env.
        string Traced(string? setting)
        {
            errors.GetStringBuilder().Clear();
            Assert.Equal(0, GameLauncher.Run(["--headless", "--script", script, "--data-dir", DataDir], game, output, errors,
                name => name == "TRACE_START" ? setting : Env(name)));
            return errors.ToString();
        }

        // A moment five seconds ago in nanoseconds since the Unix epoch: a tick is 100 ns, hence
        // the factor. Given as the value of the trace variable, it makes the times count from that
        // moment and not from the entry into the launcher.
        var launched = (DateTime.UtcNow.AddSeconds(-5) - DateTime.UnixEpoch).Ticks * 100;

        var off = Traced(null) + Traced("0");
        var on = Traced("1").Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var fromLaunch = Traced(launched.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Empty(off);
        Assert.Matches(@"^start: \d+\.\d ms \(\+\d+\.\d\) runtime started, launcher entered$", on[0]);
        // Cuts each line two characters after its closing bracket, so "start: 3.2 ms (+0.4) store
        // opened" leaves "store opened". The times vary, but the steps and their order must not.
        Assert.Equal(["command line read", "first screen's assets checked", "store opened"], on[1..].Select(line => line[(line.IndexOf(')') + 2)..]));
        // Takes the number between "start: " and " ms" of the first line. It must be at least the
        // 5000 ms that were put in, and the wide upper bound leaves room for a slow machine.
        Assert.InRange(double.Parse(fromLaunch["start: ".Length..fromLaunch.IndexOf(" ms", StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture), 5000, 60000);
    }

    [Fact]
    public void A_bad_script_line_fails_before_the_store_is_opened()
    {
        // The first line is valid, so only a parse of the whole script ahead of the launch can
        // keep the data folder from being created.
        var script = Script("tap-node Canvas/Button\ntapp 1 2\n");

        Assert.Equal(1, Run("--headless", "--script", script, "--data-dir", DataDir));

        Assert.Equal($"error: {script}:2: unknown command 'tapp'", errors.ToString().Trim());
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void A_headless_shot_is_refused_before_anything_runs()
    {
        var script = Script("tap-node Canvas/Button\n\nshot a.png\n");

        Assert.Equal(1, Run("--headless", "--script", script, "--data-dir", DataDir));

        Assert.StartsWith($"error: {script}:3: shot is refused with --headless", errors.ToString());
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void Prefs_set_and_prefs_round_trip_through_the_data_folder()
    {
        Assert.Equal(0, Run("prefs", "set", "level", "string", "1:3,2:4", "--data-dir", DataDir));
        Assert.Equal(0, Run("prefs", "set", "best", "int", "-12", "--data-dir", DataDir));
        // The second value replaces -12, so the listing below has one line for best. It comes
        // before level although level was stored first.
        Assert.Equal(0, Run("prefs", "set", "best", "int", "40", "--data-dir", DataDir));
        Assert.Empty(output.ToString());

        Assert.Equal(0, Run("prefs", "--data-dir", DataDir));

        Assert.Equal("best\tint\t40\nlevel\tstring\t1:3,2:4\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.Empty(errors.ToString());
    }

    [Fact]
    public void Prefs_default_to_the_per_user_data_folder()
    {
        // Without --data-dir the folder comes from XDG_DATA_HOME, with a folder of the game's own
        // below it.
        Assert.Equal(0, Run("prefs", "set", "k", "int", "1"));

        Assert.True(File.Exists(Path.Combine(folder.File("xdg-data"), "tile-garden", "prefs.db")));
    }

    [Fact]
    public void A_headless_script_plays_the_game_on_the_data_folder_with_the_options_given()
    {
        var dump = folder.File("tree.json");
        var script = Script($"tap-node Canvas/Button\nwait 0.1\ntap 0 0\ndump {dump}\n");

        var code = Run("--headless", "--script", script, "--data-dir", DataDir, "--window", "640x480", "--safe-area", "600x480",
            "--seed", "7", "--ad-outcome", "fail", "--platform", "android");

        Assert.Equal(0, code);
        Assert.Equal(AdOutcome.Fail, launched!.Options.AdOutcome);
        Assert.Equal(7, launched.Options.Seed);
        Assert.Equal(AdOutcome.Fail, advertAtLaunch!.Outcome);
        Assert.Equal([SampleGame.Placement], advertAtLaunch.Placements);
        Assert.Equal(new Vector2(1280, 720), advertAtLaunch.LayoutSize);
        Assert.Equal(SampleGame.Advert, advertAtLaunch.Content);
        var platform = launched.Runtime.Platform;
        Assert.Equal(
            (PlatformKind.Android, SystemLanguage.ChineseTraditional, "3.2.1", 640, 480, 600f),
            (platform.Kind, platform.Language, platform.Version, platform.ScreenWidth, platform.ScreenHeight, platform.SafeArea.Width));
        Assert.Equal(Path.Combine(folder.File("xdg-cache"), "tile-garden"), platform.TemporaryCachePath);
        // One frame for the start, two for each of the two taps and six for 0.1 s at 60 frames a
        // second; dump takes none.
        Assert.Equal(1 + 10, launched.Runtime.FrameCount);

        using var tree = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("Counter", tree.RootElement.GetProperty("scene").GetString());
        Assert.Equal(600, tree.RootElement.GetProperty("screen").GetProperty("safeWidth").GetDouble(), 3);

        // A second launch reads what the first one stored: one click from tap-node and one from
        // the tap at the origin.
        Assert.Equal(0, Run("prefs", "--data-dir", DataDir));
        Assert.Equal("clicks\tint\t2", output.ToString().Trim());
    }

    [Fact]
    public void A_line_that_fails_while_playing_exits_1_naming_it()
    {
        var script = Script("wait 0.05\ntap-node Nowhere\n");

        Assert.Equal(1, Run("--headless", "--script", script, "--data-dir", DataDir));

        Assert.Equal($"error: {script}:2: no node at 'Nowhere'", errors.ToString().Trim());
        // The start frame and three frames for 0.05 s. The failing line adds none.
        Assert.Equal(1 + 3, launched!.Runtime.FrameCount);
    }

    [Fact]
    public void A_fault_in_the_game_ends_a_headless_run_with_an_error_line_and_exit_1()
    {
        // Only the scenes are replaced; the copy keeps OnRuntimeCreated, so launched is still set.
        var game = Game with { RegisterScenes = stage => stage.Register("Counter", canvas => canvas.AddComponent<Fault>()) };
        var script = Script("wait 1\n");

        var code = GameLauncher.Run(["--headless", "--script", script, "--data-dir", DataDir], game, output, errors, Env);

        Assert.Equal(1, code);
        var lines = errors.ToString().Split(Environment.NewLine);
        Assert.Equal("error: the board lost a card", lines[0]);
        Assert.StartsWith("System.InvalidOperationException: the board lost a card", lines[1]);
        // The wait alone would last 60 frames. The run stops at the third, and the frame that
        // threw is counted.
        Assert.Equal(3, launched!.Runtime.FrameCount);
    }

    /// <summary>Output on a full disk: every write fails.</summary>
    private sealed class FullDisk : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// The other Write and WriteLine overloads of TextWriter end up here unless overridden, so
        /// failing on one character fails them as well.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--help")]
    [InlineData("prefs")]
    public void A_command_whose_output_cannot_be_written_exits_1_and_says_nothing_more(string command)
    {
        // Gives the prefs row something to print. An empty listing writes nothing, so it would
        // never meet the failing writer.
        Assert.Equal(0, Run("prefs", "set", "best", "int", "12", "--data-dir", DataDir));

        Assert.Equal(1, GameLauncher.Run([command, "--data-dir", DataDir], Game, new FullDisk(), errors, Env));

        Assert.Empty(errors.ToString());
    }

    [LinuxFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_game_whose_log_cannot_be_written_plays_on_and_stores_its_progress()
    {
        var script = Script("tap-node Canvas/Button\nwait 0.1\n");
        Assert.Equal(0, Run("prefs", "set", "clicks", "int", "4", "--data-dir", DataDir));
        // A log file left read only: the store logs that it gives it its permissions again as it opens.
        var walFile = Path.Combine(DataDir, "prefs.db-wal");
        File.WriteAllBytes(walFile, []);
        File.SetUnixFileMode(walFile, UnixFileMode.UserRead);

        // The failing writer stands in for the error stream, where the log goes. The run must
        // still exit 0 and store 4 + 1 = 5 clicks.
        Assert.Equal(0, GameLauncher.Run(["--headless", "--script", script, "--data-dir", DataDir], Game, output, new FullDisk(), Env));

        Assert.Equal(0, Run("prefs", "--data-dir", DataDir));
        Assert.Equal("clicks\tint\t5", output.ToString().Trim());
    }

    [Fact]
    public void Listing_a_folder_that_is_not_there_prints_nothing_and_creates_nothing()
    {
        var missing = Path.Combine(DataDir, "a", "b");

        Assert.Equal(0, Run("prefs", "--data-dir", missing));

        Assert.Empty(output.ToString());
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public async Task Prefs_set_exits_0_when_a_lock_held_at_the_start_lets_go_before_the_store_closes()
    {
        Assert.Equal(0, Run("prefs", "set", "best", "int", "12", "--data-dir", DataDir));
        var holder = new LockHolder(DataDir, exclusive: true);
        // The time is what is tested: the lock goes a second after the command starts, while the store closes.
        var release = Task.Delay(1000).ContinueWith(_ => holder.Dispose());

        Assert.Equal(0, Run("prefs", "set", "best", "int", "40", "--data-dir", DataDir));

        // Waits for the lock holder to be disposed, and passes on an exception from that, before
        // the store is opened again.
        await release;
        Assert.Equal(0, Run("prefs", "--data-dir", DataDir));
        Assert.Equal("best\tint\t40", output.ToString().Trim());
    }

    [Fact]
    public void Without_a_home_folder_the_game_keeps_its_progress_in_memory_and_creates_nothing_in_the_current_folder()
    {
        // A relative name, so a folder made from it would appear in the current directory; the
        // random part keeps it from matching one already there.
        var home = "home-" + Guid.NewGuid().ToString("N");
        var script = Script("tap-node Canvas/Button\nwait 0.1\n");

        var code = GameLauncher.Run(["--headless", "--script", script], Game, output, errors, name => name == "HOME" ? home : null);

        Assert.Equal(0, code);
        Assert.Equal(1, launched!.Runtime.Store.GetInt("clicks"));
        Assert.False(Directory.Exists(home));
        Assert.Contains("warning: there is no per-user data folder", errors.ToString());
        // The game may play on in memory, but prefs set has nowhere to keep its value, so it must
        // fail.
        Assert.Equal(1, GameLauncher.Run(["prefs", "set", "k", "int", "1"], Game, output, errors, name => name == "HOME" ? home : null));
        Assert.False(Directory.Exists(home));
    }
}
