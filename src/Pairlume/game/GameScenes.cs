using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>The game screens: the single-player and the two-player game.</summary>
public static class GameScenes
{
    public static void Register(Stage stage)
    {
        stage.Register(nameof(SingleScene), GameScreen.Build<SingleScene>);
        stage.Register(nameof(DoubleScene), GameScreen.Build<DoubleScene>);
    }
}
