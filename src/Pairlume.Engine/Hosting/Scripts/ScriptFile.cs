using System.Text;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Hosting.Scripts;

/// <summary>
/// The files a script run reads and writes: the script itself, which must be a regular file of at most
/// <see cref="MaxBytes"/>, and the screenshots and dumps it names, which may only replace a regular file.
/// A FIFO, a device, a socket or a folder (or a link to one) is refused before it is opened, so that
/// nothing waits on a pipe or reads a device without end.
/// </summary>
internal static class ScriptFile
{
    /// <summary>The largest script read: far more than any script needs, small enough to read at once.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The script's text; a file that cannot be read as a script fails with its name.</summary>
    public static string Read(string file)
    {
        string Failure(string reason) => $"cannot read the script {file}: {reason}";

        if (NameProblem(file) is { } name)
            throw new ScriptException(Failure(name));
        if (FileKind.Target(file) is { } odd)
            throw new ScriptException(Failure($"it is {odd}, not a regular file"));
        try
        {
            using var stream = File.OpenRead(file);
            var bytes = new byte[MaxBytes + 1];
            var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > MaxBytes)
                throw new ScriptException(Failure($"it is larger than {MaxBytes / 1024 / 1024} MiB"));
            using var reader = new StreamReader(new MemoryStream(bytes, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(Failure(e.Message), e);
        }
    }

    /// <summary>Why a script may not write <paramref name="file"/> (a shot or a dump), or null when it may.</summary>
    public static string? OutputProblem(string file) =>
        NameProblem(file) ?? (FileKind.Target(file) is { } odd ? $"{file} is {odd}, not a regular file" : null);

    private static string? NameProblem(string file) => file.Contains('\0') ? "the file name holds a NUL byte" : null;
}
