using System.Diagnostics;
using System.Globalization;

namespace Pairlume.Engine.Hosting;

/// <summary>
/// Times the steps of a start, from the launch of the process to the first frame on screen, when the game's
/// trace variable asks for it (<see cref="GameDefinition.StartTraceVariable"/>): one line a step on standard
/// error, "start: 84.1 ms (+12.5) window made", counted from the process's start as the system records it
/// (to a hundredth of a second), or from the launch itself when the variable holds the launch time in Unix
/// nanoseconds (<c>VAR=$(date +%s%N) pairlume</c>), with the memory held at the first frame and once the
/// first screen stands. Off, a step costs one test of a field.
/// </summary>
public static class StartTrace
{
    private static readonly Lock Gate = new();
    private static TextWriter? writer;
    private static long origin;
    private static double last;

    /// <summary>Whether the steps of this start are being logged.</summary>
    public static bool On => writer != null;

    /// <summary>
    /// Starts the trace when <paramref name="setting"/> (the trace variable's value) asks for it: any value but
    /// empty and "0"; a number of Unix nanoseconds names the moment of the launch.
    /// </summary>
    public static void Begin(string? setting, TextWriter to)
    {
        if (string.IsNullOrEmpty(setting) || setting == "0")
            return;
        var now = Stopwatch.GetTimestamp();
        TimeSpan sinceLaunch;
        if (long.TryParse(setting, NumberStyles.None, CultureInfo.InvariantCulture, out var launchNanoseconds) && launchNanoseconds > 1)
            sinceLaunch = TimeSpan.FromTicks((DateTime.UtcNow - DateTime.UnixEpoch).Ticks - launchNanoseconds / 100);
        else
            sinceLaunch = DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        lock (Gate)
        {
            origin = now - (long)(sinceLaunch.TotalSeconds * Stopwatch.Frequency);
            last = 0;
            writer = to;
        }
    }

    /// <summary>Logs that <paramref name="step"/> is done, with the time since the launch and since the step before.</summary>
    public static void Step(string step)
    {
        if (writer == null)
            return;
        Write(step);
    }

    /// <summary>Logs the memory the process holds: resident in all, and the collector's heap, committed and live.</summary>
    public static void Memory(string when)
    {
        if (writer == null)
            return;
        var info = GC.GetGCMemoryInfo();
        using var process = Process.GetCurrentProcess();
        Write(string.Create(CultureInfo.InvariantCulture,
            $"memory {when}: {process.WorkingSet64 / 1048576.0:0.0} MB resident, GC heap {info.TotalCommittedBytes / 1048576.0:0.0} MB committed, {GC.GetTotalMemory(false) / 1048576.0:0.0} MB in use"));
    }

    /// <summary>Ends the trace without a step, e.g. when the run ends before its first frame.</summary>
    public static void Stop()
    {
        lock (Gate)
            writer = null;
    }

    private static void Write(string step)
    {
        lock (Gate)
        {
            if (writer == null)
                return;
            var ms = Stopwatch.GetElapsedTime(origin).TotalMilliseconds;
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start: {ms:0.0} ms (+{ms - last:0.0}) {step}"));
            last = ms;
        }
    }
}
