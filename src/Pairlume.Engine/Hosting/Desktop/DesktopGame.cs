using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Hosting.Rendering;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// The MonoGame side of the desktop host: the window, the frame loop, the device input and the drawing.
/// Each update reads input and runs one frame of the runtime; the frame is drawn only when its picture
/// differs from what the window shows, the window has been shown, exposed or resized, or a screenshot
/// is asked for, and never while the window is hidden or minimized.
/// </summary>
internal sealed class DesktopGame : Game
{
    private const float ScriptedFrameSeconds = 1f / 60f;
    private const double MaxFrameSeconds = 0.1;

    /// <summary>How long every frame is drawn after the window opens: the window system may still be giving it its first size.</summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(0.5);

    private readonly DesktopHost host;
    private readonly DesktopHostOptions options;
    private readonly HostPlatform platform;
    private readonly GraphicsDeviceManager graphics;
    private readonly Stopwatch clock = new();
    private readonly DrawnFrame drawn = new();
    private readonly FrameLog frameLog;
    private readonly PictureDecoder decoder;
    private readonly MemoryGiveBack memory = new();
    private readonly FirstPicture firstPicture = new();
    private WindowEvents? windowEvents;
    private DeviceInput? deviceInput;
    private MonoGameRenderer? renderer;
    private Runtime? runtime;
    private X11Window? x11;
    private Point windowedSize;
    private WindowPosition? windowedPosition;
    private PositionKeeper? keeper;
    private double lastFrame;
    private int updates;
    private bool screenBuilt;
    private bool wokeFromIdle;
    private QuitSignals? quitSignals;
    private bool presented;
    private bool ended;
    private MouseCursor? grab;
    private MouseCursor? grabbing;

    public DesktopGame(DesktopHost host, DesktopHostOptions options, HostPlatform platform, PictureDecoder decoder)
    {
        this.decoder = decoder;
        this.host = host;
        this.options = options;
        this.platform = platform;
        frameLog = new FrameLog(options.Log);
        if (!OpenWhereKept(options.RememberedWindow) && options.BeforeFrame == null && !options.Fullscreen)
            FitToDisplay();
        windowedSize = new Point(platform.WindowWidth, platform.WindowHeight);
        var scripted = options.BeforeFrame != null;
        graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !scripted,
            // Everything is drawn in order, back to front: no depth test.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        SetWindowMode(options.Fullscreen || options.RememberedWindow?.Fullscreen == true);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => drawn.Invalidate();
    }

    public Runtime? Runtime => runtime;

    public DeviceAudio? Audio { get; private set; }

    /// <summary>A file to write the next drawn frame to, at the layout's size.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>A file to write the whole window to, bars included, once the next frame has been drawn.</summary>
    public string? PendingWindowScreenshot { get; set; }

    /// <summary>The files of the pictures whose textures the drawing holds.</summary>
    public IReadOnlyCollection<string> TextureFiles => renderer?.TextureFiles ?? [];

    /// <summary>How many frames have been drawn and presented.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Why the run stopped early for a reason outside the game, such as a screenshot that cannot be written.</summary>
    public string? Failure { get; private set; }

    /// <summary>The window's place now: its size and position when it is not full screen (those it goes back to when it is), and full screen.</summary>
    public WindowPlacement Placement => graphics.IsFullScreen
        ? new WindowPlacement(windowedSize.X, windowedSize.Y, windowedPosition, true)
        : new WindowPlacement(WindowSize.X, WindowSize.Y, Position, false);

    /// <summary>How the pointer shows now: the arrow, the hand over something that takes a tap now, or the open or closed grab hand.</summary>
    public PointerCursor Cursor { get; private set; }

    /// <summary>The longest side of a picture OpenGL draws here, once the graphics device exists; null when unknown.</summary>
    public int? MaxSide { get; private set; }

    /// <summary>
    /// Once the graphics device exists, before anything is drawn or started: refuses a window larger than
    /// OpenGL draws, finds the window on X11, where a window opened full screen without a window manager
    /// is sized here, and gives the window the game's icon.
    /// </summary>
    /// <exception cref="UsageException">The window asked for is too large.</exception>
    protected override void Initialize()
    {
        StartTrace.Step("graphics device and GL context made");
        MaxSide = GlLimits.MaxSide();
        if (GlLimits.Problem(platform.WindowWidth, platform.WindowHeight, MaxSide) is { } tooLarge)
            throw new UsageException(tooLarge);
        x11 = X11Window.Of(Window.Handle);
        if (options.Icon is { } icon)
        {
            var picture = options.Resources.LoadTexture(icon);
            SdlNative.SetWindowIcon(Window.Handle, picture.Rgba, picture.Width, picture.Height);
        }

        if (graphics.IsFullScreen)
            SizeWithoutWindowManager(fullScreen: true);
        base.Initialize();
        if (windowedPosition is { } p && !graphics.IsFullScreen)
        {
            Window.Position = new Point(p.X, p.Y);
            keeper = new PositionKeeper(p, clock.Elapsed, to => Window.Position = new Point(to.X, to.Y));
        }
    }

