using System.Diagnostics;

namespace Pairlume.Engine.Platform;

/// <summary>The system's clock for the date, and its monotonic timer for what takes real time.</summary>
public sealed class SystemWallClock : IWallClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(start);
}
