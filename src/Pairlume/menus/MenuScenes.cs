/*
 * Registers the menu screens with the stage under their class names, the same names that the
 * screens pass to LoadScene through nameof, so renaming a class keeps both sides in step.
 */
using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>The menu screens, each a scene named after its controller.</summary>
public static class MenuScenes
{
    /// <summary>
    /// Passes each Build method uncalled, so registering builds no screen.
    /// </summary>
    public static void Register(Stage stage)
    {
        stage.Register(nameof(HomeScene), GameScreen.Build<HomeScene>);
        stage.Register(nameof(LevelScene), GameScreen.Build<LevelScene>);
        stage.Register(nameof(SettingScene), GameScreen.Build<SettingScene>);
        stage.Register(nameof(SymbolScene), GameScreen.Build<SymbolScene>);
        stage.Register(nameof(LanguageScene), GameScreen.Build<LanguageScene>);
        stage.Register(nameof(AboutScene), GameScreen.Build<AboutScene>);
        stage.Register(nameof(RecordsScene), GameScreen.Build<RecordsScene>);
        stage.Register(nameof(HelpScene), GameScreen.Build<HelpScene>);
    }
}
