namespace Pairlume;

/// <summary>
/// The smallest card the game draws, on which look-alikes are judged. The largest board is the last level of
/// triples, 13 groups of 3 cards. The narrowest screen the game lays out for is 4:3 (narrower windows are
/// letterboxed to it); at the default window height of 750 pixels, one pixel per logical unit, that is
/// 1000 × 750 with a board area of 700 × 650, where 39 cards take 6 rows of 7 (card height 1.25 and gap 0.4
/// card widths): 650 / (6 × 1.65 − 0.4) = 68.4 pixels wide, 85.5 high. A picture fills 80 % of the card's
/// width or height, keeping its proportions: a square one 54.7 pixels, a 4:3 flag 54.7 × 41.1.
/// </summary>
public static class SmallestCard
{
    /// <summary>The card's width in pixels.</summary>
    public const double Width = 650 / (6 * 1.65 - 0.4);

    /// <summary>The card's height in pixels (cards are 4:5).</summary>
    public const double Height = Width * 1.25;

    /// <summary>The size the board gives a picture of <paramref name="width"/> × <paramref name="height"/> pixels on this card.</summary>
    public static (double Width, double Height) PictureBox(int width, int height)
    {
        var a = (double)width / height;
        return Width / Height > a ? (0.8 * Height * a, 0.8 * Height) : (0.8 * Width, 0.8 * Width / a);
    }
}
