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
    private readonly DesktopHost host;
    private readonly DesktopHostOptions options;
    private readonly HostPlatform platform;
    private readonly GraphicsDeviceManager graphics;
    private readonly DrawnFrame drawn = new();
    private readonly FrameLog frameLog;
    private readonly PictureDecoder decoder;
    private readonly MemoryGiveBack memory = new();
    private readonly FirstPicture firstPicture = new();
    private readonly FramePacer pacer = new();
    private readonly X11Fixes x11 = new();
    private readonly WindowPlacer placer;
    private readonly PointerShapes pointer = new();
    private WindowEvents? windowEvents;
    private DeviceInput? deviceInput;
    private MonoGameRenderer? renderer;
    private Runtime? runtime;
    private int updates;
    private bool screenBuilt;
    private QuitSignals? quitSignals;
    private bool presented;
    private bool ended;

    public DesktopGame(DesktopHost host, DesktopHostOptions options, HostPlatform platform, PictureDecoder decoder)
    {
        this.decoder = decoder;
        this.host = host;
        this.options = options;
        this.platform = platform;
        frameLog = new FrameLog(options.Log);
        placer = new WindowPlacer(this, platform, options.Log, x11, pacer);
        var scripted = options.BeforeFrame != null;
        graphics = placer.Open(options.RememberedWindow, fitToDisplay: !scripted && !options.Fullscreen, scaleToDisplay: options.ScaleToDisplay,
            fullScreen: options.Fullscreen, verticalSync: !scripted);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => drawn.Invalidate();
    }

    public Runtime? Runtime => runtime;

    public DeviceAudio? Audio { get; private set; }

    /// <summary>The screenshots asked for.</summary>
    public ScreenCapture Capture { get; } = new();

    /// <summary>The files of the pictures whose textures the drawing holds.</summary>
    public IReadOnlyCollection<string> TextureFiles => renderer?.TextureFiles ?? [];

    /// <summary>How many frames have been drawn and presented.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Why the run stopped early for a reason outside the game, such as a screenshot that cannot be written.</summary>
    public string? Failure => Capture.Failure;

    /// <summary>The window's place now: its size and position when it is not full screen (those it goes back to when it is), and full screen.</summary>
    public WindowPlacement Placement => placer.Placement;

    /// <summary>How the pointer shows now: the arrow, the hand over something that takes a tap now, or the open or closed grab hand.</summary>
    public PointerCursor Cursor => pointer.Cursor;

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
        x11.Find(Window.Handle);
        if (options.Icon is { } icon)
        {
            var picture = options.Assets.LoadTexture(icon);
            SdlNative.SetWindowIcon(Window.Handle, picture.Rgba, picture.Width, picture.Height);
        }

        placer.SizeFullScreenWindow();
        base.Initialize();
        placer.MoveToKeptPosition();
    }

    protected override void LoadContent()
    {
        StartTrace.Step("window ready");
        firstPicture.Ready(GraphicsDevice, x11.Window);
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
        runtime = RuntimeBuilder.Create(options, platform, Audio);
        RuntimeBuilder.LoadFirstScene(runtime, options, scene =>
        {
            screenBuilt = true;
            placer.AdoptWindowSize();
            frameLog.OnSceneLoaded(scene);
        });
        StartTrace.Step("runtime made, first scene loaded");
        pacer.Start();
    }

    /// <summary>
    /// One frame: quit when a signal asks, follow the window's real size and kept place, read the input (the
    /// script's or the devices', after waiting for the frame's time), run the runtime's frame, and then
    /// either leave the drawing to <see cref="Draw"/> or, when nothing changed on screen, wait while idle.
    /// </summary>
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
        if (x11.FollowWindow(GraphicsDevice))
            drawn.Invalidate();
        placer.FollowKeptPosition();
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
            dt = FramePacer.ScriptedFrameSeconds;
        }
        else
        {
            dt = pacer.WaitForFrame(platform.TargetFrameRate, firstFrameShown: FramesDrawn > 0);
            var size = WindowSize;
            input = deviceInput!.Read(Fit(), size.X, size.Y, IsActive);
        }

        if (input.KeysDown.Contains(Key.F11))
            placer.ToggleFullScreen();
        // A scene loaded in the last frame is built (its components start) in this one.
        var started = screenBuilt;
        screenBuilt = false;
        if (started)
            frameLog.OnScreenBuilt();
        runtime.RunFrame(dt, input);
        if (started)
            memory.UseNewScreen(renderer!, runtime.Stage);
        memory.SettleAfterStart(FramesDrawn, runtime, Audio!);
        pointer.Show(runtime.Ui.Cursor, GraphicsDevice);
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
            || (FramesDrawn == 0 && !firstPicture.Ready(GraphicsDevice, x11.Window)))
            return;
        var items = Render();
        if (FramesDrawn == 0)
            StartTrace.Step("frame rendered");
        var fit = Fit();
        renderer.Present(fit);
        drawn.Record(items, fit);
        FramesDrawn++;
        frameLog.OnDrawn(WindowSize.X, WindowSize.Y);
        if (!Capture.TakeWindow(GraphicsDevice, WindowSize.X, WindowSize.Y))
            End();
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
        pointer.Release();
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

        if (windowEvents!.TakeAny() || pacer.Settling)
            drawn.Invalidate();
        return Capture.Pending || !drawn.Shows(FrameItems, Fit());
    }

    private IReadOnlyList<DrawItem> Render()
    {
        var items = FrameItems;
        var size = WindowSize;
        renderer!.ShowIn(Fit(), size.X, size.Y, forScreenshot: Capture.PendingFrame != null);
        renderer.Render(items);
        if (!Capture.TakeFrame(renderer))
            End();
        return items;
    }

    /// <summary>Ends the run after this frame; a screenshot still asked for shows the frame as it stands.</summary>
    private void End()
    {
        if (Capture.PendingFrame != null)
            Render();
        ended = true;
        Exit();
    }

    /// <summary>
    /// After a frame that changed nothing on screen, when nothing will change until input comes
    /// (<see cref="Runtime.Idle"/>) and the window has settled, sleeps until SDL has an event instead of
    /// running frames. Scripted runs never wait. The wait also ends when a quit signal comes or the window's
    /// real size is no longer the one drawn (see <see cref="X11Fixes.RealSizeChanged"/>).
    /// </summary>
    private void WaitWhileIdle()
    {
        if (options.BeforeFrame != null || !runtime!.Idle || pacer.Settling || placer.Settling || FramesDrawn == 0)
            return;
        pacer.WaitWhileIdle(() => quitSignals!.Received || x11.RealSizeChanged(GraphicsDevice));
    }
}
