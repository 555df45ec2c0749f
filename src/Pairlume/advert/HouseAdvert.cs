using Pairlume.Engine.Hosting;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;

namespace Pairlume;

/// <summary>Dresses the desktop's stand-in advertising service as an advert for this game.</summary>
public static class HouseAdvert
{
    public const string PicturePath = "Images/share-pic";

    /// <summary>
    /// Gives the house advert the game's picture, name and line, and the outcome chosen on the command line
    /// (watching it in the window when none was chosen). Other advertising services are left alone.
    /// </summary>
    public static void Configure(LaunchContext context)
    {
        if (context.Runtime.Ads is not HouseAdService house)
            return;
        var chinese = context.Runtime.Platform.Language == SystemLanguage.ChineseSimplified;
        house.Options = house.Options with
        {
            Outcome = context.Options.AdOutcome ?? AdOutcome.Watch,
            Title = Localization.Value("app_name"),
            Message = Localization.Value("app_desc"),
            PicturePath = PicturePath,
            // The Chinese glyphs shipped are those of the game's own texts, which have "continue" but not "skip".
            SkipLabel = chinese ? "继续 »" : "Skip »",
        };
    }
}
