using System.Runtime.InteropServices;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// The X11 window under an SDL window, asked directly. SDL takes a full-screen switch as done the moment it
/// asks for it and reports the display's size; without a window manager to carry the request out, the X
/// window keeps its size, and a back buffer of the reported size shows only its lower-left part, enlarged.
/// So the host reads the size from X, and without a window manager sizes the window itself.
/// </summary>
internal sealed class X11Window
{
    private const int X11Subsystem = 2;

    /// <summary>SDL_SysWMinfo: the version (3 bytes), the subsystem at 4, the X display and window from 8; 64 bytes of union.</summary>
    private const int InfoSize = 8 + 64;

    private static readonly Lazy<IntPtr> Library = new(() => NativeLibrary.TryLoad("libX11.so.6", out var handle) ? handle : IntPtr.Zero);

    private readonly IntPtr display;
    private readonly IntPtr window;

    private X11Window(IntPtr display, IntPtr window)
    {
        this.display = display;
        this.window = window;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetVersionCall(IntPtr version);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowInfoCall(IntPtr window, IntPtr info);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetGeometryCall(
        IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int MoveResizeCall(IntPtr display, IntPtr window, int x, int y, uint width, uint height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr InternAtomCall(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetSelectionOwnerCall(IntPtr display, IntPtr selection);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayCall(IntPtr display);

    /// <summary>The X11 window of an SDL window, or null when the window is not on X11 or X cannot be reached.</summary>
    public static X11Window? Of(IntPtr sdlWindow)
    {
        if (Library.Value == IntPtr.Zero || SdlNative.Function<GetVersionCall>("SDL_GetVersion") is not { } version
            || SdlNative.Function<GetWindowInfoCall>("SDL_GetWindowWMInfo") is not { } info)
            return null;
        var buffer = Marshal.AllocHGlobal(InfoSize);
        try
        {
            for (var i = 0; i < InfoSize; i++)
                Marshal.WriteByte(buffer, i, 0);
            version(buffer);
            if (info(sdlWindow, buffer) == 0 || Marshal.ReadInt32(buffer, 4) != X11Subsystem)
                return null;
            return new X11Window(Marshal.ReadIntPtr(buffer, 8), Marshal.ReadIntPtr(buffer, 8 + IntPtr.Size));
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }

    /// <summary>The window's size in pixels as X has it, or null when X cannot tell.</summary>
    public (int Width, int Height)? Size() =>
        Function<GetGeometryCall>("XGetGeometry") is { } call && call(display, window, out _, out _, out _, out var w, out var h, out _, out _) != 0
            ? ((int)w, (int)h)
            : null;

    /// <summary>Whether a window manager runs on the window's screen: it owns the selection WM_S{screen}.</summary>
    public bool HasWindowManager()
    {
        if (Function<DisplayCall>("XDefaultScreen") is not { } screen || Function<InternAtomCall>("XInternAtom") is not { } atom
            || Function<GetSelectionOwnerCall>("XGetSelectionOwner") is not { } owner)
            return true;
        return owner(display, atom(display, "WM_S" + screen(display), 0)) != IntPtr.Zero;
    }

    /// <summary>Moves and sizes the window at once; without a window manager X does it as asked.</summary>
    public void MoveResize(int x, int y, int width, int height)
    {
        Function<MoveResizeCall>("XMoveResizeWindow")?.Invoke(display, window, x, y, (uint)width, (uint)height);
        Function<DisplayCall>("XFlush")?.Invoke(display);
    }

    private static T? Function<T>(string name) where T : Delegate =>
        NativeLibrary.TryGetExport(Library.Value, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
}
