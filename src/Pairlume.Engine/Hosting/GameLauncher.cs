using System.Text;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Hosting;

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
        // Set before the console is first used: left to itself the runtime takes the console's encoding from
        // the charset of LC_ALL, LC_MESSAGES or LANG, and its reading of them aborts the process on a value
        // that ends in "." (such as "en_US."). The game's lines are UTF-8 whatever those variables hold.
        Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        return Run(args, game, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
    }

    /// <param name="getEnv">Reads an environment variable (the data, cache folders and the language come from there).</param>
    public static int Run(string[] args, GameDefinition game, TextWriter output, TextWriter errors, Func<string, string?> getEnv)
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

        switch (options.Command)
        {
            case LaunchCommand.Help:
                output.WriteLine(CommandLine.Usage(game));
                return ExitOk;
            case LaunchCommand.Version:
                output.WriteLine(game.Version);
                return ExitOk;
            case LaunchCommand.ListPrefs:
            case LaunchCommand.SetPref:
                return RunPrefs(options, game, output, errors, getEnv);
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

    private static int RunPrefs(LaunchOptions options, GameDefinition game, TextWriter output, TextWriter errors, Func<string, string?> getEnv)
    {
        var log = new Log(errors);
        using var store = SqliteStore.Open(DataFolder(options, game, getEnv), log);
        if (options.PrefToSet is not { } entry)
        {
            PrefsCommand.List(store, output);
            return ExitOk;
        }

        var warnings = log.Warnings.Count();
        PrefsCommand.Set(store, entry);
        return log.Warnings.Count() == warnings ? ExitOk : ExitFailed;
    }

    private static int Play(LaunchOptions options, GameDefinition game, ScriptRunner? script, TextWriter errors, Func<string, string?> getEnv)
    {
        game.CheckAssets?.Invoke(new ResourceLoader(game.AssetsRoot, game.DefaultFont));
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
        using var store = SqliteStore.Open(DataFolder(options, game, getEnv), log);
        var code = options.Headless
            ? RunHeadless(options, game, script!, platform, store, errors)
            : RunDesktop(options, game, script, platform, store, log);
        if (script?.Failure is { } failure)
        {
            errors.WriteLine($"error: {failure}");
            return ExitFailed;
        }

        return code;
    }

    private static int RunHeadless(
        LaunchOptions options, GameDefinition game, ScriptRunner script, HostPlatformOptions platform, IKeyValueStore store, TextWriter errors)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Platform = platform,
            AssetsRoot = game.AssetsRoot,
            DefaultFont = game.DefaultFont,
            Seed = options.Seed,
            Store = store,
            LogWriter = errors,
        });
        Prepare(host.Runtime, options, game);
        game.RegisterScenes(host.Stage);
        host.Start(game.FirstScene);
        host.Run(script.BeforeFrame);
        return ExitOk;
    }

    private static int RunDesktop(
        LaunchOptions options, GameDefinition game, ScriptRunner? script, HostPlatformOptions platform, IKeyValueStore store, Log log)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            Platform = platform,
            Title = game.Name,
            Icon = game.WindowIcon,
            CommandName = game.CommandName,
            Log = log,
            Store = store,
            Resources = new ResourceLoader(game.AssetsRoot, game.DefaultFont),
            Random = new GameRandom(options.Seed),
            RegisterScenes = game.RegisterScenes,
            FirstScene = game.FirstScene,
            Fullscreen = options.Fullscreen,
            RememberedWindow = game.WindowMemory?.StartingPlace(store, options),
            OnWindowClosed = script == null && game.WindowMemory is { } memory ? place => memory.Write(store, place) : null,
            BeforeFrame = script == null ? null : script.BeforeFrame,
            OnRuntimeCreated = runtime => Prepare(runtime, options, game),
        });
        return host.Run();
    }

    /// <summary>A new runtime: the house advert becomes the game's, then the game's hook runs.</summary>
    private static void Prepare(Runtime runtime, LaunchOptions options, GameDefinition game)
    {
        game.DressHouseAd(runtime, options.AdOutcome);
        game.OnRuntimeCreated?.Invoke(new LaunchContext(runtime, options));
    }

    private static string DataFolder(LaunchOptions options, GameDefinition game, Func<string, string?> getEnv) =>
        options.DataDir is { } dir ? Path.GetFullPath(dir) : DesktopEnvironment.DataFolder(game.FolderName, getEnv);
}
