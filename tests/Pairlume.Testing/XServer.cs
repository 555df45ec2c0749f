using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Pairlume.Engine.Platform;

namespace Pairlume.Testing;

/// <summary>
/// A virtual X server of one test's own (Xvfb). The server chooses a free display number itself and says which
/// (<c>-displayfd</c>), so two tests starting at the same moment can never be handed the same one, as
/// <c>xvfb-run -a</c> can. Only clients given <see cref="Authority"/> may connect, and only through the local socket.
/// Disposing it stops the server; a server a test forgot is stopped when the test process ends.
/// </summary>
public sealed class XServer : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly List<Process> Running = [];

    private readonly Process process;
    private readonly string folder;

    static XServer() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        lock (Running)
        {
            foreach (var server in Running.Where(p => !p.HasExited))
                server.Kill();
        }
    };

    private XServer(Process process, string folder, string display)
    {
        this.process = process;
        this.folder = folder;
        Display = display;
    }

    /// <summary>The display's name, such as ":3", for <c>DISPLAY</c>.</summary>
    public string Display { get; }

    /// <summary>The file with the display's key, for <c>XAUTHORITY</c>.</summary>
    public string Authority => Path.Combine(folder, "authority");

    /// <summary>Whether Xvfb is installed here.</summary>
    public static bool Available => SystemLauncher.Find("Xvfb") != null;

    /// <summary>
    /// Starts a server with one screen of this size and 24-bit colour, and more of Xvfb's options (such as
    /// <c>-noreset</c>, which keeps the root window's properties when the last client goes), and waits until it
    /// takes clients.
    /// </summary>
    public static XServer Start(int width, int height, params string[] options)
    {
        var program = SystemLauncher.Find("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed");
        var folder = Directory.CreateTempSubdirectory("pairlume-x-").FullName;
        WriteAuthority(Path.Combine(folder, "authority"));
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-auth", Path.Combine(folder, "authority"), "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24" }.Concat(options))
            info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        var errors = process.StandardError.ReadToEndAsync();
        // Xvfb writes the display's number once it listens, and nothing else on standard output.
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartLimit) || string.IsNullOrWhiteSpace(number.Result))
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            Directory.Delete(folder, recursive: true);
            throw new InvalidOperationException($"Xvfb gave no display within {StartLimit}: {(errors.IsCompleted ? errors.Result : "")}");
        }

        lock (Running)
            Running.Add(process);
        return new XServer(process, folder, ":" + number.Result.Trim());
    }

    /// <summary>Points a program started on this display at it.</summary>
    public ProcessStartInfo On(ProcessStartInfo info)
    {
        info.Environment["DISPLAY"] = Display;
        info.Environment["XAUTHORITY"] = Authority;
        info.Environment.Remove("WAYLAND_DISPLAY");
        return info;
    }

    public void Dispose()
    {
        lock (Running)
            Running.Remove(process);
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// An authority file with one key for any display on this machine (the family "wild"), since the display's
    /// number is known only once the server runs: family, address, display number, key name and key, each after
    /// its length as two bytes, most significant first.
    /// </summary>
    private static void WriteAuthority(string file)
    {
        using var stream = new MemoryStream();
        void Field(byte[] bytes)
        {
            stream.WriteByte((byte)(bytes.Length >> 8));
            stream.WriteByte((byte)bytes.Length);
            stream.Write(bytes);
        }

        stream.Write([0xFF, 0xFF]);
        Field([]);
        Field([]);
        Field(Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"));
        Field(RandomNumberGenerator.GetBytes(16));
        // The folder is the user's alone (a temporary subfolder is made so), and so is the key in it.
        File.WriteAllBytes(file, stream.ToArray());
    }
}
