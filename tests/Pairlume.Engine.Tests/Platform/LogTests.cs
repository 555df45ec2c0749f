/*
 * Checks that the log keeps a limited number of recent entries in memory while its writer receives
 * every line.
 */
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Tests.Platform;

public class LogTests
{
    [Fact]
    public void A_long_running_game_keeps_only_its_recent_lines_but_writes_them_all()
    {
        var writer = new StringWriter();
        var log = new Log(writer);

        for (var i = 0; i < Log.KeptEntries + 500; i++)
        {
            if (i % 2 == 0)
                log.Info("line {0}", i);
            else
                log.Warning("line {0}", i);
        }

        Assert.Equal(Log.KeptEntries, log.Entries.Count);
        // Of 1500 lines the newest 1000 remain, numbers 500 to 1499; even numbers were logged as
        // info, odd ones as warnings.
        Assert.Equal(new LogEntry(LogLevel.Info, "line 500"), log.Entries[0]);
        Assert.Equal("line 1499", log.Warnings.Last());
        Assert.Equal(Log.KeptEntries + 500, writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.StartsWith("info: line 0", writer.ToString());
    }
}
