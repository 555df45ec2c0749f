namespace Pairlume.Engine.Platform;

/// <summary>
/// The time of day outside the game: the calendar date and time in UTC, and a steady count of real seconds that
/// a change of the system's clock does not move. A test puts a clock of its own in place to set the date.
/// </summary>
public interface IWallClock
{
    /// <summary>The date and time now, in UTC, as the system's clock says (which may be set wrong).</summary>
    DateTime UtcNow { get; }

    /// <summary>Real time since some fixed moment, steady however the system's clock is set: for measuring how long something took.</summary>
    TimeSpan Elapsed { get; }
}
