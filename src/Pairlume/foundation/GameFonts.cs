using Pairlume.Engine.Resources;

namespace Pairlume;

/// <summary>The game's fonts: the one every screen names and the files it stands for.</summary>
public static class GameFonts
{
    /// <summary>The name the screens load their font by: the UI font with its Chinese fallback.</summary>
    public const string Default = "Arial.ttf";

    /// <summary>The UI font the default font name stands for.</summary>
    public const string UiFile = "Fonts/LiberationSans-Regular";

    /// <summary>The font that supplies the Chinese glyphs of the default font.</summary>
    public const string FallbackFile = "Fonts/NotoSansCJKsc-Subset";

    public static readonly FontFamily Family = new(Default, [UiFile, FallbackFile]);
}