    protected override void LoadContent()
    {
        StartTrace.Step("window ready");
        firstPicture.Ready(GraphicsDevice, x11);
        StartTrace.Step("empty frame presented at the window's size");
        NativeLifetime.HoldGlLibrary();
        renderer = new MonoGameRenderer(GraphicsDevice, platform, decoder);
        StartTrace.Step("renderer made");
        if (options.BeforeFrame == null)
            deviceInput = new DeviceInput(Window, options.Log);
        windowEvents = new WindowEvents();
        quitSignals = new QuitSignals();
        // The arrow from the start, as after the hand: a bare X server would show its own cross.
        Mouse.SetCursor(MouseCursor.Arrow);
        Audio = new DeviceAudio(options.Log);
        runtime = new Runtime(new RuntimeServices(platform, options.Log, options.Store, options.Resources, Audio, options.Random));
        options.OnRuntimeCreated?.Invoke(runtime);
        options.RegisterScenes(runtime.Stage);
        runtime.Stage.SceneLoaded += scene =>
        {
            screenBuilt = true;
            AdoptWindowSize();
            frameLog.OnSceneLoaded(scene);
        };
        runtime.Stage.LoadNow(options.FirstScene);
        StartTrace.Step("runtime made, first scene loaded");
        clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        if (ended || runtime == null)
            return;
        if (quitSignals?.Received == true)
        {
            host.ExitCode = quitSignals.ExitCode;
            End();
            return;
        }

        frameLog.BeginUpdate();
        updates++;
        FollowWindow();
        if (!graphics.IsFullScreen && keeper is { Settling: true })
        {
            keeper.Follow(SdlPosition, clock.Elapsed);
            if (!keeper.Settling)
                options.Log.Info("the window stands where it was kept, at {0}, {1}", SdlPosition.X, SdlPosition.Y);
        }
        InputFrame input;
        float dt;
        if (options.BeforeFrame is { } beforeFrame)
        {
            if (!beforeFrame(host))
            {
                End();
                return;
            }

            input = host.Scripted.Take();
            dt = ScriptedFrameSeconds;
        }
        else
        {
            dt = WaitForFrame();
            var size = WindowSize;
            input = deviceInput!.Read(Fit(), size.X, size.Y, IsActive);
        }

        if (input.KeysDown.Contains(Key.F11))
            SetWindowMode(!graphics.IsFullScreen);
        // A scene loaded in the last frame is built (its components start) in this one.
        var started = screenBuilt;
        screenBuilt = false;
        if (started)
            frameLog.OnScreenBuilt();
        runtime.RunFrame(dt, input);
        if (started)
            memory.UseNewScreen(renderer!, runtime.Stage);
        memory.SettleAfterStart(FramesDrawn, runtime, Audio!);
        ShowCursor(runtime.Ui.Cursor);
        // MonoGame runs one update before its loop, which no draw follows: suppressing that one's draw would
        // cost the loop's first draw instead.
        if (platform.QuitRequested)
        {
            End();
        }
        else if (!NeedsDraw() && updates > 1)
        {
            SuppressDraw();
            WaitWhileIdle();
        }

        if (StartTrace.On && FramesDrawn == 0)
            StartTrace.Step(SdlNative.IsWindowOutOfSight(Window.Handle) ? "update, window not shown yet" : "update");
    }

