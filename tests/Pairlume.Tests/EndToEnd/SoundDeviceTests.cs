using System.Diagnostics;
using System.Text;
namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// A window run on a machine without a sound card, made so on any machine: the game says so in one line of
/// its own, and the sound libraries' own lines stay off the terminal.
/// </summary>
[Collection(ThirdGameProcessCollection.Name)]
public sealed class SoundDeviceTests : IDisposable
{
    /// <summary>An ALSA setup whose default device is a card that does not exist, so that alsa-lib complains.</summary>
    private const string MissingCard = "pcm.!default {\n    type hw\n    card pairlume_no_such_card\n}\n";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public SoundDeviceTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>OpenAL told to use only its null output (a device that plays nothing), or only ALSA with a missing card.</summary>
    public static TheoryData<string> Machines => new() { "null", "alsa" };

    [SkippableTheory]
    [MemberData(nameof(Machines))]
    public void Without_a_sound_card_the_game_says_so_once_and_nothing_else_about_it(string driver)
    {
        using var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 0.2\n");
        File.WriteAllText(Path.Combine(folder, "alsa.conf"), MissingCard);
        var info = GameProcess.StartInfo(folder, display, "--script", "s.txt", "--data-dir", Path.Combine(folder, "data"));
        info.Environment["ALSOFT_DRIVERS"] = driver;
        info.Environment["ALSA_CONFIG_PATH"] = Path.Combine(folder, "alsa.conf");
        info.Environment.Remove("ALSOFT_LOGLEVEL");

        var run = GameProcess.Run(info);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Errors.Split('\n').Select(l => l.Trim()).ToList();
        Assert.Single(lines, l => l.StartsWith("info: no audio device; running silent (", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.StartsWith("[ALSOFT]", StringComparison.Ordinal));
    }

    /// <summary>
    /// OpenAL Soft's own log tells when a device is closed ("Freeing device"); with its null output every
    /// machine has a device to open. The game ends by its script, or by SIGTERM while idle.
    /// </summary>
    [SkippableTheory]
    [InlineData("the script ends")]
    [InlineData("SIGTERM")]
    public void The_sound_device_is_closed_when_the_game_quits(string end)
    {
        using var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 0.5\n");
        var log = Path.Combine(folder, "openal.log");
        string[] args = end == "SIGTERM" ? ["--data-dir", Path.Combine(folder, "data")] : ["--script", "s.txt", "--data-dir", Path.Combine(folder, "data")];
        var info = GameProcess.StartInfo(folder, display, args);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["ALSOFT_LOGLEVEL"] = "3";
        info.Environment["ALSOFT_LOGFILE"] = log;

        var run = end == "SIGTERM" ? TerminatedOnceDrawn(info, log) : GameProcess.Run(info);

        Assert.True(run.ExitCode == (end == "SIGTERM" ? 128 + 15 : 0), run.ToString());
        Assert.Contains("info: first frame drawn", run.Errors);
        var openAl = File.ReadAllText(log);
        Assert.Contains("Created context", openAl);
        Assert.Contains("Freeing device", openAl);
    }

    /// <summary>
    /// Runs the game without a script and sends it SIGTERM once its first frame is on screen and its sound device
    /// is open (which comes after the first frame; OpenAL's log says so), however long that takes.
    /// </summary>
    private static GameRun TerminatedOnceDrawn(ProcessStartInfo info, string openAlLog)
    {
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        var errors = new StringBuilder();
        var drawn = new ManualResetEventSlim();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
            if (e.Data?.Contains("first frame drawn") == true)
                drawn.Set();
        };
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEndAsync();
        var bound = Stopwatch.StartNew();
        bool DeviceOpen() => File.Exists(openAlLog) && File.ReadAllText(openAlLog).Contains("Created context", StringComparison.Ordinal);
        var signalled = drawn.Wait(TimeSpan.FromMinutes(2));
        while (signalled && !DeviceOpen() && !process.HasExited && bound.Elapsed < TimeSpan.FromMinutes(2))
            Thread.Sleep(100);
        signalled &= DeviceOpen();
        if (signalled)
            Mono.Unix.Native.Syscall.kill(process.Id, Mono.Unix.Native.Signum.SIGTERM);
        if (!signalled || !process.WaitForExit(TimeSpan.FromMinutes(2)))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        lock (errors)
            return new GameRun(process.ExitCode, output.Result, errors.ToString());
    }
}
