using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// Who is who on the two-player screen: each score carries its player's name above it (the computer, when
/// it plays second, by that name and its strength), the player whose turn it is stands in a tinted box with
/// a larger name and a steady bar under the score (the blink alone would leave that player looking faded
/// half the time), and the result names the winner or a draw above the scores.
/// </summary>
public sealed partial class DoubleScene
{
    /// <summary>The colour of the turn bar: the deep teal of the game's art.</summary>
    public static readonly Rgba markerColor = Utils.RGB2Color(29, 95, 102, 1);

    private const int NameSize = 24;

    /// <summary>The name of the player whose turn it is, larger than the other's.</summary>
    private const int TurnNameSize = 30;
    private const int FinalNameSize = 40;
    private const float NameGap = 6;
    private const float MarkerGap = 6;
    private const float MarkerHeight = 6;
    private const int WinnerSize = 60;

    /// <summary>The least room between a name and a side of the safe area.</summary>
    private const float NameMargin = 14;

    /// <summary>
    /// The widest a name may be during play: the board leaves at least 150 units beside it (it is at most the
    /// safe width less 300), of which the name keeps <see cref="NameMargin"/> from the side and 8 from the
    /// board. A longer name is set smaller, down to <see cref="SmallestNameSize"/>.
    /// </summary>
    private const float NameRoom = 150 - NameMargin - 8;
    private const int SmallestNameSize = 16;

    /// <summary>The box round the name, the score and the bar of the player whose turn it is: its tint and its padding.</summary>
    public static readonly Rgba turnBoxColor = new(29 / 255f, 95 / 255f, 102 / 255f, 0.16f);
    private const float TurnBoxPadding = 8;

    private Text p1name = null!;
    private Text p2name = null!;
    private Node p1marker = null!;
    private Node p2marker = null!;
    private Node p1box = null!;
    private Node p2box = null!;

    /// <summary>The names over both scores, the hidden turn bars under them and the hidden boxes behind them, at the scores' places.</summary>
    private void AddPlayerNames()
    {
        p1box = AddTurnBox("P1Turn");
        p2box = AddTurnBox("P2Turn");
        p1name = AddName("P1Name", Localization.Value("player1"), p1text);
        p2name = AddName("P2Name", Player2Name(), p2text);
        p1marker = AddMarker("P1Marker", p1text);
        p2marker = AddMarker("P2Marker", p2text);
    }

    /// <summary>"P2", or when the computer plays second, "Computer" over its strength, "Hard", on two lines.</summary>
    private static string Player2Name()
    {
        var key = SaveData.GetPlayer2Setting() switch
        {
            Opponent.Easy => "player2_easy",
            Opponent.Normal => "player2_normal",
            Opponent.Hard => "player2_hard",
            _ => null,
        };
        return key == null
            ? Localization.Value("player2")
            : string.Format(CultureInfo.InvariantCulture, Localization.Value("computer_name"), Localization.Value(key));
    }

    private void ShowPlayerNames()
    {
        p1name.Node.SetActive(true);
        p2name.Node.SetActive(true);
    }

    /// <summary>The turn bar, the larger name and the box for <paramref name="p"/> only; none for nobody.</summary>
    private void ShowTurnMarker(Player p)
    {
        p1marker.SetActive(p == Player.P1);
        p2marker.SetActive(p == Player.P2);
        PlaceName(p1name, p1text, p == Player.P1 ? TurnNameSize : NameSize, NameRoom);
        PlaceName(p2name, p2text, p == Player.P2 ? TurnNameSize : NameSize, NameRoom);
        FitTurnBox(p1box, p1name, p1text, p1marker, p == Player.P1);
        FitTurnBox(p2box, p2name, p2text, p2marker, p == Player.P2);
    }

    /// <summary>A hidden box, drawn under the scores and the names.</summary>
    private Node AddTurnBox(string name)
    {
        var box = Utils.CreateImageFromColor(name, turnBoxColor, 1, 1);
        Utils.SetParent(box, Node);
        box.SetSiblingIndex(p1text.Node.SiblingIndex);
        box.SetActive(false);
        return box;
    }

