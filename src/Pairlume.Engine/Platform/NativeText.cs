using System.Runtime.InteropServices;
using System.Text;
using Mono.Unix;

namespace Pairlume.Engine.Platform;

/// <summary>
/// Text that comes to the process as bytes (its arguments, its environment, file names), kept as those
/// bytes. On Unix a file name is any bytes, and a folder may be named in Latin-1 or hold a byte such as 0xFF;
/// read as UTF-8 such bytes become U+FFFD, and several folders would share one name. So names hold each byte
/// that is not UTF-8 as a NUL followed by the byte as a character (Mono.Unix's encoding, which its system
/// calls take as it is), and every call that opens a name turns it back into its bytes. Names that are
/// UTF-8, as nearly all are, read as they always did.
/// </summary>
public static class NativeText
{
    private static readonly UTF8Encoding Lossy = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// The process's arguments with their bytes kept: on Linux each argument read from /proc/self/cmdline that
    /// reads as <paramref name="args"/> does; elsewhere, or when they cannot be matched, <paramref name="args"/>.
    /// </summary>
    public static string[] Arguments(string[] args)
    {
        if (!OperatingSystem.IsLinux() || !args.Any(a => a.Contains('\uFFFD')))
            return args;
        byte[] line;
        try
        {
            line = File.ReadAllBytes("/proc/self/cmdline");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return args;
        }

        var words = Split(line);
        if (words.Count < args.Length)
            return args;
        var own = words.Skip(words.Count - args.Length).ToList();
        return own.Select((bytes, i) => Lossy.GetString(bytes) == args[i] ? UnixEncoding.Instance.GetString(bytes) : args[i]).ToArray();
    }

    /// <summary>An environment variable with its bytes kept (on Unix, from the C library's environment when it reads as the runtime's value does).</summary>
    public static string? Environment(string name)
    {
        var value = System.Environment.GetEnvironmentVariable(name);
        if (value is null || !value.Contains('\uFFFD') || OperatingSystem.IsWindows())
            return value;
        var native = getenv(name);
        if (native == IntPtr.Zero)
            return value;
        var bytes = new List<byte>();
        for (var at = 0; Marshal.ReadByte(native, at) is var b && b != 0; at++)
            bytes.Add(b);
        var raw = bytes.ToArray();
        return Lossy.GetString(raw) == value ? UnixEncoding.Instance.GetString(raw) : value;
    }

    /// <summary>The bytes a name stands for.</summary>
    public static byte[] Bytes(string name) =>
        OperatingSystem.IsWindows() ? Encoding.UTF8.GetBytes(name) : UnixEncoding.Instance.GetBytes(name);

    /// <summary>Whether the name holds a byte that is not UTF-8, so that only the calls that take its bytes can reach it.</summary>
    public static bool HoldsRawBytes(string name) => name.Contains('\0');

    /// <summary>The name for a line of text: each byte that is not UTF-8 as \xNN.</summary>
    public static string Display(string text)
    {
        if (!HoldsRawBytes(text))
            return text;
        var shown = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\0' && i + 1 < text.Length)
                shown.Append("\\x").Append(((int)text[++i]).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            else
                shown.Append(text[i]);
        }

        return shown.ToString();
    }

    private static List<byte[]> Split(byte[] line)
    {
        var words = new List<byte[]>();
        var start = 0;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] != 0)
                continue;
            words.Add(line[start..i]);
            start = i + 1;
        }

        return words;
    }

    [DllImport("libc")]
    private static extern IntPtr getenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
