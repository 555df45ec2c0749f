using Pairlume.Engine.Hosting;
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
        OnRuntimeCreated = context =>
        {
            Player2Option.Read(context.Options);
            MyPictures.DataFolder = context.DataFolder;
        },
        Options = [Player2Option.Declaration],
        Commands = [ImportCommand.Declaration],
        Version = GameDefinition.VersionOf(typeof(Program).Assembly),
        AssetsRoot = Environment.GetEnvironmentVariable(AssetsVariable) is { Length: > 0 } assets
            ? assets
            : Path.Combine(AppContext.BaseDirectory, "assets"),
        FirstScreenPictures = AssetManifest.FirstScreenPictures,
        CheckAssets = AssetManifest.Check,
        StartTraceVariable = StartTraceVariable,
        WindowMemory = Storage.WindowMemory,
    };

    public static int Main(string[] args) => GameLauncher.Run(args, Definition);

    private static void RegisterScenes(Stage stage)
    {
        MenuScenes.Register(stage);
        GameScenes.Register(stage);
    }
}
