using System.Globalization;
using System.Runtime.InteropServices;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// The X resources the desktop has loaded (the root window's RESOURCE_MANAGER, as <c>xrdb -query</c> shows
/// them), read through Xlib on a connection of their own; empty where there is no X display.
/// </summary>
internal static class XResources
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplayCall(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr ResourceStringCall(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplayCall(IntPtr display);

    /// <summary>Xft.dpi, the desktop's dots per inch for text and scale; null when it is not set or X cannot be reached.</summary>
    public static double? Dpi() => ParseDpi(Query());

    /// <summary>The value of <c>Xft.dpi</c> in resource text ("name:\tvalue" a line); null when absent or not a positive number.</summary>
    internal static double? ParseDpi(string? resources)
    {
        foreach (var line in (resources ?? "").Split('\n'))
        {
            var colon = line.IndexOf(':');
            if (colon < 0 || line[..colon].Trim() != "Xft.dpi")
                continue;
            return double.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var dpi) && dpi > 0 ? dpi : null;
        }

        return null;
    }

    private static string? Query()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }
            || !NativeLibrary.TryLoad("libX11.so.6", out var library))
            return null;
        if (Function<OpenDisplayCall>(library, "XOpenDisplay") is not { } open
            || Function<ResourceStringCall>(library, "XResourceManagerString") is not { } resources
            || Function<CloseDisplayCall>(library, "XCloseDisplay") is not { } close)
            return null;
        var display = open(IntPtr.Zero);
        if (display == IntPtr.Zero)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(resources(display));
        }
        finally
        {
            close(display);
        }
    }

    private static T? Function<T>(IntPtr library, string name) where T : Delegate =>
        NativeLibrary.TryGetExport(library, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
}
