/*
 * Checks how RunClock.Apply sets a runtime's wall clock from a date string. A real yyyy-MM-dd date
 * makes the clock read midnight UTC of that day and logs nothing, while any of the bad strings
 * leaves the same clock object in place and logs one warning.
 */
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Foundation;

public class RunClockTests
{
    [Theory]
    [InlineData("2027-01-04", true)]
    [InlineData("2100-01-01", false)]
    public void A_date_sets_the_calendar_and_a_script_measures_time_by_the_game_s_clock(string date, bool scripted)
    {
        var host = TestGame.Create();

        RunClock.Apply(host.Runtime, date, scripted);
        var before = host.Runtime.WallClock.Elapsed;
        host.StepSeconds(2);

        Assert.Equal(DateTime.ParseExact(date, "yyyy-MM-dd", null).Date, host.Runtime.WallClock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, host.Runtime.WallClock.UtcNow.Kind);
        // Elapsed time is compared for the scripted clock alone: it must move by the 2 s that were
        // stepped.
        if (scripted)
            Assert.Equal(2, (host.Runtime.WallClock.Elapsed - before).TotalSeconds, 3);
        Assert.Empty(host.Log.Warnings);
    }

    /// <summary>
    /// The second value has the right shape but names no real day.
    /// </summary>
    [Theory]
    [InlineData("04.01.2027")]
    [InlineData("2027-02-30")]
    [InlineData("today")]
    public void A_value_that_is_no_date_is_a_warning_and_the_system_s_clock_stays(string date)
    {
        var host = TestGame.Create();
        var system = host.Runtime.WallClock;

        RunClock.Apply(host.Runtime, date, scripted: false);

        Assert.Same(system, host.Runtime.WallClock);
        Assert.Equal([$"PAIRLUME_DATE={date} is no date (yyyy-mm-dd): the system's clock is used"], host.Log.Warnings);
    }
}
