using System.Globalization;
using Pairlume.Engine;
using Pairlume.Engine.Platform;

namespace Pairlume;

/// <summary>
/// <c>PAIRLUME_DATE=yyyy-mm-dd</c>: the game's calendar reads that day (UTC midnight) for this run, as though the
/// system's clock were set to it, to try a day's deal or a clock set wrong; real time still passes as it does.
/// A value that is no date is a warning and the system's clock stays.
/// </summary>
public static class DateVariable
{
    public const string Name = "PAIRLUME_DATE";

    public static void Apply(Runtime runtime, string? value)
    {
        if (string.IsNullOrEmpty(value))
            return;
        if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            runtime.Log.Warning("{0}={1} is no date (yyyy-mm-dd): the system's clock is used", Name, value);
            return;
        }

        runtime.WallClock = new SetDayClock(day.ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc));
    }

    private sealed class SetDayClock(DateTime day) : IWallClock
    {
        private readonly SystemWallClock system = new();

        public DateTime UtcNow => day;

        public TimeSpan Elapsed => system.Elapsed;
    }
}
