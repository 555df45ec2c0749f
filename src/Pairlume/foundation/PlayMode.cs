namespace Pairlume;

/// <summary>What makes a group on the board: cards with the same picture, or a picture and its name.</summary>
public enum PlayMode
{
    Pictures = 0,
    PictureAndWord = 1,
}