    protected override void Draw(GameTime gameTime)
    {
        if (ended || renderer == null || SdlNative.IsWindowOutOfSight(Window.Handle)
            || (FramesDrawn == 0 && !firstPicture.Ready(GraphicsDevice, x11)))
            return;
        var items = Render();
        if (FramesDrawn == 0)
            StartTrace.Step("frame rendered");
        var fit = Fit();
        renderer.Present(fit);
        drawn.Record(items, fit);
        FramesDrawn++;
        frameLog.OnDrawn(WindowSize.X, WindowSize.Y);
        if (PendingWindowScreenshot is not { } file)
            return;
        PendingWindowScreenshot = null;
        var size = WindowSize;
        var pixels = new byte[size.X * size.Y * 4];
        GraphicsDevice.GetBackBufferData(pixels);
        for (var i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        WriteScreenshot(file, pixels, size.X, size.Y);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        memory.OnPresented();
        if (StartTrace.On && FramesDrawn == 1 && !presented)
        {
            presented = true;
            StartTrace.Step("first frame presented");
            StartTrace.Memory("at the first frame");
        }
    }

    /// <summary>
    /// Frees what this game made once the run is over, on the thread that ran it: the input hooks, the
    /// drawing, the sound, the graphics device and its OpenGL context, and the window. The game object itself
    /// is retired rather than disposed: disposing or finalizing it would quit SDL for the whole process, and
    /// a process may run more than one host (tests do); see <see cref="NativeLifetime"/>.
    /// </summary>
    public void Release()
    {
        quitSignals?.Dispose();
        deviceInput?.Dispose();
        if (grab != null || grabbing != null)
            Mouse.SetCursor(MouseCursor.Arrow);
        grab?.Dispose();
        grabbing?.Dispose();
        windowEvents?.Dispose();
        renderer?.Dispose();
        Audio?.Dispose();
        if (graphics.GraphicsDevice != null)
        {
            graphics.Dispose();
            SdlNative.ReleaseCurrentGlContext(Window.Handle);
        }

        (Window as IDisposable)?.Dispose();
        NativeLifetime.Retire(this);
    }

    private WindowPosition SdlPosition => new(Window.Position.X, Window.Position.Y);

    /// <summary>The window's position as it is asked for, for the next run (see <see cref="PositionKeeper"/>).</summary>
    private WindowPosition Position => keeper?.Correct(SdlPosition) ?? SdlPosition;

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
            options.Log.Info("the window of the last run ({0}x{1}) does not fit on a display here; it opens at {2}x{3}, centred",
                kept.Width, kept.Height, platform.WindowWidth, platform.WindowHeight);
            return false;
        }

