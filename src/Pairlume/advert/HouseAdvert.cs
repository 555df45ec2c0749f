using Pairlume.Engine;
using Pairlume.Engine.Platform.Ads;

namespace Pairlume;

/// <summary>What the desktop's stand-in advertising service shows: an advert for this game.</summary>
public static class HouseAdvert
{
    /// <summary>The game's picture: cards and the game's name, no other words, so that it suits every language.</summary>
    public const string PicturePath = "Images/share-pic";

    /// <summary>The game's picture, name and line, and the skip control's label, in the runtime's language and its font.</summary>
    public static HouseAdContent Content(Runtime runtime)
    {
        var language = Localization.LanguageIn(runtime);
        return new HouseAdContent(
            Localization.Value("app_name", language),
            Localization.Value("app_desc", language),
            PicturePath,
            Localization.Value("ad_skip", language),
            GameFonts.For(language));
    }

    /// <summary>
    /// Brings the house advert's texts to the language of the current screen, which the player may have
    /// changed since the runtime was made; another advertising service is left alone.
    /// </summary>
    public static void Update(Runtime runtime)
    {
        if (runtime.Ads is HouseAdService house)
            house.Options = house.Options with { Content = Content(runtime) };
    }
}
