using Pairlume.Engine.Hosting;
using Pairlume.Engine.Scene;

namespace Pairlume;

public static class Program
{
    public static int Main(string[] args) =>
        GameLauncher.Run(args, new GameDefinition(RegisterScenes, "HomeScene")
        {
            OnRuntimeCreated = context =>
            {
                GameStatics.Reset();
                HouseAdvert.Configure(context);
            },
            Version = GameDefinition.VersionOf(typeof(Program).Assembly),
        });

    private static void RegisterScenes(Stage stage)
    {
        MenuScenes.Register(stage);
        GameScenes.Register(stage);
    }
}
