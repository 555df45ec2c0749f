using System.Text;
using Pairlume.Engine.Hosting.Desktop;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Speech;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>
/// Runs a game from its command line: the usage, the version, the <c>prefs</c> commands, or the game in a
/// window or headless, with or without a script. Exit codes: 0 done; 1 failed (a script that cannot be
/// read or a line of it, a missing display or resource, a fault of the game's code in either host), with an
/// "error: ..." line on standard error;
/// 2 a command line that cannot be run, with "command: reason" (the game's command name) and the usage,
/// nothing touched.
/// </summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Run(string[] args, GameDefinition game)
    {
        var outputClosed = StandardStreams.FillClosed();
        // Set before the console is first used: left to itself the runtime takes the console's encoding from
        // the charset of LC_ALL, LC_MESSAGES or LANG, and its reading of them aborts the process on a value
        // that ends in "." (such as "en_US."). The game's lines are UTF-8 whatever those variables hold.
        Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        // Every line on standard error is a courtesy, wherever it is written from: the game plays on without it.
        Console.SetError(new CourtesyWriter(Console.Error));
        // Names of folders come as bytes and stay so, from here to the calls that open them.
        return Run(NativeText.Arguments(args), game, outputClosed ? new ClosedOutput() : Console.Out, Console.Error, NativeText.Environment);
    }

    /// <param name="output">Where the usage, the version and the store's entries go; when it cannot be written the command ends with exit code 1.</param>
    /// <param name="errors">Where the log and the error lines go; what cannot be written there is dropped.</param>
    /// <param name="getEnv">Reads an environment variable (the data, cache folders and the language come from there).</param>
    public static int Run(string[] args, GameDefinition game, TextWriter output, TextWriter errors, Func<string, string?> getEnv)
    {
        errors = new CourtesyWriter(errors);
        StartTrace.Begin(game.StartTraceVariable is { } variable ? getEnv(variable) : null, errors);
        StartTrace.Step("runtime started, launcher entered");
        try
        {
            return Launch(args, game, output, errors, getEnv);
        }
        finally
        {
            StartTrace.Stop();
        }
    }

    private static int Launch(string[] args, GameDefinition game, TextWriter output, TextWriter errors, Func<string, string?> getEnv)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args, game);
        }
        catch (UsageException e)
        {
            errors.WriteLine($"{game.CommandName}: {e.Message}");
            errors.WriteLine(CommandLine.Usage(game));
            return ExitUsage;
        }

        StartTrace.Step("command line read");
        switch (options.Command)
        {
            case LaunchCommand.Help:
                return Print(output, w => w.WriteLine(CommandLine.Usage(game)));
            case LaunchCommand.Version:
                return Print(output, w => w.WriteLine(game.Version));
            case LaunchCommand.ListPrefs:
            case LaunchCommand.SetPref:
                return RunPrefs(options, game, output, errors, getEnv);
            case LaunchCommand.GameCommand:
                return GameCommandRun.Run(options, game, output, errors, DataFolder(options, game, getEnv));
        }

        ScriptRunner? script = null;
        try
        {
            if (options.ScriptFile is { } file)
            {
                script = ScriptRunner.Load(file);
                script.CheckHost(canScreenshot: !options.Headless);
            }

            return Play(options, game, script, errors, getEnv);
        }
        catch (Exception e) when (e is ScriptException or ResourceException)
        {
            errors.WriteLine($"error: {e.Message}");
            return ExitFailed;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the game's own code: reported as a window run reports it, with the trace for a bug report.
            errors.WriteLine($"error: {e.Message}");
            errors.WriteLine(e);
            return ExitFailed;
        }
    }

    /// <summary>Writes a command's output; exit code 1, and nothing more said, when it cannot be written.</summary>
    private static int Print(TextWriter output, Action<TextWriter> write)
    {
        try
        {
            write(output);
            output.Flush();
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Dropped too, so that the runtime does not try the same lines again as the process ends.
            if (ReferenceEquals(output, Console.Out))
                Console.SetOut(TextWriter.Null);
            return ExitFailed;
        }
    }

    /// <summary>
    /// <c>prefs</c> reads the store and creates nothing; <c>prefs set</c> ends with exit code 0 only when the
    /// entry is in the file as the command ends (written at once, or when the store closes, after a lock).
    /// </summary>
    private static int RunPrefs(LaunchOptions options, GameDefinition game, TextWriter output, TextWriter errors, Func<string, string?> getEnv)
    {
        var log = new Log(errors);
        var folder = DataFolder(options, game, getEnv);
        if (options.PrefToSet is not { } entry)
        {
            if (folder is null)
                log.Warning("{0}: there is no store to read", SqliteStore.NoDataFolder);
            using var reader = folder is null ? null : SqliteStore.OpenToRead(folder, log);
            return Print(output, w => PrefsCommand.List(reader, w));
        }

        var store = SqliteStore.Open(folder, log);
        PrefsCommand.Set(store, entry);
        store.Dispose();
        return store.Unsaved ? ExitFailed : ExitOk;
    }

    private static int Play(LaunchOptions options, GameDefinition game, ScriptRunner? script, TextWriter errors, Func<string, string?> getEnv)
    {
        var resources = new ResourceLoader(game.AssetsRoot, game.DefaultFont);
        var firstPictures = CheckFirstScreen(game, resources);
        StartTrace.Step("first screen's assets checked");
        var assetCheck = game.CheckAssets is { } check ? new Task(() => check(new ResourceLoader(game.AssetsRoot, game.DefaultFont))) : null;
        var platform = new HostPlatformOptions
        {
            Kind = options.Platform,
            Language = options.Language ?? DesktopEnvironment.Language(getEnv),
            Version = game.Version,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
            SafeWidth = options.SafeWidth,
            SafeHeight = options.SafeHeight,
            TemporaryCachePath = DesktopEnvironment.CacheFolder(game.FolderName, getEnv),
        };
        var log = new Log(errors);
        var dataFolder = DataFolder(options, game, getEnv);
        using var store = SqliteStore.Open(dataFolder, log);
        StartTrace.Step("store opened");
        Runtime? ran = null;
        void Prepare(Runtime runtime)
        {
            ran = runtime;
            runtime.StartWork = assetCheck;
            PrepareRuntime(runtime, options, game, dataFolder);
        }

        var code = options.Headless
            ? RunHeadless(options, game, script!, platform, store, resources, errors, Prepare)
            : RunDesktop(options, game, script, platform, store, resources, firstPictures, log, Prepare);
        // A run that ended before the check of the assets did still fails when an asset is broken.
        ran?.FinishStartWork();
        if (script?.Failure is { } failure)
        {
            errors.WriteLine($"error: {failure}");
            return ExitFailed;
        }

        return code;
    }

    /// <summary>
    /// Checks what the first screen draws, its pictures and the default font (which stays loaded), and returns
    /// the pictures; throws the <see cref="ResourceException"/> of the first file missing or broken.
    /// </summary>
    private static IReadOnlyList<Sprite> CheckFirstScreen(GameDefinition game, ResourceLoader resources)
    {
        var pictures = new List<Sprite>();
        foreach (var path in game.FirstScreenPictures)
        {
            resources.CheckPicture(path);
            pictures.Add(resources.LoadSprite(path));
        }

        resources.LoadDefaultFont();
        return pictures;
    }

    private static int RunHeadless(LaunchOptions options, GameDefinition game, ScriptRunner script, HostPlatformOptions platform,
        IKeyValueStore store, ResourceLoader resources, TextWriter errors, Action<Runtime> prepare)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Platform = platform,
            Assets = resources,
            Seed = options.Seed,
            Store = store,
            LogWriter = errors,
        });
        prepare(host.Runtime);
        game.RegisterScenes(host.Stage);
        host.Start(game.FirstScene);
        host.Runtime.BeginStartWork();
        host.Run(script.BeforeFrame);
        return ExitOk;
    }

    private static int RunDesktop(LaunchOptions options, GameDefinition game, ScriptRunner? script, HostPlatformOptions platform,
        IKeyValueStore store, ResourceLoader resources, IReadOnlyList<Sprite> firstPictures, Log log, Action<Runtime> prepare)
    {
        using var speech = new DesktopSpeech(log, game.CommandName);
        var host = new DesktopHost(new DesktopHostOptions
        {
            Platform = platform,
            Title = game.Name,
            Icon = game.WindowIcon,
            CommandName = game.CommandName,
            Log = log,
            Store = store,
            Assets = resources,
            FirstPictures = firstPictures,
            Random = new GameRandom(options.Seed),
            RegisterScenes = game.RegisterScenes,
            FirstScene = game.FirstScene,
            Fullscreen = options.Fullscreen,
            ScaleToDisplay = !options.WindowGiven && options.SafeWidth == null,
            RememberedWindow = game.WindowMemory?.StartingPlace(store, options),
            OnWindowClosed = script == null && game.WindowMemory is { } memory ? place => memory.Write(store, place) : null,
            BeforeFrame = script == null ? null : script.BeforeFrame,
            OnRuntimeCreated = runtime =>
            {
                runtime.Speech = speech;
                prepare(runtime);
            },
        });
        return host.Run();
    }

    /// <summary>A new runtime: the house advert becomes the game's, then the game's hook runs.</summary>
    private static void PrepareRuntime(Runtime runtime, LaunchOptions options, GameDefinition game, string? dataFolder)
    {
        game.DressHouseAd(runtime, options.AdOutcome);
        game.OnRuntimeCreated?.Invoke(new LaunchContext(runtime, options) { DataFolder = dataFolder });
    }

    /// <summary>The folder of the store: the one the command line names, else the per-user data folder; null when there is none.</summary>
    private static string? DataFolder(LaunchOptions options, GameDefinition game, Func<string, string?> getEnv) =>
        options.DataDir is { } dir ? StorePath.Full(dir) : DesktopEnvironment.DataFolder(game.FolderName, getEnv);
}
