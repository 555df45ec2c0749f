using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// Who is who on the two-player screen: each score carries its player's name above it, the player whose
/// turn it is has a steady bar under the score (the blink alone would leave that player looking faded half
/// the time), and the result names the winner or a draw above the scores.
/// </summary>
public sealed partial class DoubleScene
{
    /// <summary>The colour of the turn bar: the deep teal of the game's art.</summary>
    public static readonly Rgba markerColor = Utils.RGB2Color(29, 95, 102, 1);

    private const int NameSize = 24;
    private const int FinalNameSize = 40;
    private const float NameGap = 6;
    private const float MarkerGap = 6;
    private const float MarkerHeight = 6;
    private const int WinnerSize = 60;

    private Text p1name = null!;
    private Text p2name = null!;
    private Node p1marker = null!;
    private Node p2marker = null!;

    /// <summary>The names over both scores and the hidden turn bars under them, at the scores' places.</summary>
    private void AddPlayerNames()
    {
        p1name = AddName("P1Name", "player1", p1text);
        p2name = AddName("P2Name", "player2", p2text);
        p1marker = AddMarker("P1Marker", p1text);
        p2marker = AddMarker("P2Marker", p2text);
    }

    private void ShowPlayerNames()
    {
        p1name.Node.SetActive(true);
        p2name.Node.SetActive(true);
    }

    /// <summary>The turn bar under the score of <paramref name="p"/> only; none for nobody.</summary>
    private void ShowTurnMarker(Player p)
    {
        p1marker.SetActive(p == Player.P1);
        p2marker.SetActive(p == Player.P2);
    }

    /// <summary>
    /// Keeps each name over its score while the result moves the scores to the centre and enlarges them:
    /// <paramref name="d"/> runs from 0 to 1 with that animation.
    /// </summary>
    private void FollowScores(float d)
    {
        var size = (int)Math.Floor(NameSize + (FinalNameSize - NameSize) * d);
        PlaceName(p1name, p1text, size);
        PlaceName(p2name, p2text, size);
    }

    /// <summary>"P1 wins", "P2 wins" or "Draw", as far above the scores as "Retry" stands below them.</summary>
    private void AddWinner(int finalSize)
    {
        if (!int.TryParse(p1text.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p1) ||
            !int.TryParse(p2text.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p2))
            return;
        var key = p1 > p2 ? "player1_wins" : p2 > p1 ? "player2_wins" : "draw";
        var winner = Utils.CreateTextObject("Winner", Localization.Value(key), Common.font, WinnerSize, Rgba.Clear, true);
        Utils.SetParent(winner, Node);
        winner.LocalPosition = new Vector3(0, finalSize / 2 + (Env.SafeScreenHeight - finalSize) * 0.25f, 0);
        Tween.Fade(winner.Require<Text>(), Rgba.Black, 0.4f).Eased(Ease.Linear);
    }

    private Text AddName(string name, string key, Text score)
    {
        var node = Utils.CreateTextObject(name, Localization.Value(key), Common.font, NameSize, Rgba.Black, true);
        Utils.SetParent(node, Node);
        var text = node.Require<Text>();
        PlaceName(text, score, NameSize);
        node.SetActive(false);
        return text;
    }

    private static void PlaceName(Text name, Text score, int size)
    {
        name.FontSize = size;
        var x = score.Node.LocalPosition.X;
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
