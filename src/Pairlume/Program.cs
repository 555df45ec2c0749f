using Pairlume.Engine.Hosting;

namespace Pairlume;

public static class Program
{
    public static int Main(string[] args) =>
        GameLauncher.Run(args, new GameDefinition(FirstScreen.Register, FirstScreen.SceneName)
        {
            OnRuntimeCreated = _ => GameStatics.Reset(),
            Version = GameDefinition.VersionOf(typeof(Program).Assembly),
        });
}
