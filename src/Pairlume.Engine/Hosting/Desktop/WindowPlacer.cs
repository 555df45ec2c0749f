using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Where the window stands and how large it is: it opens where an earlier run kept it, or fitted to the
/// display; it switches to and from full screen, remembering its windowed size and position; it holds a
/// kept position until the window manager has carried it out; and it says the place to keep for the next run.
/// </summary>
internal sealed class WindowPlacer
{
    private readonly Game game;
    private readonly HostPlatform platform;
    private readonly Log log;
    private readonly X11Fixes x11;
    private readonly FramePacer pacer;
    private GraphicsDeviceManager? graphics;
    private Point windowedSize;
    private WindowPosition? windowedPosition;
    private PositionKeeper? keeper;

    public WindowPlacer(Game game, HostPlatform platform, Log log, X11Fixes x11, FramePacer pacer)
    {
        this.game = game;
        this.platform = platform;
        this.log = log;
        this.x11 = x11;
        this.pacer = pacer;
    }

    /// <summary>Whether a kept position is still being carried out (see <see cref="PositionKeeper"/>).</summary>
    public bool Settling => keeper?.Settling == true;

    /// <summary>The window's place now: its size and position when it is not full screen (those it goes back to when it is), and full screen.</summary>
    public WindowPlacement Placement => Graphics.IsFullScreen
        ? new WindowPlacement(windowedSize.X, windowedSize.Y, windowedPosition, true)
        : new WindowPlacement(WindowSize.X, WindowSize.Y, Position, false);

    private GraphicsDeviceManager Graphics => graphics ?? throw new InvalidOperationException("The window is not placed yet.");

    private Point WindowSize => new(game.GraphicsDevice.PresentationParameters.BackBufferWidth, game.GraphicsDevice.PresentationParameters.BackBufferHeight);

    private WindowPosition SdlPosition => new(game.Window.Position.X, game.Window.Position.Y);

    /// <summary>The window's position as it is asked for, for the next run (see <see cref="PositionKeeper"/>).</summary>
    private WindowPosition Position => keeper?.Correct(SdlPosition) ?? SdlPosition;

    /// <summary>
    /// Sizes the window before it opens: where <paramref name="kept"/> says when that fits on a display here,
    /// otherwise at the platform's size, fitted to the display when <paramref name="fitToDisplay"/> (and larger
    /// on a dense display when <paramref name="scaleToDisplay"/>, see <see cref="DisplayScale"/>); then makes
    /// the graphics device's manager for that size and mode.
    /// </summary>
    public GraphicsDeviceManager Open(WindowPlacement? kept, bool fitToDisplay, bool scaleToDisplay, bool fullScreen, bool verticalSync)
    {
        if (!OpenWhereKept(kept) && fitToDisplay)
            FitToDisplay(scaleToDisplay);
        windowedSize = new Point(platform.WindowWidth, platform.WindowHeight);
        graphics = new GraphicsDeviceManager(game)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = verticalSync,
            // Everything is drawn in order, back to front: no depth test.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        SetWindowMode(fullScreen || kept?.Fullscreen == true);
        return graphics;
    }

    /// <summary>Once the graphics device exists: a window opened full screen without a window manager is sized here.</summary>
    public void SizeFullScreenWindow()
    {
        if (Graphics.IsFullScreen)
            x11.SizeWithoutWindowManager(fullScreen: true, windowedSize, windowedPosition);
    }

    /// <summary>Once the window exists: moves it to its kept position and holds it there until the window manager has carried that out.</summary>
    public void MoveToKeptPosition()
    {
        if (windowedPosition is not { } p || Graphics.IsFullScreen)
            return;
        game.Window.Position = new Point(p.X, p.Y);
        keeper = new PositionKeeper(p, pacer.Elapsed, to => game.Window.Position = new Point(to.X, to.Y));
    }

    /// <summary>Follows where the window manager put the window while a kept position is carried out.</summary>
    public void FollowKeptPosition()
    {
        if (Graphics.IsFullScreen || keeper is not { Settling: true })
            return;
        keeper.Follow(SdlPosition, pacer.Elapsed);
        if (!keeper.Settling)
            log.Info("the window stands where it was kept, at {0}, {1}", SdlPosition.X, SdlPosition.Y);
    }

    public void ToggleFullScreen() => SetWindowMode(!Graphics.IsFullScreen);

    /// <summary>A new screen lays out for the window as it is now; until then the old layout is letterboxed.</summary>
    public void AdoptWindowSize()
    {
        var size = WindowSize;
        if (size.X > 0 && size.Y > 0 && (size.X != platform.WindowWidth || size.Y != platform.WindowHeight))
            platform.Resize(size.X, size.Y);
    }

    /// <summary>
    /// Takes the size and position of a window kept from an earlier run when they fit on a display here;
    /// otherwise the window opens at the platform's size, centred.
    /// </summary>
    /// <returns>Whether the kept place was taken.</returns>
    private bool OpenWhereKept(WindowPlacement? kept)
    {
        if (kept == null)
            return false;
        if (!WindowFit.Fits(kept, SdlNative.DisplayBounds()))
        {
            log.Info("the window of the last run ({0}x{1}) does not fit on a display here; it opens at {2}x{3}, centred",
                kept.Width, kept.Height, platform.WindowWidth, platform.WindowHeight);
            return false;
        }

        platform.Resize(kept.Width, kept.Height);
        windowedPosition = kept.Position;
        return true;
    }

    /// <summary>
    /// A window asked for (or the default one) that is larger than the display it opens on (the first) opens
    /// fitted to it, of the same shape, and lays out for the size it gets; the default one opens larger on a dense
    /// display when it may; a scripted run keeps the size asked, so that it plays the same everywhere.
    /// </summary>
    private void FitToDisplay(bool scaleToDisplay)
    {
        if (SdlNative.UsableDisplayBounds() is not [var usable, ..])
            return;
        if (scaleToDisplay && DisplayScale.Scaled(platform.WindowWidth, platform.WindowHeight, usable, log) is var (scaledWidth, scaledHeight))
        {
            platform.Resize(scaledWidth, scaledHeight);
            return;
        }

        var (width, height) = WindowFit.Fit(platform.WindowWidth, platform.WindowHeight, usable);
        if (width == platform.WindowWidth && height == platform.WindowHeight)
            return;
        log.Info("the window asked for ({0}x{1}) is larger than the display ({2}x{3} free); it opens at {4}x{5}",
            platform.WindowWidth, platform.WindowHeight, usable.Width, usable.Height, width, height);
        platform.Resize(width, height);
    }

    private void SetWindowMode(bool fullScreen)
    {
        var manager = Graphics;
        if (fullScreen)
        {
            if (!manager.IsFullScreen && manager.GraphicsDevice != null)
            {
                windowedSize = WindowSize;
                windowedPosition = Position;
            }

            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            manager.PreferredBackBufferWidth = display.Width;
            manager.PreferredBackBufferHeight = display.Height;
        }
        else
        {
            manager.PreferredBackBufferWidth = windowedSize.X;
            manager.PreferredBackBufferHeight = windowedSize.Y;
        }

        manager.IsFullScreen = fullScreen;
        if (manager.GraphicsDevice == null)
            return;
        manager.ApplyChanges();
        x11.SizeWithoutWindowManager(fullScreen, windowedSize, windowedPosition);
    }
}
