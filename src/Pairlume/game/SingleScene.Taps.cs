using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// How the stars are earned, shown to the player: a tap counter in the margin left of the board during
/// play, and on the result, which the counter leaves, the taps with the most taps that would have earned
/// more stars.
/// </summary>
public sealed partial class SingleScene
{
    /// <summary>The counter's distance from the left edge of the safe area: the middle of the margin beside the board.</summary>
    private const float CounterInset = 75;

    /// <summary>Half the height of the result's buttons.</summary>
    private const float HalfButtonHeight = 40;

    /// <summary>Counts up to this many taps a card are measured as play begins: more than a game takes.</summary>
    private const int MeasuredTapsPerCard = 4;

    private Text? tapCount;

    /// <summary>The taps that turned a card face up: the count the stars are rated on.</summary>
    public int Taps()
    {
        var taps = 0;
        foreach (var card in cards)
            taps += card.flipTimes;
        return taps;
    }

    /// <summary>
    /// The most taps that a game on a board of <paramref name="n"/> cards in groups of
    /// <paramref name="groupSize"/> can end with and that earn more stars than <paramref name="taps"/> did;
    /// null when those taps earned all three.
    /// </summary>
    internal static int? NextStarTaps(int n, int groupSize, int taps)
    {
        var stars = Stars(n, taps);
        if (stars == 3)
            return null;
        var fewer = taps - 1;
        while (Stars(n, fewer) == stars || !CanEndWith(n, groupSize, fewer))
            fewer--;
        return fewer;
    }

    /// <summary>
    /// Whether a game can end after <paramref name="taps"/> taps: every card is opened once for its match, and
    /// each turn that fails opens two cards, or with groups of three also three (a card opened in the pause).
    /// So pairs end on the board's count and on every even count above it, triples on every count above it
    /// but the next.
    /// </summary>
    internal static bool CanEndWith(int n, int groupSize, int taps) =>
        taps == n || (taps >= n + 2 && (groupSize > 2 || (taps - n) % 2 == 0));

    protected override void OnPlayBegins()
    {
        StartPlayTime();
        var counter = new Node("TapCounter");
        Utils.SetParent(counter, Node);
        counter.LocalPosition = new Vector3(Env.SafeScreenWidth * -0.5f + CounterInset, 0, 0);

        var caption = Utils.CreateTextObject("Caption", Localization.Value("taps"), font, 24, Rgba.Black, true);
        Utils.SetParent(caption, counter);
        caption.LocalPosition = new Vector3(0, 22, 0);

        var count = Utils.CreateTextObject("Count", "0", font, 44, Rgba.Black, true);
        Utils.SetParent(count, counter);
        count.LocalPosition = new Vector3(0, -16, 0);
        tapCount = count.Require<Text>();
        // Measured now, so that a tap, which shows the next count, allocates nothing (the numbers' texts are the runtime's own).
        for (var taps = 1; taps <= cards.Length * MeasuredTapsPerCard; taps++)
            tapCount.Font!.Measure(taps.ToString(CultureInfo.InvariantCulture), tapCount.FontSize);
    }

    protected override void OnTapCounted()
    {
        CountTapTime();
        tapCount!.Content = Taps().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The line under the stars, half-way down to the buttons whose centre is at <paramref name="buttonsY"/>.</summary>
    private void AddTapResult(int taps, float starsHeight, float buttonsY)
    {
        var next = NextStarTaps(cards.Length, Round.Board.Rule.Size, taps);
        var line = next is { } most
            ? string.Format(CultureInfo.InvariantCulture, Localization.Value("result_next_star"), taps, most)
            : string.Format(CultureInfo.InvariantCulture, Localization.Value("result_taps"), taps);
        var text = Utils.CreateTextObject("TapResult", line, font, 28, Rgba.Clear, true);
        Utils.SetParent(text, Node);
        text.LocalPosition = new Vector3(0, (-starsHeight / 2 + buttonsY + HalfButtonHeight) / 2, 0);
        Tween.Fade(text.Require<Text>(), Rgba.Black, 0.4f).Eased(Ease.Linear);
    }
}
