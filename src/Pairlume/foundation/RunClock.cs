using System.Globalization;
using Pairlume.Engine;
using Pairlume.Engine.Platform;

namespace Pairlume;

/// <summary>
/// The clock of a run as its start asks. <c>PAIRLUME_DATE=yyyy-mm-dd</c> makes the calendar read that day (UTC
/// midnight), as though the system's clock were set to it, to play a given day's deal or try a clock set wrong;
/// a value that is no date is a warning and the system's date stays. A scripted run measures time by the game's
/// own clock, a frame a step, so that it keeps the same times however fast the machine runs it.
/// </summary>
public static class RunClock
{
    public const string DateVariable = "PAIRLUME_DATE";

    public static void Apply(Runtime runtime, string? date, bool scripted)
    {
        DateTime? day = null;
        if (!string.IsNullOrEmpty(date))
        {
            if (DateOnly.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
                day = parsed.ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc);
            else
                runtime.Log.Warning("{0}={1} is no date (yyyy-mm-dd): the system's clock is used", DateVariable, date);
        }

        if (day != null || scripted)
            runtime.WallClock = new Clock(day, scripted ? () => TimeSpan.FromSeconds(runtime.Time) : null);
    }

    /// <summary>The system's clock, but for the day when one is set and the elapsed time when another measure is given.</summary>
    private sealed class Clock(DateTime? day, Func<TimeSpan>? elapsed) : IWallClock
    {
        private readonly SystemWallClock system = new();

        public DateTime UtcNow => day ?? system.UtcNow;

        public TimeSpan Elapsed => elapsed?.Invoke() ?? system.Elapsed;
    }
}
