using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

public static partial class Common
{
    /// <summary>Repeated draws of pictures already drawn allowed for the whole deck: once they are spent, a picture may be used by two groups.</summary>
    private const int DrawRetries = 10;

    /// <summary>The space between neighbouring cards, in card widths.</summary>
    private const float GapShare = 0.4f;

    /// <summary>Deals a board of <paramref name="pairs"/> groups of <paramref name="pairSize"/> cards with the same picture (see the overload with a rule).</summary>
    public static Card[] CreateCards(int pairSize, int pairs, float width, float height, Sprite down, Node transform) =>
        CreateCards(new SamePicture(pairSize), pairs, width, height, down, transform);

    /// <summary>
    /// Deals a board of <paramref name="pairs"/> groups by <paramref name="rule"/>: draws the groups' pictures
    /// from the chosen symbol set (with names, only pictures whose name fits the card, and no two that share a name
    /// in the current language), shuffles the
    /// deck, picks the grid that fills width × height best and builds the node "Cards" under
    /// <paramref name="transform"/>, one face-down "Card" per card, whose hidden face is a picture or a name.
    /// Returns the cards' records in board order, row by row from the top, left to right.
    /// </summary>
    public static Card[] CreateCards(IGroupRule rule, int pairs, float width, float height, Sprite down, Node transform) =>
        CreateCards(rule, ChosenSet(), Runtime.Current.Random, pairs, width, height, down, transform);

    /// <summary>
    /// Deals a board as <see cref="CreateCards(IGroupRule, int, float, float, Sprite, Node)"/> does, from the pictures
    /// of <paramref name="set"/> with the draws of <paramref name="random"/>: the same set and draws deal the same board.
    /// </summary>
    public static Card[] CreateCards(IGroupRule rule, SymbolItem set, GameRandom random, int pairs, float width, float height, Sprite down, Node transform)
    {
        var loader = MyPictures.LoaderOf(set.path);
        var lookAlikes = LookAlikeGroups.Load(loader, set.path, set.index + 1);
        var named = rule is PictureAndWord;
        var layout = BestLayout(AvailableLayouts(rule.Size * pairs, width, height));
        var font = named ? Runtime.Current.Assets.LoadFont(GameFonts.Current) : null;
        var (boxWidth, boxHeight) = (NameCard.BoxShare * layout.card.X, NameCard.BoxShare * layout.card.Y);
        var smallest = NameCard.SmallestSize(Runtime.Current.Ui.ScaleFactor);
        Func<int, int, bool> alike = named
            ? (a, b) => lookAlikes.AreAlike(a, b) || a != b && PictureNames.Of(set, a) == PictureNames.Of(set, b)
            : lookAlikes.AreAlike;
        Func<int, bool> usable = named ? p => NameCard.Fit(PictureNames.Of(set, p), font!, boxWidth, boxHeight, smallest) != null : _ => true;
        var drawn = DrawPictures(pairs, set.index, alike, random.Below, usable);
        var values = Shuffle(drawn, rule, random.Below);

        var pictures = new Dictionary<int, Sprite>();
        foreach (var v in drawn)
        {
            if (!pictures.ContainsKey(v))
                pictures[v] = loader.LoadSprite(set.path + "/" + v.ToString(CultureInfo.InvariantCulture));
        }

        Node Face(int value, float w, float h) => named && PictureAndWord.IsName(value)
            ? NameCard.Create(PictureNames.Of(set, rule.PictureOf(value)), font!, boxWidth, boxHeight, smallest)
            : Symbol(pictures[rule.PictureOf(value)], w, h);
        return BuildBoard(layout, values, Face, down, transform);
    }

    /// <summary>
    /// The faces of the board in board order: <paramref name="pairSize"/> cards of each drawn picture, shuffled
    /// by <paramref name="below"/> (a random integer below its argument).
    /// </summary>
    internal static int[] Shuffle(List<int> drawn, int pairSize, Func<int, int> below) => Shuffle(drawn, new SamePicture(pairSize), below);

    /// <summary>The faces of the board in board order: the group of each drawn picture by <paramref name="rule"/>, shuffled by <paramref name="below"/>.</summary>
    internal static int[] Shuffle(List<int> drawn, IGroupRule rule, Func<int, int> below)
    {
        var n = rule.Size * drawn.Count;
        var deck = new List<int>(n);
        foreach (var v in drawn)
        {
            for (var k = 0; k < rule.Size; k++)
                deck.Add(rule.FaceOf(v, k));
        }

        var values = new int[n];
        for (var i = 0; i < n; i++)
        {
            var k = below(n - i);
            values[i] = deck[k];
            deck.RemoveAt(k);
        }

        return values;
    }

    /// <summary>
    /// The pictures of <paramref name="pairs"/> groups, each drawn by <paramref name="below"/> (a random integer
    /// below its argument) from the pictures 0 to <paramref name="index"/> still allowed: a drawn picture rules
    /// out its look-alikes for the rest of the deck. A picture already drawn is drawn again as long as the deck's
    /// <see cref="DrawRetries"/> last; after that a group may repeat a picture. So no board ever shows two
    /// look-alikes, and while the set has at least as many kinds of picture (a look-alike group counting once) as
    /// the board has groups, a repeat comes only from the spent budget; with fewer kinds, the groups beyond them
    /// repeat pictures. With no look-alikes in the set every draw is the same as a draw from all its pictures.
    /// </summary>
    internal static List<int> DrawPictures(int pairs, int index, LookAlikeGroups lookAlikes, Func<int, int> below) =>
        DrawPictures(pairs, index, lookAlikes.AreAlike, below);

