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
/// Each update reads input and runs one frame of the runtime; each draw renders the frame's list.
/// </summary>
internal sealed class DesktopGame : Game
{
    private const float ScriptedFrameSeconds = 1f / 60f;
    private const double MaxFrameSeconds = 0.1;

    private readonly DesktopHost host;
    private readonly DesktopHostOptions options;
    private readonly HostPlatform platform;
    private readonly GraphicsDeviceManager graphics;
    private readonly Stopwatch clock = new();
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
    }

    public Runtime? Runtime => runtime;

    public DeviceAudio? Audio { get; private set; }

    /// <summary>A file to write the next drawn frame to.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>Why the run stopped early for a reason outside the game, such as a screenshot that cannot be written.</summary>
    public string? Failure { get; private set; }

    protected override void LoadContent()
    {
        renderer = new MonoGameRenderer(GraphicsDevice, platform);
        if (options.BeforeFrame == null)
            deviceInput = new DeviceInput(Window);
        Audio = DeviceAudio.Open(options.Log);
        runtime = new Runtime(new RuntimeServices(platform, options.Log, options.Store, options.Resources, Audio, options.Random));
        options.OnRuntimeCreated?.Invoke(runtime);
        options.RegisterScenes(runtime.Stage);
        runtime.Stage.SceneLoaded += _ => AdoptWindowSize();
        runtime.Stage.LoadNow(options.FirstScene);
        clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        if (ended || runtime == null)
            return;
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
    }

    protected override void Draw(GameTime gameTime)
    {
        if (ended || renderer == null)
            return;
        Render();
        renderer.Present(Fit());
    }

    /// <summary>
    /// Frees what this game made and hides its window once the run is over. The game object itself is not
    /// disposed: MonoGame crashes when a process opens a window after disposing an earlier one, and a
    /// process may run more than one host (tests do); the process's end frees the rest.
    /// </summary>
    public void Release()
    {
        deviceInput?.Dispose();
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

    private void Render()
    {
        renderer!.Render(host.DrawListSource?.Invoke() ?? runtime!.Ui.BuildDrawList());
        if (PendingScreenshot is not { } file)
            return;
        PendingScreenshot = null;
        var pixels = renderer.ReadPixels(out var width, out var height);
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
