using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>The few calls into SDL, the library MonoGame opens its window with, that MonoGame does not offer itself.</summary>
internal static class SdlNative
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetStringCall();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void EventWatchCall(IntPtr filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WindowCall(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WindowSizeCall(IntPtr window, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint WindowFlagsCall(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GlLoadLibraryCall(IntPtr path);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GlMakeCurrentCall(IntPtr window, IntPtr context);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WaitEventTimeoutCall(IntPtr sdlEvent, int timeoutMilliseconds);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PushEventCall(byte[] sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CountCall();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayBoundsCall(int index, out Rect bounds);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayDpiCall(int index, out float diagonal, out float horizontal, out float vertical);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr SurfaceFromPixelsCall(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WindowIconCall(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SurfaceCall(IntPtr surface);

    private const uint HiddenFlag = 0x8;
    private const uint MinimizedFlag = 0x40;

    /// <summary>SDL_PIXELFORMAT_RGBA32: the bytes R, G, B, A in memory order (ABGR8888 on little-endian machines, RGBA8888 on big-endian ones).</summary>
    private static readonly uint Rgba32 = BitConverter.IsLittleEndian ? 0x16762004u : 0x16462004u;

    private static readonly Lazy<IntPtr> Library = new(Load);

    /// <summary>Asked every frame, so looked up once.</summary>
    private static readonly Lazy<WindowFlagsCall?> WindowFlags = new(() => Function<WindowFlagsCall>("SDL_GetWindowFlags"));

    private static readonly Lazy<WaitEventTimeoutCall?> WaitEventTimeout = new(() => Function<WaitEventTimeoutCall>("SDL_WaitEventTimeout"));

    /// <summary>
    /// How long one wait for an event lasts at most: <see cref="Wake"/> ends a wait at once, so this only
    /// bounds a wait that a lost wake-up would leave waiting.
    /// </summary>
    private const int WaitSliceMilliseconds = 2000;

    /// <summary>SDL_USEREVENT: an event of no meaning to the framework, which reads and drops it.</summary>
    private const uint UserEvent = 0x8000;

    /// <summary>The size of SDL_Event, a union of every kind of event.</summary>
    private const int EventSize = 56;

    private static readonly Lazy<PushEventCall?> PushEvent = new(() => Function<PushEventCall>("SDL_PushEvent"));

    /// <summary>
    /// Blocks until an event is queued (input, a window event, the window's close, a <see cref="Wake"/>),
    /// leaving it in the queue for the framework to read, or until <paramref name="stop"/> says so, which is
    /// asked after each; false at once when SDL cannot be reached.
    /// </summary>
    public static bool WaitForEvent(Func<bool> stop)
    {
        if (WaitEventTimeout.Value is not { } wait)
            return false;
        while (!stop() && wait(IntPtr.Zero, WaitSliceMilliseconds) == 0)
        {
        }

        return true;
    }

    /// <summary>Ends a <see cref="WaitForEvent"/> at once, from any thread, by queuing an event that means nothing.</summary>
    public static void Wake()
    {
        var wake = new byte[EventSize];
        BitConverter.TryWriteBytes(wake, UserEvent);
        PushEvent.Value?.Invoke(wake);
    }

    /// <summary>The name of the video driver SDL runs on ("x11", "wayland", "offscreen", ...), or null when it cannot be asked.</summary>
    public static string? CurrentVideoDriver() =>
        Function<GetStringCall>("SDL_GetCurrentVideoDriver") is { } call ? Marshal.PtrToStringUTF8(call()) : null;

    /// <summary>Has SDL call <paramref name="filter"/> for every event as it is queued; false when SDL cannot be reached.</summary>
    public static bool AddEventWatch(EventFilter filter)
    {
        if (Function<EventWatchCall>("SDL_AddEventWatch") is not { } call)
            return false;
        call(Marshal.GetFunctionPointerForDelegate(filter), IntPtr.Zero);
        return true;
    }

    public static void DeleteEventWatch(EventFilter filter) =>
        Function<EventWatchCall>("SDL_DelEventWatch")?.Invoke(Marshal.GetFunctionPointerForDelegate(filter), IntPtr.Zero);

    public static void HideWindow(IntPtr window) => Function<WindowCall>("SDL_HideWindow")?.Invoke(window);

    public static void MinimizeWindow(IntPtr window) => Function<WindowCall>("SDL_MinimizeWindow")?.Invoke(window);

    public static void RestoreWindow(IntPtr window) => Function<WindowCall>("SDL_RestoreWindow")?.Invoke(window);

    /// <summary>Asks for a new size of the window's drawing area; the window reports the change as its resize event.</summary>
    public static void SetWindowSize(IntPtr window, int width, int height) =>
        Function<WindowSizeCall>("SDL_SetWindowSize")?.Invoke(window, width, height);

    /// <summary>
    /// Takes one more hold on the OpenGL library SDL has loaded for its windows; SDL unloads it when the
    /// last hold goes, and every OpenGL window holds it while it exists. False when SDL cannot be reached
    /// or has no OpenGL library loaded.
    /// </summary>
    public static bool HoldGlLibrary() =>
        Function<GlLoadLibraryCall>("SDL_GL_LoadLibrary") is { } call && call(IntPtr.Zero) == 0;

    /// <summary>
    /// Gives the window its icon (title bar, task bar, dock) from RGBA pixels, row by row from the top; SDL
    /// keeps its own copy. Nothing happens when SDL cannot be reached.
    /// </summary>
    public static void SetWindowIcon(IntPtr window, byte[] rgba, int width, int height)
    {
        if (Function<SurfaceFromPixelsCall>("SDL_CreateRGBSurfaceWithFormatFrom") is not { } surfaceFrom
            || Function<WindowIconCall>("SDL_SetWindowIcon") is not { } setIcon || Function<SurfaceCall>("SDL_FreeSurface") is not { } free)
            return;
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var surface = surfaceFrom(pinned.AddrOfPinnedObject(), width, height, 32, width * 4, Rgba32);
            if (surface == IntPtr.Zero)
                return;
            setIcon(window, surface);
            free(surface);
        }
        finally
        {
            pinned.Free();
        }
    }

    /// <summary>Leaves the calling thread with no current OpenGL context, so that the context can really be deleted.</summary>
    public static void ReleaseCurrentGlContext(IntPtr window) =>
        Function<GlMakeCurrentCall>("SDL_GL_MakeCurrent")?.Invoke(window, IntPtr.Zero);

    /// <summary>Whether the window is hidden or minimized, so that nothing of it can be seen.</summary>
    public static bool IsWindowOutOfSight(IntPtr window) =>
        WindowFlags.Value is { } call && (call(window) & (HiddenFlag | MinimizedFlag)) != 0;

    /// <summary>Each display's rectangle on the desktop, in desktop pixels; empty when SDL cannot tell.</summary>
    public static IReadOnlyList<Rectangle> DisplayBounds() => Displays("SDL_GetDisplayBounds");

    /// <summary>
    /// Each display's rectangle less what the desktop keeps for itself (panels, docks), in desktop pixels; empty
    /// when SDL cannot tell.
    /// </summary>
    public static IReadOnlyList<Rectangle> UsableDisplayBounds() => Displays("SDL_GetDisplayUsableBounds");

    /// <summary>The horizontal dots per inch of display <paramref name="index"/> as SDL reports it; null when it cannot tell.</summary>
    public static double? DisplayDpi(int index) =>
        Function<DisplayDpiCall>("SDL_GetDisplayDPI") is { } call && call(index, out _, out var horizontal, out _) == 0 && horizontal > 0
            ? horizontal
            : null;

    private static IReadOnlyList<Rectangle> Displays(string call)
    {
        if (Function<CountCall>("SDL_GetNumVideoDisplays") is not { } count || Function<DisplayBoundsCall>(call) is not { } bounds)
            return Array.Empty<Rectangle>();
        var displays = new List<Rectangle>();
        for (var i = 0; i < count(); i++)
        {
            if (bounds(i, out var r) == 0)
                displays.Add(new Rectangle(r.X, r.Y, r.Width, r.Height));
        }

        return displays;
    }

    public static T? Function<T>(string name) where T : Delegate =>
        Library.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Library.Value, name, out var address)
            ? Marshal.GetDelegateForFunctionPointer<T>(address)
            : null;

    /// <summary>SDL_Rect.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Rect
    {
        public readonly int X;
        public readonly int Y;
        public readonly int Width;
        public readonly int Height;
    }

    private static IntPtr Load()
    {
        var name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(name, typeof(Game).Assembly, null, out var handle) ? handle : IntPtr.Zero;
    }
}
