using System.Runtime.InteropServices;

namespace Pairlume.Engine.Tests.Desktop;

/// <summary>
/// The process's environment as the C libraries see it (SDL and Xlib read it with getenv), which .NET's own copy
/// does not change. Read and set through the C library itself, so that the tests do not go through the code
/// under test.
/// </summary>
internal static class NativeEnvironment
{
    public static string? Get(string name) => Marshal.PtrToStringUTF8(getenv(name));

    /// <summary>Sets the variable for the C libraries and for .NET (and so for the programs a test starts); null removes it.</summary>
    public static void Set(string name, string? value)
    {
        if (value == null)
            unsetenv(name);
        else
            setenv(name, value, 1);
        Environment.SetEnvironmentVariable(name, value);
    }

    [DllImport("libc")]
    private static extern IntPtr getenv(string name);

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);
}
