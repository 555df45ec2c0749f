using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// What a finished game keeps beside its stars: its taps and time among the level's games (the records screen's),
/// or, for a daily deal, as the day's result when it is the day's first; and the result's line that says so.
/// The time runs from the moment play begins to the tap that turned the last card.
/// </summary>
public sealed partial class SingleScene
{
    /// <summary>Where the level's games are kept, fixed as the board is dealt; null for a daily deal.</summary>
    private string? recordKey;

    /// <summary>Which of the level's records the finished game beat.</summary>
    private RecordsBeaten beaten;

    /// <summary>Whether the finished daily deal was the day's first, whose result is kept.</summary>
    private bool dayKept;

    private TimeSpan playBegan;
    private TimeSpan lastTap;

    private void StartPlayTime() => playBegan = lastTap = Runtime.WallClock.Elapsed;

    private void CountTapTime() => lastTap = Runtime.WallClock.Elapsed;

    private GameRecord Record(int stars)
    {
        var ms = (lastTap - playBegan).TotalMilliseconds;
        return new GameRecord(Taps(), (int)Math.Clamp(ms, 0, int.MaxValue), stars);
    }

    /// <summary>Stores a daily deal's game, when it is the day's first, with the count of games.</summary>
    private void KeepDailyResult(DateOnly day, GameRecord game, out bool first)
    {
        var kept = false;
        var stored = SaveData.Atomically(() =>
        {
            kept = DailyResults.Keep(day, game);
            SaveData.IncPlayTimes();
        });
        first = kept;
        if (!stored)
            Runtime.Log.Info("daily result not stored: {0}, {1} taps, {2} stars", DailyDeal.Text(day), game.Taps, game.Stars);
        else if (kept)
            Runtime.Log.Info("daily result stored: {0}, {1} taps, {2} stars", DailyDeal.Text(day), game.Taps, game.Stars);
        else
            Runtime.Log.Info("daily result of {0} already kept: this game leaves it as it was", DailyDeal.Text(day));
    }

    /// <summary>
    /// The result's line between the comment and the stars: which record this game beat, or what became of the
    /// day's result.
    /// </summary>
    private void AddRecordLine(float starsTop, Node comment)
    {
        var key = gc.day != null
            ? dayKept ? "daily_kept" : "daily_already"
            : beaten switch
            {
                RecordsBeaten.Taps | RecordsBeaten.Time => "record_both",
                RecordsBeaten.Taps => "record_taps",
                RecordsBeaten.Time => "record_time",
                _ => null,
            };
        if (key == null)
            return;
        var line = Utils.CreateTextObject("RecordLine", Localization.Value(key), font, 28, Rgba.Clear, true);
        Utils.SetParent(line, Node);
        var commentBottom = comment.LocalPosition.Y - comment.Require<Text>().PreferredSize.Y / 2;
        line.LocalPosition = new Vector3(0, (starsTop + commentBottom) / 2, 0);
        Utils.FitTextWidth(line.Require<Text>(), Env.SafeScreenWidth - 320, 20);
        var colour = gc.day == null ? Utils.RGB2Color(176, 96, 0, 1) : Rgba.Black;
        Tween.Fade(line.Require<Text>(), colour, 0.4f).Eased(Ease.Linear);
    }

    /// <summary>A time as the result and the records screen write it, the same in every language: minutes, seconds and tenths (1:05.3).</summary>
    public static string TimeText(int milliseconds)
    {
        var tenths = milliseconds / 100;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2}", tenths / 600, tenths / 10 % 60, tenths % 10);
    }
}
