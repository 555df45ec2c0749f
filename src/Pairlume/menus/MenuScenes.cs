using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>The menu screens, each a scene named after its controller.</summary>
public static class MenuScenes
{
    public static void Register(Stage stage)
    {
        stage.Register<HomeScene>(nameof(HomeScene));
        stage.Register<LevelScene>(nameof(LevelScene));
        stage.Register<SettingScene>(nameof(SettingScene));
        stage.Register<SymbolScene>(nameof(SymbolScene));
        stage.Register<LanguageScene>(nameof(LanguageScene));
        stage.Register<AboutScene>(nameof(AboutScene));
    }
}
