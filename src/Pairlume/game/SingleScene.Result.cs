using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

public sealed partial class SingleScene
{
    /// <summary>
    /// Rates the game, stores the best score and the next open level, counts the game and shows the result:
    /// the result is stored first, so that nothing the sound or the stars do can keep it from the store.
    /// </summary>
    public override void OnComplete()
    {
        var score = Stars(cards.Length, Taps());
        // The result says the taps itself, under the stars.
        Node.FindChild("TapCounter")?.SetActive(false);

        var game = Record(score);
        if (gc.day is { } day)
            KeepDailyResult(day, game, out dayKept);
        else
            KeepLevelResult(score, game);
        sound.Play(score >= 1 ? winClip : failClip);
        Node.Require<CardSpeech>().SayResult();

        var stars = Common.CreateStarScore(score, Env.SafeScreenWidth * 0.5f, Env.SafeScreenHeight * 0.5f, greyStarSprite, goldStarSprite);
        Utils.SetParent(stars, Node);
        stars.LocalScale = Vector3.Zero;
        Tween.Float(stars, 0, 1, 0.4f, s => stars.LocalScale = new Vector3(s, s, s))
            .Eased(Motion.Curve(Ease.OutBack))
            .OnDone(() => ShowResultButtons(score, stars));
    }

    /// <summary>The score, the open level, the level's games and the count of games: one result, stored whole or not at all.</summary>
    private void KeepLevelResult(int score, GameRecord game)
    {
        var (pairSize, level, key) = (gc.pairSize, gc.level, recordKey!);
        var beat = RecordsBeaten.None;
        var stored = SaveData.Atomically(() =>
        {
            if (score > SaveData.GetLevelScore(pairSize, level))
                SaveData.SetLevelScore(pairSize, level, score);
            if (score >= 1 && SaveData.GetUnlockLevel(pairSize) < level + 1)
                SaveData.SetUnlockLevel(pairSize, level + 1);
            beat = LevelRecords.Add(key, game);
            SaveData.IncPlayTimes();
        });
        beaten = beat;

        if (stored)
            Runtime.Log.Info("result stored: pair size {0}, level {1}, {2} stars", pairSize, level, score);
        else
            Runtime.Log.Info("result not stored: pair size {0}, level {1}, {2} stars", pairSize, level, score);
    }

    /// <summary>
    /// 0 to 3 stars for <paramref name="taps"/> card turns on a board of <paramref name="n"/> cards:
    /// 0 from twice as many taps as cards, 1 from one and a half times, 3 for no more taps than cards, else 2.
    /// </summary>
    internal static int Stars(int n, int taps)
    {
        if (taps >= 2 * n)
            return 0;
        if (taps >= 1.5 * n)
            return 1;
        return taps <= n ? 3 : 2;
    }

    private void ShowResultButtons(int score, Node stars)
    {
        var h = stars.Size.Y;
        var y = -(h / 2 + (Env.ScreenHeight - h) / 4);

        // A won level keeps the next level's place beside it; a daily deal has no next and stands in the middle.
        var retry = Common.CreateTextButton(Node, "Retry", Localization.Value("retry"), 200, 80, "#000000", "#00000049");
        retry.LocalPosition = new Vector3(score >= 1 && gc.day == null ? -150 : 0, y, 0);
        retry.Require<Button>().AddClickHandler(() => ft.LoadScene(nameof(SingleScene)));

        // The focus goes to what a player most likely does next: the next level, else another try.
        var first = retry;
        if (score >= 1 && gc.nextable && gc.next is { } advance)
        {
            var next = Common.CreateTextButton(Node, "Next", Localization.Value("next"), 200, 80, "#000000", "#00000049");
            next.LocalPosition = new Vector3(150, y, 0);
            next.Require<Button>().AddClickHandler(() => advance());
            first = next;
        }

        Runtime.Ui.Focus.Request(first);

        var key = score == 0 ? "comment_lose" : score == 3 ? "comment_win" : "comment_normal";
        var comment = Utils.CreateTextObject("Comment", Localization.Value(key), font, 60, Rgba.Clear, true);
        Utils.SetParent(comment, Node);
        comment.LocalPosition = new Vector3(0, h / 2 + (Env.ScreenHeight - h) / 4, 0);
        Tween.Fade(comment.Require<Text>(), Rgba.Black, 0.4f).Eased(Ease.Linear);
        AddTapResult(Taps(), h, y);
        AddRecordLine(h / 2, comment);

        AddAdviceIcon();
    }
}
