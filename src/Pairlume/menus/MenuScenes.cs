using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>The menu screens, each a scene named after its controller.</summary>
public static class MenuScenes
{
    public static void Register(Stage stage)
    {
        stage.Register("HomeScene", GameScreen.Build<HomeScene>);
        stage.Register("LevelScene", GameScreen.Build<LevelScene>);
        stage.Register("SettingScene", GameScreen.Build<SettingScene>);
        stage.Register("SymbolScene", GameScreen.Build<SymbolScene>);
        stage.Register("AboutScene", GameScreen.Build<AboutScene>);
    }
}