        platform.Resize(kept.Width, kept.Height);
        windowedPosition = kept.Position;
        return true;
    }

    /// <summary>
    /// A window asked for (or the default one) that is larger than the display it opens on (the first) opens
    /// fitted to it, of the same shape, and lays out for the size it gets; a scripted run keeps the size asked,
    /// so that it plays the same everywhere.
    /// </summary>
    private void FitToDisplay()
    {
        if (SdlNative.UsableDisplayBounds() is not [var usable, ..])
            return;
        if (options.ScaleToDisplay && DisplayScale.Scaled(platform.WindowWidth, platform.WindowHeight, usable, options.Log) is var (scaledWidth, scaledHeight))
        {
            platform.Resize(scaledWidth, scaledHeight);
            return;
        }

        var (width, height) = WindowFit.Fit(platform.WindowWidth, platform.WindowHeight, usable);
        if (width == platform.WindowWidth && height == platform.WindowHeight)
            return;
        options.Log.Info("the window asked for ({0}x{1}) is larger than the display ({2}x{3} free); it opens at {4}x{5}",
            platform.WindowWidth, platform.WindowHeight, usable.Width, usable.Height, width, height);
        platform.Resize(width, height);
    }

    private Point WindowSize => new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    private Letterbox Fit()
    {
        var size = WindowSize;
        return Letterbox.Fit(platform.ScreenWidth, platform.ScreenHeight, size.X, size.Y);
    }

    private IReadOnlyList<DrawItem> FrameItems => host.DrawListSource?.Invoke() ?? runtime!.Ui.DrawList;

    /// <summary>
    /// Whether this frame must be drawn: never while the window is out of sight (it is drawn again once
    /// shown), always for a screenshot, after a window event, or when the picture changed.
    /// </summary>
    private bool NeedsDraw()
    {
        if (SdlNative.IsWindowOutOfSight(Window.Handle))
        {
            drawn.Invalidate();
            return false;
        }

        if (windowEvents!.TakeAny() || clock.Elapsed < SettleTime)
            drawn.Invalidate();
        return PendingScreenshot != null || PendingWindowScreenshot != null || !drawn.Shows(FrameItems, Fit());
    }

    private IReadOnlyList<DrawItem> Render()
    {
        var items = FrameItems;
        var size = WindowSize;
        renderer!.ShowIn(Fit(), size.X, size.Y, forScreenshot: PendingScreenshot != null);
        renderer.Render(items);
        if (PendingScreenshot is not { } file)
            return items;
        PendingScreenshot = null;
        var pixels = renderer.ReadPixels(out var width, out var height);
        WriteScreenshot(file, pixels, width, height);
        return items;
    }

    private void WriteScreenshot(string file, byte[] pixels, int width, int height)
    {
        try
        {
            ScreenshotFile.Write(file, pixels, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = $"cannot write the screenshot {file}: {e.Message}";
            End();
        }
    }

    /// <summary>Ends the run after this frame; a screenshot still asked for shows the frame as it stands.</summary>
    private void End()
    {
        if (PendingScreenshot != null)
            Render();
        ended = true;
        Exit();
    }

    /// <summary>
    /// After a frame that changed nothing on screen, when nothing will change until input comes
    /// (<see cref="Runtime.Idle"/>) and the window has settled, sleeps until SDL has an event instead of
    /// running frames: an idle window takes no processor time. Scripted runs never wait. The wait also ends
    /// when the window's real size is no longer the one drawn: X may carry out a resize (a full-screen switch,
    /// a window manager's placement) late, on a busy machine after the window seemed settled, and SDL sends no
    /// event for a size it believes the window has already.
    /// </summary>
    private void WaitWhileIdle()
    {
        if (options.BeforeFrame != null || !runtime!.Idle || clock.Elapsed < SettleTime || keeper?.Settling == true || FramesDrawn == 0)
            return;
        wokeFromIdle = SdlNative.WaitForEvent(() => quitSignals!.Received || RealSizeChanged());
    }

    private bool RealSizeChanged() =>
        x11?.Size() is { } real && (real.Width, real.Height) != (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>
    /// Holds the frame rate to the platform's target once the first frame is on screen (before it, nothing
    /// is gained by waiting) and returns the real time since the last frame, at most 0.1 s; the frame after
    /// an idle wait takes one frame's time, as the game's clock stood still while it waited.
    /// </summary>
    private float WaitForFrame()
    {
        var fps = platform.TargetFrameRate;
        if (wokeFromIdle)
        {
            wokeFromIdle = false;
            lastFrame = clock.Elapsed.TotalSeconds - (fps > 0 ? 1.0 / fps : ScriptedFrameSeconds);
        }
        else if (fps > 0 && FramesDrawn > 0)
        {
            var wait = 1.0 / fps - (clock.Elapsed.TotalSeconds - lastFrame);
            if (wait > 0.001)
                Thread.Sleep(TimeSpan.FromSeconds(wait));
        }

        var now = clock.Elapsed.TotalSeconds;
        var dt = Math.Min(now - lastFrame, MaxFrameSeconds);
        lastFrame = now;
        return (float)dt;
    }

    private void ShowCursor(PointerCursor cursor)
    {
        if (cursor == Cursor)
            return;
        Cursor = cursor;
        Mouse.SetCursor(cursor switch
        {
            PointerCursor.Hand => MouseCursor.Hand,
            PointerCursor.Grab => grab ??= MakeCursor(GrabCursors.Open()),
            PointerCursor.Grabbing => grabbing ??= MakeCursor(GrabCursors.Closed()),
            _ => MouseCursor.Arrow,
        });
    }

    private MouseCursor MakeCursor(byte[] rgba)
    {
        using var texture = new Texture2D(GraphicsDevice, GrabCursors.Side, GrabCursors.Side);
        texture.SetData(rgba);
        return MouseCursor.FromTexture2D(texture, GrabCursors.HotSpot, GrabCursors.HotSpot);
    }

    /// <summary>A new screen lays out for the window as it is now; until then the old layout is letterboxed.</summary>
    private void AdoptWindowSize()
    {
        var size = WindowSize;
        if (size.X > 0 && size.Y > 0 && (size.X != platform.WindowWidth || size.Y != platform.WindowHeight))
            platform.Resize(size.X, size.Y);
    }

    private void SetWindowMode(bool fullScreen)
    {
        if (fullScreen)
        {
            if (!graphics.IsFullScreen && graphics.GraphicsDevice != null)
            {
                windowedSize = WindowSize;
                windowedPosition = Position;
            }

            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }

        graphics.IsFullScreen = fullScreen;
        if (graphics.GraphicsDevice == null)
            return;
        graphics.ApplyChanges();
        SizeWithoutWindowManager(fullScreen);
    }

    /// <summary>
    /// Without a window manager nobody carries out a switch to or from full screen: the window is moved and
    /// sized here, over the whole display or back to its windowed size where it was (in the middle, when that is not known).
    /// </summary>
    private void SizeWithoutWindowManager(bool fullScreen)
    {
        if (x11 == null || x11.HasWindowManager())
            return;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        if (fullScreen)
            x11.MoveResize(0, 0, display.Width, display.Height);
        else if (windowedPosition is { } p)
            x11.MoveResize(p.X, p.Y, windowedSize.X, windowedSize.Y);
        else
            x11.MoveResize(Math.Max(0, (display.Width - windowedSize.X) / 2), Math.Max(0, (display.Height - windowedSize.Y) / 2), windowedSize.X, windowedSize.Y);
    }

    /// <summary>
    /// Keeps the back buffer, and so the viewport and the letterbox, at the window's real size: SDL may report
    /// a size the window never got (a full-screen switch that no window manager carried out yet, or at all).
    /// </summary>
    private void FollowWindow()
    {
        if (x11?.Size() is not { } real || real.Width <= 0 || real.Height <= 0)
            return;
        var parameters = GraphicsDevice.PresentationParameters;
        if (parameters.BackBufferWidth == real.Width && parameters.BackBufferHeight == real.Height)
            return;
        parameters.BackBufferWidth = real.Width;
        parameters.BackBufferHeight = real.Height;
        drawn.Invalidate();
    }
}
