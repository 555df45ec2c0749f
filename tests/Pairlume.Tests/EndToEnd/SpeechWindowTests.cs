using System.Diagnostics;
using Pairlume.Testing;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The window speaks through a real speech-dispatcher: a server of the test's own, on a socket of its own
/// (SPEECHD_ADDRESS) and with a pid file of its own (so that a desktop's own server does not keep it from
/// starting), whose output module writes each text and its language to a file instead of a sound card.
/// Skipped where speech-dispatcher is not installed, except in CI.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class SpeechWindowTests : IDisposable
{
    private const string Server = "/usr/bin/speech-dispatcher";
    private const string GenericModule = "/usr/lib/speech-dispatcher-modules/sd_generic";

    private readonly TempFolder folder = new();
    private Process? server;

    public void Dispose()
    {
        if (server is { HasExited: false })
            server.Kill();
        server?.Dispose();
        folder.Dispose();
    }

    [SkippableFact]
    public void Focus_moves_in_a_window_run_are_spoken_by_speech_dispatcher_in_the_game_language_and_in_utf_8()
    {
        var installed = File.Exists(Server) && File.Exists(GenericModule);
        if (!installed && Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail("speech-dispatcher is not installed (with CI=true the speech test is required; .ci/run installs it)");
        Skip.IfNot(installed, "speech-dispatcher is not installed (apt-get install speech-dispatcher)");
        var said = Path.Combine(folder.Path, "said.txt");
        var socket = StartServer(said);
        using var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder.Path, "s.txt"), "wait 1\nkey tab\nwait 1\nkey tab\nwait 1\n");

        var info = GameProcess.StartInfo(folder.Path, display, "--speech", "--lang", "zh-Hans", "--script", "s.txt", "--data-dir", Path.Combine(folder.Path, "data"));
        info.Environment["SPEECHD_ADDRESS"] = "unix_socket:" + socket;
        var run = GameProcess.Run(info);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("info: speech: speaking through speech-dispatcher (libspeechd)", run.Errors, StringComparison.Ordinal);
        Waits.Until(() => File.Exists(said) && File.ReadAllText(said).Contains("zh|双人", StringComparison.Ordinal), () => Thread.Sleep(50), "speech-dispatcher to speak the second tile", 200,
            () => File.Exists(said) ? "; it spoke: " + File.ReadAllText(said) : "; it spoke nothing");
    }

    /// <summary>Starts the test's speech-dispatcher, whose one output module appends "language|text" lines to <paramref name="said"/>; its socket.</summary>
    private string StartServer(string said)
    {
        var config = Directory.CreateDirectory(Path.Combine(folder.Path, "speechd")).FullName;
        Directory.CreateDirectory(Path.Combine(config, "modules"));
        File.WriteAllText(Path.Combine(config, "speechd.conf"), """
            AudioOutputMethod "alsa"
            AudioALSADevice "null"
            AddModule "record" "sd_generic" "record.conf"
            DefaultModule record
            """);
        File.WriteAllText(Path.Combine(config, "modules", "record.conf"), $"""
            GenericExecuteSynth "echo '$LANGUAGE|$DATA' >> {said}"
            GenericLanguage "zh" "zh" "utf-8"
            AddVoice "zh" "MALE1" "zh"
            """);
        var socket = Path.Combine(folder.Path, "speechd.sock");
        var start = new ProcessStartInfo(Server) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "--run-single", "--config-dir", config, "--communication-method", "unix_socket", "--socket-path", socket, "--log-dir", folder.Path, "--pid-file", Path.Combine(folder.Path, "speechd.pid"), "--timeout", "60" })
            start.ArgumentList.Add(argument);
        server = Process.Start(start)!;
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        Waits.Until(() => File.Exists(socket) || server.HasExited, () => Thread.Sleep(50), "speech-dispatcher's socket", 200);
        if (server.HasExited)
            Assert.Fail($"speech-dispatcher ended at once with {server.ExitCode}");
        return socket;
    }
}
