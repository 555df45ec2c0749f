using Pairlume.Engine;

namespace Pairlume;

/// <summary>
/// The way to play the player chose, kept in the store (pictures when nothing valid is stored), and the part of
/// a stored key that keeps each mode's results apart: none for pictures, so that their keys stay as they were.
/// </summary>
public static class PlayModeSetting
{
    private const string SettingKey = "play_mode_setting";

    /// <summary>The way to play now: the stored one, except that the player's own pictures, which have no names, are played as pictures.</summary>
    public static PlayMode Get()
    {
        var id = Runtime.Current.Store.GetInt(SettingKey, 0);
        var mode = Enum.IsDefined((PlayMode)id) ? (PlayMode)id : PlayMode.Pictures;
        return mode == PlayMode.PictureAndWord && MyPictures.Chosen ? PlayMode.Pictures : mode;
    }

    public static void Set(PlayMode mode) => Runtime.Current.Store.SetInt(SettingKey, (int)mode);

    /// <summary>The prefix of the keys that hold <paramref name="mode"/>'s results.</summary>
    public static string KeyPrefix(PlayMode mode) => mode == PlayMode.PictureAndWord ? "word_" : "";
}
