using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Scene;

namespace Pairlume;

public static class Program
{
    /// <summary>Names another assets folder than the one beside the executable, e.g. to try a damaged copy.</summary>
    public const string AssetsVariable = "PAIRLUME_ASSETS";

    /// <summary>Asks for a log of the start's steps on standard error (1, or the launch time in Unix nanoseconds).</summary>
    public const string StartTraceVariable = "PAIRLUME_TRACE_START";

    /// <summary>The game as the engine runs it: its scenes, who it is, and what it does with a new runtime.</summary>
    public static GameDefinition Definition { get; } = new(RegisterScenes, nameof(HomeScene))
    {
        Name = "Pairlume",
        WindowIcon = AssetManifest.Icon,
        CommandName = "pairlume",
        FolderName = "pairlume",
        LayoutWidth = (int)Env.ReferenceWidth,
        LayoutHeight = (int)Env.ReferenceHeight,
        DefaultFont = GameFonts.Family,
        AdPlacements = [AdManager.VideoPlacement],
        HouseAd = HouseAdvert.Content,
        OnRuntimeCreated = OnRuntimeCreated,
        Options = [Player2Option.Declaration, SpeechSetting.Declaration],
        Commands = [ImportCommand.Declaration],
        Version = GameDefinition.VersionOf(typeof(Program).Assembly),
        AssetsRoot = Environment.GetEnvironmentVariable(AssetsVariable) is { Length: > 0 } assets
            ? assets
            : Path.Combine(AppContext.BaseDirectory, "assets"),
        FirstScreenPictures = AssetManifest.FirstScreenPictures,
        CheckAssets = AssetManifest.Check,
        StartTraceVariable = StartTraceVariable,
        WindowMemory = SaveData.WindowMemory,
    };

    public static int Main(string[] args) => GameLauncher.Run(args, Definition);

    /// <summary>
    /// Takes the command line's second player, the speech asked for (see <see cref="SpeechSetting"/>), the data folder the player's own pictures are kept in, and the day the run plays (see <see cref="RunClock"/>); a window
    /// run that no script drives also reads the desktop's wish for less motion (a scripted run looks the same on
    /// every desktop).
    /// </summary>
    private static void OnRuntimeCreated(LaunchContext context)
    {
        Player2Option.Read(context.Options);
        RunClock.Apply(context.Runtime, Environment.GetEnvironmentVariable(RunClock.DateVariable), context.Options.ScriptFile != null);
        SpeechSetting.Read(context);
        MyPictures.DataFolder = context.DataFolder;
        if (!context.Options.Headless && context.Options.ScriptFile == null)
            DesktopPreferences.ReadDesktop();
    }

    private static void RegisterScenes(Stage stage)
    {
        MenuScenes.Register(stage);
        GameScenes.Register(stage);
    }
}
