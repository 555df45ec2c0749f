using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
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
    private WindowEvents? windowEvents;
    private DeviceInput? deviceInput;
    private MonoGameRenderer? renderer;
    private Runtime? runtime;
    private Point windowedSize;
    private double lastFrame;
    private bool ended;

    public DesktopGame(DesktopHost host, DesktopHostOptions options, HostPlatform platform)
    {
        this.host = host;
        this.options = options;
        this.platform = platform;
        frameLog = new FrameLog(options.Log);
        windowedSize = new Point(platform.ScreenWidth, platform.ScreenHeight);
        var scripted = options.BeforeFrame != null;
        graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !scripted,
        };
        SetWindowMode(options.Fullscreen);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Pairlume";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => drawn.Invalidate();
    }

    public Runtime? Runtime => runtime;

    public DeviceAudio? Audio { get; private set; }

    /// <summary>A file to write the next drawn frame to, at the layout's size.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>A file to write the whole window to, bars included, once the next frame has been drawn.</summary>
    public string? PendingWindowScreenshot { get; set; }

    /// <summary>How many frames have been drawn and presented.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Why the run stopped early for a reason outside the game, such as a screenshot that cannot be written.</summary>
    public string? Failure { get; private set; }

    protected override void LoadContent()
    {
        renderer = new MonoGameRenderer(GraphicsDevice, platform);
        if (options.BeforeFrame == null)
            deviceInput = new DeviceInput(Window);
        windowEvents = new WindowEvents();
        Audio = DeviceAudio.Open(options.Log);
        runtime = new Runtime(new RuntimeServices(platform, options.Log, options.Store, options.Resources, Audio, options.Random));
        options.OnRuntimeCreated?.Invoke(runtime);
        options.RegisterScenes(runtime.Stage);
        runtime.Stage.SceneLoaded += scene =>
        {
            AdoptWindowSize();
            frameLog.OnSceneLoaded(scene);
        };
        runtime.Stage.LoadNow(options.FirstScene);
        clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        if (ended || runtime == null)
            return;
        frameLog.BeginUpdate();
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
        runtime.RunFrame(dt, input);
        if (platform.QuitRequested)
            End();
        else if (!NeedsDraw())
            SuppressDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (ended || renderer == null || SdlNative.IsWindowOutOfSight(Window.Handle))
            return;
        var items = Render();
        var fit = Fit();
        renderer.Present(fit);
        drawn.Record(items, fit);
        FramesDrawn++;
        frameLog.OnDrawn();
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

    /// <summary>
    /// Frees what this game made and hides its window once the run is over. The game object itself is not
    /// disposed: MonoGame crashes when a process opens a window after disposing an earlier one, and a
    /// process may run more than one host (tests do); the process's end frees the rest.
    /// </summary>
    public void Release()
    {
        deviceInput?.Dispose();
        windowEvents?.Dispose();
        renderer?.Dispose();
        Audio?.Dispose();
        SdlNative.HideWindow(Window.Handle);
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
        renderer!.Render(items);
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

    /// <summary>Holds the frame rate to the platform's target and returns the real time since the last frame, at most 0.1 s.</summary>
    private float WaitForFrame()
    {
        var fps = platform.TargetFrameRate;
        if (fps > 0)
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

    /// <summary>A new screen lays out for the window as it is now; until then the old layout is letterboxed.</summary>
    private void AdoptWindowSize()
    {
        var size = WindowSize;
        if (size.X > 0 && size.Y > 0 && (size.X != platform.ScreenWidth || size.Y != platform.ScreenHeight))
            platform.Resize(size.X, size.Y);
    }

    private void SetWindowMode(bool fullScreen)
    {
        if (fullScreen)
        {
            if (!graphics.IsFullScreen && graphics.GraphicsDevice != null)
                windowedSize = WindowSize;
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
        if (graphics.GraphicsDevice != null)
            graphics.ApplyChanges();
    }
}
