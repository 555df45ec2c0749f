using Pairlume.Engine;

namespace Pairlume;

/// <summary>
/// The daily deals' results, one a day: the first finished game of each day, kept in the store as
/// "yyyymmdd:taps:milliseconds:stars" in the order they were played. A second game of a day leaves its result as
/// it was. The days played first go once more than <see cref="MostDays"/> are kept: by the order of play, never
/// by today's date, so that a clock set wrong (back or ahead) loses nothing and keeps the day it plays.
/// </summary>
public static class DailyResults
{
    public const string Key = "daily_results";

    public const int MostDays = 400;

    /// <summary>The kept days and their results by date, oldest first.</summary>
    public static SortedDictionary<DateOnly, GameRecord> All() => new(Played().ToDictionary(d => d.Day, d => d.Game));

    /// <summary>
    /// Keeps <paramref name="game"/> as the result of <paramref name="day"/> unless that day has one: true when
    /// it was kept (a first game). Run inside <see cref="SaveData.Atomically"/> with the game's other results.
    /// </summary>
    public static bool Keep(DateOnly day, GameRecord game)
    {
        var played = Played();
        if (played.Any(d => d.Day == day))
            return false;
        played.Add((day, game));
        var kept = played.Skip(Math.Max(0, played.Count - MostDays));
        Runtime.Current.Store.SetString(Key, RecordText.Join(kept.Select(d => RecordText.Number(DailyDeal.Seed(d.Day)) + ":" + RecordText.Entry(d.Game))));
        return true;
    }

    /// <summary>The kept days in the order they were played; entries that do not parse, and a day's later entries, are skipped.</summary>
    private static List<(DateOnly Day, GameRecord Game)> Played()
    {
        var played = new List<(DateOnly, GameRecord)>();
        var seen = new HashSet<DateOnly>();
        foreach (var fields in RecordText.Entries(Runtime.Current.Store.GetString(Key, "")))
        {
            if (fields.Length == 0 || !RecordText.TryNumber(fields[0], out var seed) || Day(seed) is not { } day)
                continue;
            if (RecordText.Game(fields, 1) is { } game && seen.Add(day))
                played.Add((day, game));
        }

        return played;
    }

    private static DateOnly? Day(int seed)
    {
        var (year, month, day) = (seed / 10000, seed / 100 % 100, seed % 100);
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
            return null;
        return new DateOnly(year, month, day);
    }
}
