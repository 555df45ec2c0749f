using System.Diagnostics;

namespace Pairlume.Testing;

/// <summary>
/// A speech-dispatcher of a test's own: on a socket of its own (<see cref="Address"/>, for SPEECHD_ADDRESS)
/// and with a pid file of its own (so that a desktop's own server does not keep it from starting), whose one
/// output module appends "language|text" lines to <see cref="SaidFile"/> instead of playing a sound.
/// </summary>
public sealed class SpeechServer : IDisposable
{
    public const string Program = "/usr/bin/speech-dispatcher";
    private const string GenericModule = "/usr/lib/speech-dispatcher-modules/sd_generic";

    private readonly Process process;

    private SpeechServer(Process process, string socket, string said)
    {
        this.process = process;
        Address = "unix_socket:" + socket;
        SaidFile = said;
    }

    /// <summary>Whether speech-dispatcher and its generic output module are installed.</summary>
    public static bool Installed => File.Exists(Program) && File.Exists(GenericModule);

    /// <summary>The server's address, as SPEECHD_ADDRESS takes it.</summary>
    public string Address { get; }

    public string SaidFile { get; }

    /// <summary>The lines spoken so far.</summary>
    public string Said => File.Exists(SaidFile) ? File.ReadAllText(SaidFile) : "";

    /// <summary>Starts a server whose files live in <paramref name="folder"/>, once its socket is there.</summary>
    public static SpeechServer Start(string folder)
    {
        var said = Path.Combine(folder, "said.txt");
        var config = Directory.CreateDirectory(Path.Combine(folder, "speechd")).FullName;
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
            AddVoice "en" "MALE1" "en"
            AddVoice "zh" "MALE1" "zh"
            """);
        var socket = Path.Combine(folder, "speechd.sock");
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        string[] arguments =
        [
            "--run-single", "--config-dir", config, "--communication-method", "unix_socket", "--socket-path", socket,
            "--log-dir", folder, "--pid-file", Path.Combine(folder, "speechd.pid"), "--timeout", "60",
        ];
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Waits.Until(() => File.Exists(socket) || process.HasExited, () => Thread.Sleep(50), "speech-dispatcher's socket", 200);
        if (process.HasExited)
            throw new InvalidOperationException($"speech-dispatcher ended at once with {process.ExitCode}");
        return new SpeechServer(process, socket, said);
    }

    /// <summary>Waits until the server has spoken <paramref name="line"/> ("language|text").</summary>
    public void WaitToSay(string line) =>
        Waits.Until(() => Said.Contains(line, StringComparison.Ordinal), () => Thread.Sleep(50), $"speech-dispatcher to say '{line}'", 200, () => "; it said: " + Said);

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
    }
}
