using Pairlume.Engine;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>
/// The keys that work on every screen (this sits on each screen's canvas). Ctrl+Q quits as closing the
/// window does, even over an advert. F1 opens "How to play". Ctrl+N deals again: the same level on the
/// single-player screen, a new board on the two-player screen, and on every other screen (the home screen,
/// the levels, the settings and the screens under them, "How to play") the highest open level of the current
/// pair size in single-player. Neither F1 nor Ctrl+N does anything while an advert shows or a screen change runs.
/// </summary>
public sealed class ShortcutKeys : Component
{
    protected override void Tick()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.CtrlQ))
        {
            Runtime.Log.Info("Ctrl+Q: quitting");
            Runtime.Platform.Quit();
            return;
        }

        var help = input.GetKeyDown(Key.F1);
        if (!help && !input.GetKeyDown(Key.CtrlN))
            return;
        if (Runtime.Ads is HouseAdService { IsShowing: true } || FadeTransition.Initialize().IsChanging)
            return;
        if (help)
            HelpScene.Open();
        else
            DealAgain();
    }

    private static void DealAgain()
    {
        switch (Runtime.Current.Stage.SceneName)
        {
            case nameof(SingleScene) when Global.gameConfig != null:
            case nameof(DoubleScene):
                FadeTransition.Initialize().LoadScene(Runtime.Current.Stage.SceneName);
                break;
            default:
                if (LevelStart.NextOpen() is { } level)
                    LevelStart.Play(level);
                break;
        }
    }
}
