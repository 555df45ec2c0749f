using Pairlume.Engine;
using Pairlume.Engine.Tweening;

namespace Pairlume;

/// <summary>
/// Reduced motion: the decorative motion (the timer's sway, a mismatch's shake, a found group's shrink, the
/// toasts' and panels' slides, the scroll's and the focus ring's glides) is left out, while everything that
/// takes time for the game keeps its time, so that a game plays frame for frame as it does with motion. The
/// player's choice is stored; without one the desktop's own setting holds (<see cref="DesktopPreferences"/>).
/// </summary>
public static class Motion
{
    /// <summary>Whether motion is reduced on the screen now (from its start, or since the choice changed).</summary>
    public static bool Reduced => Runtime.Current.Ui.ReducedMotion;

    /// <summary>Takes the stored choice, or the desktop's, into effect: done as each screen starts and after a change.</summary>
    public static void Apply() =>
        Runtime.Current.Ui.ReducedMotion = SaveData.GetReducedMotionSetting() ?? DesktopPreferences.AnimationsOff;

    /// <summary>Stores the player's choice and takes it into effect at once.</summary>
    public static void Set(bool reduced)
    {
        SaveData.SetReducedMotionSetting(reduced);
        Apply();
    }

    /// <summary>How far a decorative move goes: <paramref name="distance"/>, or nowhere with reduced motion.</summary>
    public static float Travel(float distance) => Reduced ? 0 : distance;

    /// <summary>The curve of a decorative move: <paramref name="ease"/>, or at once with reduced motion (the move still takes its time).</summary>
    public static Ease Curve(Ease ease) => Reduced ? Ease.AtOnce : ease;
}
