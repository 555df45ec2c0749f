using System.Runtime.InteropServices;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Points Xlib's compose table at an empty file (XCOMPOSEFILE=/dev/null) while SDL starts, on Linux, and puts
/// back what was there once disposed, before the game can start another program. SDL opens an X input method
/// for typed text, and Xlib's own method then reads the locale's whole compose table, thousands of lines a
/// character at a time: a twentieth of the time to the first frame. The game reads keys, never typed text,
/// so it never needs the table. Elsewhere, or when the variable cannot be set, nothing changes.
/// </summary>
internal sealed class NoComposeTable : IDisposable
{
    private const string Variable = "XCOMPOSEFILE";

    private readonly bool set;
    private readonly string? before;

    private NoComposeTable()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            before = Marshal.PtrToStringUTF8(getenv(Variable));
            set = setenv(Variable, "/dev/null", 1) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Xlib reads the table as it always does.
        }
    }

    public static NoComposeTable Begin() => new();

    public void Dispose()
    {
        if (!set)
            return;
        if (before != null)
            setenv(Variable, before, 1);
        else
            unsetenv(Variable);
    }

    [DllImport("libc")]
    private static extern IntPtr getenv(string name);

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);
}
