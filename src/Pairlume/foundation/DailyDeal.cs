using System.Globalization;
using Pairlume.Engine;
using Pairlume.Engine.Platform;

namespace Pairlume;

/// <summary>
/// The board of the day: one for each date in UTC, the same on every machine, drawn by the game's seeded random
/// from the date alone (never from the player's settings): its picture set, among the game's own, and how many
/// pairs it has. A date outside <see cref="FirstDay"/> to <see cref="LastDay"/> is taken as a clock set wrong.
/// </summary>
public static class DailyDeal
{
    public const int PairSize = 2;

    public static readonly DateOnly FirstDay = new(2020, 1, 1);

    public static readonly DateOnly LastDay = new(2099, 12, 31);

    /// <summary>The picture sets the day's board is drawn from: the game's own, the same for every player.</summary>
    private static readonly int[] SetIds = { 1, 2, 3, 4, 5 };

    private const int FewestPairs = 6;

    private const int MostPairs = 12;

    /// <summary>Today in UTC as the game's clock says, or null, with a warning, when the clock is set outside the days the deal is made for.</summary>
    public static DateOnly? Today()
    {
        var now = Runtime.Current.WallClock.UtcNow;
        var day = DateOnly.FromDateTime(now);
        if (day >= FirstDay && day <= LastDay)
            return day;
        Runtime.Current.Log.Warning(
            "The clock says {0} (UTC), outside {1} to {2}: no daily deal until it is set right; the kept results are left as they are",
            now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), Text(FirstDay), Text(LastDay));
        return null;
    }

    /// <summary>The seed of <paramref name="day"/>: its date as the number yyyymmdd.</summary>
    public static int Seed(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>The day's draws: the first one picks the set, the next the number of pairs, the rest deal the board.</summary>
    public static GameRandom Random(DateOnly day) => new(Seed(day));

    /// <summary>The picture set and the pairs of the day's board, drawn from <paramref name="random"/> made by <see cref="Random"/>.</summary>
    public static (SymbolItem Set, int Pairs) Draw(GameRandom random)
    {
        var id = SetIds[random.Below(SetIds.Length)];
        var pairs = random.Range(FewestPairs, MostPairs + 1);
        return (Config.Symbols.First(s => s.id == id), pairs);
    }

    /// <summary>The day as it is written in the log and the store: yyyy-mm-dd.</summary>
    public static string Text(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
