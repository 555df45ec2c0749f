using Pairlume.Engine;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;

namespace Pairlume;

/// <summary>What the desktop's stand-in advertising service shows: an advert for this game.</summary>
public static class HouseAdvert
{
    public const string PicturePath = "Images/share-pic";

    /// <summary>The game's picture, name and line, and the skip control's label, in the runtime's language.</summary>
    public static HouseAdContent Content(Runtime runtime)
    {
        var chinese = runtime.Platform.Language == SystemLanguage.ChineseSimplified;
        return new HouseAdContent(
            Localization.Value("app_name"),
            Localization.Value("app_desc"),
            PicturePath,
            // The Chinese glyphs shipped are those of the game's own texts, which have "continue" but not "skip".
            chinese ? "继续 »" : "Skip »");
    }
}
