using System.Numerics;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Speech;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Hosting.Headless;

/// <summary>
/// Runs a game without a window or a GPU: a manual clock of exactly 1/60 s per frame, touches, keys,
/// the pointer's hover and gamepads injected by the caller, nodes found by path. It draws nothing, so a script run on it takes no screenshots.
/// A resize acts as on a window: the next screen start lays out for the new size. A minimized window keeps
/// running the game, so minimizing and restoring change nothing here.
/// </summary>
public sealed class HeadlessHost : IScriptHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly List<PointerContact> contacts = new();
    private readonly List<Key> keys = new();
    private readonly List<PadState> pads = new();
    private float wheel;
    private Vector2? hover;
    private (int Width, int Height)? windowSize;

    public HeadlessHost(HeadlessOptions options)
    {
        Platform = new HostPlatform(options.Platform, options.OpenUrl ?? (_ => true));
        Log = new Log(options.LogWriter);
        Audio = new SilentAudio();
        Store = options.Store ?? new MemoryStore();
        Runtime = new Runtime(new RuntimeServices(
            Platform, Log, Store, options.Assets ?? new ResourceLoader(options.AssetsRoot, options.DefaultFont), Audio, new GameRandom(options.Seed)));
        Runtime.ShareSheet = Shares;
        Runtime.Speech = Speech;
        Runtime.Stage.SceneLoaded += _ => AdoptWindowSize();
    }

    public Runtime Runtime { get; }

    public HostPlatform Platform { get; }

    public Log Log { get; }

    public SilentAudio Audio { get; }

    public IKeyValueStore Store { get; }

    /// <summary>What the game shared: without a desktop nothing is handed on.</summary>
    public ShareRecorder Shares { get; } = new();

    /// <summary>What the game said, in place of a speech service.</summary>
    public SpeechRecorder Speech { get; } = new();

    public Stage Stage => Runtime.Stage;

    /// <summary>Loads the first scene, before any frame has run.</summary>
    public void Start(string scene)
    {
        Runtime.MakeCurrent();
        Stage.LoadNow(scene);
    }

    /// <summary>Runs frames with the input held now; keys and the wheel count only for the first of them.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var frame = new InputFrame(contacts.ToArray(), keys.ToArray(), wheel, hover) { Pads = pads.ToArray() };
            keys.Clear();
            wheel = 0;
            Runtime.RunFrame(FrameSeconds, frame);
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="beforeFrame"/>, called before each of them, returns false or the
    /// game asks to quit.
    /// </summary>
    public void Run(Func<IScriptHost, bool> beforeFrame)
    {
        while (!Platform.QuitRequested && beforeFrame(this))
            Step();
    }

    /// <summary>Runs as many whole frames as fit in <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Puts a finger down at a pixel position (origin bottom-left, y up), from the next frame on.</summary>
    public void PressPixels(Vector2 pixel, int id = 0)
    {
        contacts.RemoveAll(c => c.Id == id);
        contacts.Add(new PointerContact(id, ToTopLeft(pixel)));
    }

    public void MovePixels(Vector2 pixel, int id = 0) => PressPixels(pixel, id);

    public void Release(int id = 0) => contacts.RemoveAll(c => c.Id == id);

    /// <summary>Puts a finger down at a logical position (screen centre origin, y up).</summary>
    public void Press(Vector2 logical, int id = 0) => PressPixels(Runtime.Ui.LogicalToPixels(logical), id);

    public void Move(Vector2 logical, int id = 0) => MovePixels(Runtime.Ui.LogicalToPixels(logical), id);

    /// <summary>Press in one frame, release in the next.</summary>
    public void Tap(Vector2 logical)
    {
        Press(logical);
        Step();
        Release();
        Step();
    }

    /// <summary>Taps the centre of a node as drawn; fails when the node is missing or inactive.</summary>
    public void TapNode(string path)
    {
        if (!TapTarget.TryFind(Runtime, path, out var centre, out var problem))
            throw new InvalidOperationException(problem);
        Tap(centre);
    }

    public void PressKey(Key key) => keys.Add(key);

    /// <summary>Puts the pointer over a pixel position (origin bottom-left, y up) without a press, or nowhere (null), from the next frame on.</summary>
    public void HoverPixels(Vector2? pixel) => hover = pixel is { } p ? ToTopLeft(p) : null;

    /// <summary>Puts the pointer over a logical position without a press.</summary>
    public void Hover(Vector2 logical) => HoverPixels(Runtime.Ui.LogicalToPixels(logical));

    /// <summary>Holds a gamepad (counted from 0) as <paramref name="state"/> from the next frame on, until it is set again.</summary>
    public void HoldPad(int pad, PadState state)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pad);
        while (pads.Count <= pad)
            pads.Add(default);
        pads[pad] = state;
    }

    /// <summary>Presses a gamepad button in one frame and lets it go in the next, as <see cref="Tap"/> does with a finger.</summary>
    public void TapPad(PadButton button, int pad = 0)
    {
        HoldPad(pad, new PadState(button));
        Step();
        HoldPad(pad, default);
        Step();
    }

    void IScriptHost.PressLogical(Vector2 logical) => Press(logical);

    void IScriptHost.ReleasePointer() => Release();

    void IScriptHost.QueueKey(Key key) => PressKey(key);

    void IScriptHost.HoldPad(int pad, PadState state) => HoldPad(pad, state);

    public bool CanScreenshot => false;

    void IScriptHost.QueueScreenshot(string file) =>
        throw new InvalidOperationException("A headless host draws nothing, so it takes no screenshots.");

    void IScriptHost.QueueWindowScreenshot(string file) =>
        throw new InvalidOperationException("A headless host draws nothing, so it takes no screenshots.");

    /// <summary>Sizes the window that this host stands in for; the next screen start lays out for it.</summary>
    public void ResizeWindow(int width, int height) => windowSize = (width, height);

    void IScriptHost.MinimizeWindow()
    {
    }

    void IScriptHost.RestoreWindow()
    {
    }

    public void Scroll(float notches) => wheel += notches;

    public Node Find(string path) => Stage.FindPath(path) ?? throw new InvalidOperationException($"No node at '{path}'.");

    private void AdoptWindowSize()
    {
        if (windowSize is { } size && (size.Width != Platform.WindowWidth || size.Height != Platform.WindowHeight))
            Platform.Resize(size.Width, size.Height);
    }

    private Vector2 ToTopLeft(Vector2 bottomLeft) => new(bottomLeft.X, Platform.ScreenHeight - bottomLeft.Y);
}
