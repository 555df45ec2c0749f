using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>The menu screens, each a scene named after its controller.</summary>
public static class MenuScenes
{
    public static void Register(Stage stage)
    {
        stage.Register<HomeScene>("HomeScene");
        stage.Register<LevelScene>("LevelScene");
        stage.Register<SettingScene>("SettingScene");
        stage.Register<SymbolScene>("SymbolScene");
        stage.Register<AboutScene>("AboutScene");
    }
}