    /// <summary>Shows the box round a player's name, score and bar, or hides it.</summary>
    private static void FitTurnBox(Node box, Text name, Text score, Node marker, bool shown)
    {
        box.SetActive(shown);
        if (!shown)
            return;
        var top = name.Node.LocalPosition.Y + name.PreferredSize.Y / 2 + TurnBoxPadding;
        var bottom = marker.LocalPosition.Y - MarkerHeight / 2 - TurnBoxPadding;
        var halfWidth = Math.Max(name.PreferredSize.X, score.PreferredSize.X) / 2 + TurnBoxPadding;
        var left = Math.Min(name.Node.LocalPosition.X, score.Node.LocalPosition.X) - halfWidth;
        var right = Math.Max(name.Node.LocalPosition.X, score.Node.LocalPosition.X) + halfWidth;
        var edge = Env.SafeScreenWidth / 2;
        (left, right) = (Math.Max(left, -edge), Math.Min(right, edge));
        box.Size = new Vector2(right - left, top - bottom);
        box.LocalPosition = new Vector3((left + right) / 2, (top + bottom) / 2, 0);
    }

    /// <summary>
    /// Keeps each name over its score while the result moves the scores to the centre and enlarges them:
    /// <paramref name="d"/> runs from 0 to 1 with that animation.
    /// </summary>
    private void FollowScores(float d)
    {
        var size = (int)Math.Floor(NameSize + (FinalNameSize - NameSize) * d);
        PlaceName(p1name, p1text, size, float.MaxValue);
        PlaceName(p2name, p2text, size, float.MaxValue);
    }

    /// <summary>"P1 wins", "P2 wins" or "Draw", as far above the scores as "Retry" stands below them.</summary>
    private void AddWinner(int finalSize)
    {
        if (!int.TryParse(p1text.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p1) ||
            !int.TryParse(p2text.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p2))
            return;
        var key = p1 > p2 ? "player1_wins" : p2 > p1 ? (computer != null ? "computer_wins" : "player2_wins") : "draw";
        var winner = Utils.CreateTextObject("Winner", Localization.Value(key), Common.font, WinnerSize, Rgba.Clear, true);
        Utils.SetParent(winner, Node);
        winner.LocalPosition = new Vector3(0, finalSize / 2 + (Env.SafeScreenHeight - finalSize) * 0.25f, 0);
        Tween.Fade(winner.Require<Text>(), Rgba.Black, 0.4f).Eased(Ease.Linear);
    }

    private Text AddName(string name, string content, Text score)
    {
        var node = Utils.CreateTextObject(name, content, Common.font, NameSize, Rgba.Black, true);
        Utils.SetParent(node, Node);
        var text = node.Require<Text>();
        text.Alignment = Alignment.Center;
        PlaceName(text, score, NameSize, NameRoom);
        node.SetActive(false);
        return text;
    }

    /// <summary>
    /// Over the score at <paramref name="size"/>, or smaller to be at most <paramref name="room"/> wide, and
    /// centred on it as far as the safe area lets a longer name be.
    /// </summary>
    private static void PlaceName(Text name, Text score, int size, float room)
    {
        name.FontSize = size;
        Utils.FitTextWidth(name, room, SmallestNameSize);
        var reach = Math.Max(0, Env.SafeScreenWidth / 2 - NameMargin - name.PreferredSize.X / 2);
        var x = Math.Clamp(score.Node.LocalPosition.X, -reach, reach);
        name.Node.LocalPosition = new Vector3(x, score.PreferredSize.Y / 2 + NameGap + name.PreferredSize.Y / 2, 0);
    }

    private Node AddMarker(string name, Text score)
    {
        var marker = Utils.CreateImageFromColor(name, markerColor, score.PreferredSize.X, MarkerHeight);
        Utils.SetParent(marker, Node);
        marker.LocalPosition = new Vector3(score.Node.LocalPosition.X, -(score.PreferredSize.Y / 2 + MarkerGap + MarkerHeight / 2), 0);
        marker.SetActive(false);
        return marker;
    }
}
