namespace Pairlume.AssetGen;

/// <summary>
/// The game's own icon (window, menu entry, executables): two overlapping cards, the game's teal back tilted
/// to the left behind a cream face tilted to the right that shows a gold star. Drawn with plain shapes and
/// gradients, without nested documents or filters, so that the scalable icon reads the same in every SVG
/// renderer a desktop uses.
/// </summary>
public static class GameIconArt
{
    /// <summary>The side of the icon's square view box.</summary>
    public const int Side = 512;

    /// <summary>The card's size in the icon: the board card (4:5) scaled down.</summary>
    private const double CardScale = 0.6;

    public static string Document()
    {
        var back = Body(CardArt.Back("icon-back"));
        var face = Body(CardArt.Face("icon-face")) + StarOnFace();
        return Svg.Document(Side, Side,
            Shadow(166, 222, -13) + Card(back, 166, 222, -13) +
            Shadow(334, 284, 10) + Card(face, 334, 284, 10));
    }

    /// <summary>The gold star in the middle of the face, in the card's own units.</summary>
    private static string StarOnFace()
    {
        const double size = CardArt.CardWidth * 0.66;
        var scale = size / StarArt.Side;
        return $"<g transform=\"translate({Svg.N((CardArt.CardWidth - size) / 2)} {Svg.N((CardArt.CardHeight - size) / 2)}) scale({Svg.N(scale)})\">" +
               Body(StarArt.Gold()) + "</g>";
    }

    /// <summary>A card's drawing centred at (cx, cy), turned <paramref name="degrees"/> clockwise about its centre.</summary>
    private static string Card(string body, double cx, double cy, double degrees) =>
        $"<g transform=\"translate({Svg.N(cx)} {Svg.N(cy)}) rotate({Svg.N(degrees)}) scale({Svg.N(CardScale)}) " +
        $"translate({Svg.N(-CardArt.CardWidth / 2.0)} {Svg.N(-CardArt.CardHeight / 2.0)})\">{body}</g>";

    /// <summary>A soft shadow under a card: the card's shape, dark and faint, a little lower and grown at the edge.</summary>
    private static string Shadow(double cx, double cy, double degrees)
    {
        var shape = Svg.RoundedRect(-6, -2, CardArt.CardWidth + 12, CardArt.CardHeight + 16, CardArt.CardWidth * 0.1,
            $"fill=\"{Palette.Ink}\" fill-opacity=\"0.22\"");
        return Card(shape, cx + 4, cy + 9, degrees);
    }

    /// <summary>What a document written by <see cref="Svg.Document"/> draws, without its root element: its units are its pixels.</summary>
    private static string Body(string document)
    {
        var start = document.IndexOf('>') + 1;
        var end = document.LastIndexOf("</svg>", StringComparison.Ordinal);
        return document[start..end];
    }
}
