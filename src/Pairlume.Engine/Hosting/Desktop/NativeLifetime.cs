using Microsoft.Xna.Framework;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Keeps what SDL and MonoGame share across a process alive until the process ends, so that windows can open
/// one after another in one process (the tests open many):
/// <list type="bullet">
/// <item>MonoGame looks some OpenGL functions up only once per process, while SDL lets its OpenGL library go
/// when its last OpenGL window is destroyed (and unloads it on some backends, such as EGL, which Wayland uses);
/// a later window would then call into a library that is gone. So the first window's library gets a hold of
/// its own that is never let go.</item>
/// <item>A MonoGame game's platform quits SDL for the whole process when the game is disposed or finalized
/// (destroying every window and unloading OpenGL), and its finalizer also clears the mouse's window and the
/// adapters of whatever game runs then. A finalizer runs on its own thread at any time, even while a later
/// window is being created or drawn, so a finished game is kept reachable here and never finalized; its
/// window, device and context have been freed by then.</item>
/// </list>
/// </summary>
internal static class NativeLifetime
{
    private static readonly Lock Gate = new();
    private static readonly List<Game> Finished = new();
    private static bool holdsGlLibrary;

    /// <summary>Holds SDL's OpenGL library for the rest of the process; call once a window has loaded it.</summary>
    public static void HoldGlLibrary()
    {
        lock (Gate)
            holdsGlLibrary = holdsGlLibrary || SdlNative.HoldGlLibrary();
    }

    /// <summary>Keeps a game that has run and freed its native parts from ever being finalized.</summary>
    public static void Retire(Game game)
    {
        lock (Gate)
            Finished.Add(game);
    }
}
