using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Pairlume.Engine.Hosting.Desktop;
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Hosting.Rendering;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Runs a game in a window: 60 frames a second, resizable, F11 for full screen, the left mouse button as
/// touch 0. After a resize the current screen is drawn scaled to fit with bars until the next screen
/// starts, which lays out for the new size.
/// </summary>
public sealed class DesktopHost : IScriptHost
{
    private readonly DesktopHostOptions options;
    private DesktopGame? game;
    private bool started;

    public DesktopHost(DesktopHostOptions options)
    {
        this.options = options;
        Platform = new HostPlatform(options.Platform, SystemLauncher.Open);
    }

    public HostPlatform Platform { get; }

    /// <summary>The running game; it exists once <see cref="Run"/> has opened the window.</summary>
    public Runtime Runtime => game?.Runtime ?? throw new InvalidOperationException("The window is not open yet.");

    /// <summary>The exit code <see cref="Run"/> returns when the run ends normally; a script sets 1 when it fails.</summary>
    public int ExitCode { get; set; }

    public bool CanScreenshot => true;

    /// <summary>How many frames the window has drawn: a frame that shows what the window already shows is skipped.</summary>
    internal int FramesDrawn => Running.FramesDrawn;

    /// <summary>The files of the pictures whose textures the window holds.</summary>
    internal IReadOnlyCollection<string> TextureFiles => Running.TextureFiles;

    internal ScriptedInput Scripted { get; } = new();

    /// <summary>How the pointer shows: the arrow, the hand over something that takes a tap now, or a grab hand.</summary>
    internal PointerCursor Cursor => Running.Cursor;

    /// <summary>The window's place now (its windowed size and position, and full screen).</summary>
    internal WindowPlacement Placement => Running.Placement;

    /// <summary>Replaces the runtime's drawing list, so that the renderer can be checked with items made by hand.</summary>
    internal Func<IReadOnlyList<DrawItem>>? DrawListSource { get; set; }

    /// <summary>
    /// Opens the window and runs the game until it quits, the window closes or the script hook says stop.
    /// Returns the exit code: <see cref="ExitCode"/>, 1 after printing an "error: ..." line when no window
    /// can be opened or the game fails, or 2 after a line that begins with the command's name when the window
    /// asked for is larger than OpenGL draws.
    /// </summary>
    public int Run()
    {
        if (started)
            throw new InvalidOperationException("A desktop host runs once.");
        started = true;
        if (DisplayCheck.ProblemBeforeStart() is { } missing)
            return Fail("cannot open a window: " + missing);
        var decoder = new PictureDecoder();
        try
        {
            using (NoComposeTable.Begin())
                game = new DesktopGame(this, options, Platform, decoder);
            StartTrace.Step("SDL started, window made");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Fail("cannot open a window: " + e.Message);
        }

        // Once the window has its size (a window larger than the display is fitted to it), so that the
        // pictures are decoded for the screen they are drawn on; they decode while the graphics device is made.
        foreach (var picture in options.FirstPictures)
            decoder.Start(picture, new PixelSize(Platform.ScreenWidth, Platform.ScreenHeight));

        try
        {
            if (DisplayCheck.ProblemAfterStart() is { } problem)
                return Fail("cannot open a window: " + problem);
            game.Run();
            options.OnWindowClosed?.Invoke(game.Placement);
        }
        catch (NoSuitableGraphicsDeviceException e)
        {
            return Fail("cannot open a window: " + e.Message + (e.InnerException is { } inner ? " (" + inner.Message + ")" : ""));
        }
        catch (ResourceException e)
        {
            return Fail(e.Message);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(options.CommandName + ": " + e.Message);
            return GameLauncher.ExitUsage;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Fail(e.Message + Environment.NewLine + e);
        }
        finally
        {
            game.Release();
        }

        return game.Failure is { } failure ? Fail(failure) : ExitCode;
    }

    public void PressLogical(Vector2 logical)
    {
        var pixels = Runtime.Ui.LogicalToPixels(logical);
        Scripted.Press(new Vector2(pixels.X, Platform.ScreenHeight - pixels.Y));
    }

    public void ReleasePointer() => Scripted.Release();

    public void QueueKey(Key key) => Scripted.QueueKey(key);

    public void HoldPad(int pad, PadState state) => Scripted.HoldPad(pad, state);

    public void QueueScreenshot(string file) => Running.Capture.PendingFrame = file;

    public void QueueWindowScreenshot(string file) => Running.Capture.PendingWindow = file;

    /// <summary>Resizes the window through SDL, as a player would; the game sees it as the window's own resize.</summary>
    /// <exception cref="ArgumentException">OpenGL cannot draw a window of that size here.</exception>
    public void ResizeWindow(int width, int height)
    {
        if (GlLimits.Problem(width, height, Running.MaxSide) is { } tooLarge)
            throw new ArgumentException(tooLarge);
        SdlNative.SetWindowSize(Running.Window.Handle, width, height);
    }

    /// <summary>Minimizes the window; a display without a window manager (such as Xvfb) may ignore it.</summary>
    public void MinimizeWindow() => SdlNative.MinimizeWindow(Running.Window.Handle);

    public void RestoreWindow() => SdlNative.RestoreWindow(Running.Window.Handle);

    /// <summary>Hides the window outright, as a minimize does where a window manager carries it out.</summary>
    internal void HideWindow() => SdlNative.HideWindow(Running.Window.Handle);

    private DesktopGame Running => game ?? throw new InvalidOperationException("The window is not open yet.");

    private static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 1;
    }
}