    /// <summary>
    /// The draw above, with <paramref name="alike"/> telling which two pictures are not dealt together, from the
    /// pictures <paramref name="usable"/> lets through (all when null).
    /// </summary>
    internal static List<int> DrawPictures(int pairs, int index, Func<int, int, bool> alike, Func<int, int> below, Func<int, bool>? usable = null)
    {
        var allowed = Enumerable.Range(0, index + 1).Where(p => usable?.Invoke(p) != false).ToList();
        if (allowed.Count == 0)
            throw new InvalidOperationException("No picture of the set can be dealt on this board.");
        var drawn = new List<int>(pairs);
        var retries = DrawRetries;
        for (var g = 0; g < pairs; g++)
        {
            var v = allowed[below(allowed.Count)];
            while (retries >= 1 && drawn.Contains(v))
            {
                retries--;
                v = allowed[below(allowed.Count)];
            }

            drawn.Add(v);
            allowed.RemoveAll(p => alike(p, v));
            // Look-alikes and pictures left out may leave none to draw: the remaining groups repeat drawn pictures.
            if (allowed.Count == 0)
                allowed.AddRange(drawn.Distinct());
        }

        return drawn;
    }

    /// <summary>
    /// The candidate grids for <paramref name="n"/> cards in list order: every exact r × n/r with r up to
    /// √n, then, when the squarest of those is still more than 4 columns wider than tall, grids with more
    /// rows whose last row is not full.
    /// </summary>
    internal static List<AvailableLayout> AvailableLayouts(int n, float width, float height)
    {
        var m = (int)Math.Floor(Math.Sqrt(n));
        var list = new List<AvailableLayout>();
        for (var r = 1; r <= m; r++)
        {
            if (n % r == 0)
                list.Add(Candidate(r, n / r, width, height));
        }

        var last = list[^1];
        if (last.cols - last.rows > 4)
        {
            for (var r = last.rows + 1; r <= m; r++)
                list.Add(Candidate(r, (n + r - 1) / r, width, height));
        }

        return list;
    }

    /// <summary>The candidate with the largest area; among equal areas the earliest.</summary>
    internal static AvailableLayout BestLayout(IReadOnlyList<AvailableLayout> candidates)
    {
        var best = candidates[0];
        for (var i = 1; i < candidates.Count; i++)
        {
            if (candidates[i].area > best.area)
                best = candidates[i];
        }

        return best;
    }

    /// <summary>An r × c grid scaled to touch the area's height when the area is relatively wider than the grid, else its width.</summary>
    private static AvailableLayout Candidate(int r, int c, float width, float height)
    {
        var tw = (1 + GapShare) * c - GapShare;
        var th = (1 / Config.CardRatio + GapShare) * r - GapShare;
        var w = width / height > tw / th ? height / th : width / tw;
        var content = new Vector2(tw * w, th * w);
        return new AvailableLayout(r, c, new Vector2(w, w / Config.CardRatio), GapShare * w, content, content.X * content.Y);
    }

    /// <summary>The stored symbol set, or the first set when none has its id (as <see cref="SaveData.GetSymbolSetting"/> says).</summary>
    public static SymbolItem ChosenSet()
    {
        var id = SaveData.GetSymbolSetting();
        return Config.Symbols.First(set => set.id == id);
    }

    private static Card[] BuildBoard(AvailableLayout layout, int[] values, Func<int, float, float, Node> face, Sprite down, Node transform)
    {
        var board = new Node("Cards");
        Utils.SetParent(board, transform);
        Utils.SetSize(board, layout.content.X, layout.content.Y);
        var grid = Utils.AddGridLayoutGroup(board, new Vector2(layout.gap, layout.gap), new Padding(0, 0, 0, 0));
        grid.CellSize = layout.card;
        grid.StartCorner = GridCorner.TopLeft;
        grid.StartAxis = GridAxis.Horizontal;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = layout.cols;

        float w = layout.card.X, h = layout.card.Y;
        var x0 = w / 2 - layout.content.X / 2;
        float x = x0, y = layout.content.Y / 2 - h / 2;
        var cards = new Card[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var card = new Node("Card");
            Utils.SetParent(card, board);
            Utils.SetSize(card, w, h);
            card.LocalPosition = new Vector3(x, y, 0);
            var image = card.AddComponent<Image>();
            image.Sprite = down;
            card.AddComponent<Button>().Target = image;
            var symbol = face(values[i], w, h);
            Utils.SetParent(symbol, card);
            symbol.LocalRotation = new Vector3(0, 180, 0);
            symbol.SetActive(false);

            cards[i] = new Card { rect = new CardRect(x, y, w, h), value = values[i] };
            x += w + layout.gap;
            if ((i + 1) % layout.cols == 0)
            {
                y -= h + layout.gap;
                x = x0;
            }
        }

        return cards;
    }

    /// <summary>The hidden face picture ("Symbol"), fitted inside 80 % of the card.</summary>
    private static Node Symbol(Sprite picture, float w, float h)
    {
        var symbol = new Node("Symbol");
        var a = (float)picture.Width / picture.Height;
        if (Config.CardRatio > a)
            Utils.SetSize(symbol, 0.8f * h * a, 0.8f * h);
        else
            Utils.SetSize(symbol, 0.8f * w, 0.8f * w / a);
        symbol.AddComponent<Image>().Sprite = picture;
        return symbol;
    }
}
