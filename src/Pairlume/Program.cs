using Pairlume.Engine.Hosting;
using Pairlume.Engine.Scene;

namespace Pairlume;

public static class Program
{
    /// <summary>Names another assets folder than the one beside the executable, e.g. to try a damaged copy.</summary>
    public const string AssetsVariable = "PAIRLUME_ASSETS";

    public static int Main(string[] args) =>
        GameLauncher.Run(args, new GameDefinition(RegisterScenes, "HomeScene")
        {
            OnRuntimeCreated = context =>
            {
                GameStatics.Reset();
                HouseAdvert.Configure(context);
                Player2Option.Read(context.Options);
            },
            Options = [Player2Option.Declaration],
            Version = GameDefinition.VersionOf(typeof(Program).Assembly),
            AssetsRoot = Environment.GetEnvironmentVariable(AssetsVariable) is { Length: > 0 } assets
                ? assets
                : Path.Combine(AppContext.BaseDirectory, "assets"),
            CheckAssets = AssetManifest.Check,
        });

    private static void RegisterScenes(Stage stage)
    {
        MenuScenes.Register(stage);
        GameScenes.Register(stage);
    }
}
