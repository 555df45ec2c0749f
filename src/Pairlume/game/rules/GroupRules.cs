namespace Pairlume;

/// <summary>The group rule of a way to play: groups of the chosen size with the same picture, or a picture and its name (always two).</summary>
public static class GroupRules
{
    public static IGroupRule For(PlayMode mode, int size) =>
        mode == PlayMode.PictureAndWord ? new PictureAndWord() : new SamePicture(size);
}
