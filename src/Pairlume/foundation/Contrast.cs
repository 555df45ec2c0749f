using Pairlume.Engine;

namespace Pairlume;

/// <summary>
/// The high-contrast look: a plain white ground under the screens, and every text and control a player reads
/// drawn dark on light or light on dark, at 4.5:1 or more (the choices not chosen included), in place of the
/// soft greys of the usual look. Stored; it takes effect as each screen starts.
/// </summary>
public static class Contrast
{
    /// <summary>Whether the screen now is drawn in high contrast.</summary>
    public static bool High => Runtime.Current.Slot<Look>().high;

    /// <summary>Takes the stored choice into effect for the screen that is starting.</summary>
    public static void Apply() => Runtime.Current.Slot<Look>().high = SaveData.GetHighContrastSetting();

    /// <summary>Stores the player's choice; the screens built from now on follow it.</summary>
    public static void Set(bool high)
    {
        SaveData.SetHighContrastSetting(high);
        Apply();
    }

    /// <summary><paramref name="usual"/>, or <paramref name="high"/> in high contrast.</summary>
    public static Rgba Pick(Rgba usual, Rgba high) => High ? high : usual;

    /// <summary><paramref name="usual"/>, or <paramref name="high"/> in high contrast, colours as text ("#RRGGBB[AA]").</summary>
    public static string Pick(string usual, string high) => High ? high : usual;

    private sealed class Look
    {
        public bool high;
    }
}
