using System.Runtime.InteropServices;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Notes SDL's window events (shown, exposed, resized, restored, focus, ...), after any of which the window's
/// picture may be gone or stale and has to be drawn again even when the frame itself did not change.
/// </summary>
internal sealed class WindowEvents : IDisposable
{
    private const uint WindowEvent = 0x200;

    private readonly SdlNative.EventFilter watch;
    private readonly bool watching;
    private volatile bool happened;

    public WindowEvents()
    {
        watch = OnEvent;
        watching = SdlNative.AddEventWatch(watch);
    }

    /// <summary>Whether a window event came since the last call (always true when SDL cannot be watched).</summary>
    public bool TakeAny()
    {
        var any = happened || !watching;
        happened = false;
        return any;
    }

    public void Dispose()
    {
        if (watching)
            SdlNative.DeleteEventWatch(watch);
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == WindowEvent)
            happened = true;
        return 1;
    }
}
