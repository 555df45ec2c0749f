using System.Globalization;
using Pairlume.Engine.Resources;

namespace Pairlume;

/// <summary>
/// Every file the game loads: the pictures the screens name, the pictures of the five symbol sets and their
/// look-alike groups, the sounds and the fonts. The home screen's pictures and the default font are checked
/// before the first screen; <see cref="Check"/> loads every other file once the home screen is shown, so
/// that a missing or broken file stops the game at start, named, instead of in the middle of a game.
/// </summary>
public static class AssetManifest
{
    /// <summary>The game's icon, which the window shows in its title bar and the task bar.</summary>
    public const string Icon = "Images/icon";

    /// <summary>The pictures the home screen draws (and its fade), checked before it and decoded while the window opens.</summary>
    public static readonly string[] FirstScreenPictures =
    [
        "Images/bg", "Images/mask", "Images/card-up", "Images/joker", "Images/vs", "Images/setting", "Images/share",
    ];

    /// <summary>The other pictures the screens name.</summary>
    public static readonly string[] Pictures =
    [
        "Images/back", "Images/card-down", "Images/card-999", "Images/card-333", "Images/grey-star", "Images/gold-star",
        "Images/advice", "Images/arrow-right", "Images/correct", "Images/close", "Images/checked", "Images/timer-plate",
        "Images/timer-hand", "Images/share-pic", Icon,
    ];

    /// <summary>
    /// The symbol sets' folders and picture counts, as in <see cref="Config.Symbols"/>; kept here because the
    /// check runs before the game exists, and the configuration names its sets in the game's language.
    /// </summary>
    public static readonly (string Path, int Count)[] Sets =
    [
        ("Images/Alphabet", 62), ("Images/Emoji", 50), ("Images/Flags", 197), ("Images/Animals", 26), ("Images/Fruits", 27),
    ];

    public static readonly string[] Clips = ["Audios/bell", "Audios/error", "Audios/fail", "Audios/fly-away", "Audios/wheel", "Audios/win"];

    /// <summary>The fonts besides the default one, which the home screen writes with.</summary>
    public static readonly string[] Fonts = [GameFonts.Japanese, "Fonts/digital"];

    /// <summary>
    /// Checks every picture's PNG structure and checksums but the home screen's (decoding them all would take
    /// several times as long as the rest of the start), reads every set's look-alike groups, the name tables of
    /// every language, and every sound and font but the default one; throws the <see cref="ResourceException"/> of the first file that is missing or broken.
    /// </summary>
    public static void Check(ResourceLoader loader)
    {
        foreach (var picture in Pictures.Concat(SetPictures()))
            loader.CheckPicture(picture);
        foreach (var set in Sets)
            LookAlikeGroups.Load(loader, set.Path, set.Count);
        PictureNames.Check(loader, Sets);
        foreach (var clip in Clips)
            loader.LoadClip(clip);
        foreach (var font in Fonts)
            loader.LoadFont(font);
    }

    private static IEnumerable<string> SetPictures() =>
        Sets.SelectMany(set => Enumerable.Range(0, set.Count).Select(k => set.Path + "/" + k.ToString(CultureInfo.InvariantCulture)));
}
