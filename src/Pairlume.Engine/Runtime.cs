using Pairlume.Engine.Audio;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Platform.Speech;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Storage;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine;

/// <summary>
/// One running game: its stage, clock, input, tweens, delayed calls, UI, platform services and store.
/// Code that runs inside the frame loop reaches it through <see cref="Current"/>.
/// </summary>
public sealed class Runtime
{
    /// <summary>Tolerance for comparing accumulated frame time with due times.</summary>
    public const double TimeEpsilon = 1e-6;

    [ThreadStatic]
    private static Runtime? current;

    private bool quietBefore;

    private readonly Dictionary<Type, object> slots = new();

    public Runtime(RuntimeServices services)
    {
        Platform = services.Platform;
        Log = services.Log;
        Store = services.Store;
        Assets = services.Assets;
        Audio = services.Audio;
        Random = services.Random;
        Ads = new HouseAdService();
        ShareSheet = new ShareSheet(Log);
        Stage = new Stage(this, SceneShell.Build);
        Scheduler = new Scheduler(this);
        Input = new InputState();
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
        MakeCurrent();
    }

    /// <summary>The runtime of the game running on this thread.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No game is running on this thread.");

    public static bool HasCurrent => current != null;

    public Stage Stage { get; }

    public Scheduler Scheduler { get; }

    public InputState Input { get; }

    public TweenRunner Tweens { get; }

    public UiSystem Ui { get; }

    public IPlatform Platform { get; }

    public Log Log { get; }

    public IKeyValueStore Store { get; }

    public ResourceLoader Assets { get; }

    public IAudioOutput Audio { get; }

    public GameRandom Random { get; }

    /// <summary>The advertising service; the desktop's house adverts unless a host or a test puts another in place.</summary>
    public IAdService Ads { get; set; }

    /// <summary>The share sheet; the desktop's unless a host or a test puts another in place.</summary>
    public IShareSheet ShareSheet { get; set; }

    /// <summary>The date and real time; the system's unless a host or a test puts another in place.</summary>
    public IWallClock WallClock { get; set; } = new SystemWallClock();

    /// <summary>The speech for a player who cannot see the screen; none unless a host or a test puts one in place.</summary>
    public ISpeech Speech { get; set; } = new NoSpeech();

    /// <summary>Seconds since the game started, the sum of every frame's dt.</summary>
    public double Time { get; private set; }

    /// <summary>The dt of the frame being run.</summary>
    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>
    /// Work of the start that runs beside the first screen, such as checking the assets the first screen does
    /// not use. Given not yet started, it starts with <see cref="BeginStartWork"/> (the window calls it once its
    /// first frame is on screen, so that the work never competes with the start). A fault it ends with is
    /// thrown out of the next frame; the next scene load waits for it.
    /// </summary>
    public Task? StartWork { get; set; }

    /// <summary>
    /// Whether nothing will change until input comes: no tween lives, no call is due, no component is
    /// animating (<see cref="Component.Animating"/>), waits to start or a scene to load, the focus ring does
    /// not glide, no finger is down, no gamepad direction is held (it repeats) and no <see cref="StartWork"/>
    /// runs, at the end of this frame and of the one before. A host may then wait for input instead of running
    /// frames; the game's clock stands still meanwhile, as nothing reads it.
    /// </summary>
    /// <remarks>
    /// Two frames, because what ends late in a frame is acted on in the next: a tween that completes or a
    /// delayed call that runs after the components' per-frame calls may hand the turn to the computer, whose
    /// pause then starts in the next frame's call. Judged on one frame, a host would be told to wait for input
    /// in the frame that handed the turn on (the window ran on only when that frame also changed the picture).
    /// </remarks>
    public bool Idle => quietBefore && Quiet;

    private bool Quiet =>
        Tweens.LiveCount == 0 && Scheduler.PendingCount == 0 && !Stage.Animating && !Stage.HasPendingWork
        && !Ui.Focus.RingGliding && Input.TouchCount == 0 && !Input.PadDirectionHeld && StartWork == null;

    public void MakeCurrent() => current = this;

    /// <summary>
    /// Runs <paramref name="action"/> with this runtime current on this thread, then puts back the one that
    /// was (or none): for work of this game that runs outside its frames, such as a store's kept change.
    /// </summary>
    public void RunAsCurrent(Action action)
    {
        var outer = current;
        current = this;
        try
        {
            action();
        }
        finally
        {
            current = outer;
        }
    }

    /// <summary>
    /// This game's own <typeparamref name="T"/>, made on first use: a place for what lives as long as one run
    /// of the game. A game's static holders keep their values here, so that every runtime starts afresh and
    /// games on different threads keep apart. Like the rest of the runtime, it is used from the game's thread.
    /// </summary>
    public T Slot<T>() where T : class, new()
    {
        if (!slots.TryGetValue(typeof(T), out var slot))
        {
            slot = new T();
            slots.Add(typeof(T), slot);
        }

        return (T)slot;
    }

    /// <summary>
    /// One frame, in the steps of the engine notes: 1 the clock and input, 2 pointer events and focus commands,
    /// 3 new components start, 4 per-frame calls, 5 tweens, 6 delayed calls, 7 a requested scene load, 8 layout,
    /// 9 the drawing list with the focus ring. Step 10, drawing that list, is the host's, after this returns.
    /// </summary>
    public void RunFrame(float dt, InputFrame input)
    {
        MakeCurrent();
        if (StartWork is { IsCompleted: true })
            FinishStartWork();
        AdvanceClock(dt);
        Input.Advance(input, Platform.ScreenWidth, Platform.ScreenHeight, dt);
        Ui.DispatchPointer();
        Ui.DispatchFocus();
        Stage.StartPending();
        Stage.TickComponents();
        Tweens.Advance(dt);
        Scheduler.RunDue();
        if (Stage.LoadRequested)
            FinishStartWork();
        Stage.ApplyRequestedLoad();
        Ui.Layout();
        Ui.BuildDrawList();
    }

    private void AdvanceClock(float dt)
    {
        // How the last frame left things, for Idle.
        quietBefore = Quiet;
        FrameCount++;
        DeltaTime = dt;
        Time += dt;
    }

    /// <summary>Starts the <see cref="StartWork"/> on the thread pool when it was given not yet started.</summary>
    public void BeginStartWork()
    {
        if (StartWork is { Status: TaskStatus.Created } work)
            work.Start();
    }

    /// <summary>Waits for the <see cref="StartWork"/> to end (starting it if need be), and throws the fault it ended with.</summary>
    public void FinishStartWork()
    {
        if (StartWork is not { } work)
            return;
        BeginStartWork();
        StartWork = null;
        work.GetAwaiter().GetResult();
    }
}
