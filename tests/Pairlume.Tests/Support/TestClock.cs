using Pairlume.Engine;
using Pairlume.Engine.Platform;

namespace Pairlume.Tests.Support;

/// <summary>A clock whose date the test sets, and whose real time is the game's own clock, stepped frame by frame.</summary>
internal sealed class TestClock(Runtime runtime, DateTime utcNow) : IWallClock
{
    public DateTime UtcNow { get; set; } = utcNow;

    public TimeSpan Elapsed => TimeSpan.FromSeconds(runtime.Time);

    /// <summary>Puts a clock reading <paramref name="utcNow"/> into <paramref name="runtime"/>.</summary>
    public static TestClock Set(Runtime runtime, DateTime utcNow)
    {
        var clock = new TestClock(runtime, utcNow);
        runtime.WallClock = clock;
        return clock;
    }
}
