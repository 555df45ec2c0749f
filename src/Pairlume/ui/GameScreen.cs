using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>How each of the game's screens is made when its scene loads: its controller on the canvas, and the sound and speech switches and the shortcut keys that every screen has.</summary>
public static class GameScreen
{
    public static void Build<TController>(Node canvas) where TController : Component, new()
    {
        canvas.AddComponent<TController>();
        canvas.AddComponent<SoundSwitch>();
        canvas.AddComponent<SpeechSwitch>();
        canvas.AddComponent<ShortcutKeys>();
    }
}
