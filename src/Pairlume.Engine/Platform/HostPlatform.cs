namespace Pairlume.Engine.Platform;

/// <summary>
/// The platform as a host sets it up: facts given at start (from the command line and the environment),
/// links handed to an opener, and quitting as a request the host acts on.
/// The screen that layouts are made for is the window, except that a window narrower than 4:3 gives a
/// 4:3 screen as wide as the window, which the host shows centred with bars above and below: every
/// layout assumes a landscape screen.
/// </summary>
public sealed class HostPlatform : IPlatform
{
    private readonly Func<string, bool> openUrl;
    private readonly List<string> openedUrls = new();

    /// <param name="openUrl">Hands a link to the desktop's opener and answers whether one could be started; none: nothing opens.</param>
    public HostPlatform(HostPlatformOptions options, Func<string, bool>? openUrl = null)
    {
        Kind = options.Kind;
        Language = options.Language;
        Version = options.Version;
        WindowWidth = options.ScreenWidth;
        WindowHeight = options.ScreenHeight;
        SafeWindowWidth = options.SafeWidth ?? options.ScreenWidth;
        SafeWindowHeight = options.SafeHeight ?? options.ScreenHeight;
        TemporaryCachePath = options.TemporaryCachePath;
        this.openUrl = openUrl ?? (_ => false);
    }

    public PlatformKind Kind { get; }

    public SystemLanguage Language { get; set; }

    public string Version { get; }

    /// <summary>The size in pixels of the window the screen is shown in.</summary>
    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>The size in pixels of the window's safe area, centred in it.</summary>
    public int SafeWindowWidth { get; private set; }

    public int SafeWindowHeight { get; private set; }

    public int ScreenWidth => WindowWidth;

    /// <summary>The window's height, or less for a window narrower than 4:3 (<see cref="NarrowestAspect"/>), never less than 1.</summary>
    public int ScreenHeight => (int)Math.Clamp((long)WindowWidth * NarrowestAspect.Height / NarrowestAspect.Width, 1, Math.Max(1, WindowHeight));

    /// <summary>The safe area's size in pixels: the window's safe area as far as it lies on the screen; it is centred on the screen.</summary>
    public int SafeWidth => Math.Min(SafeWindowWidth, ScreenWidth);

    public int SafeHeight => Math.Min(SafeWindowHeight, ScreenHeight);

    /// <summary>The narrowest shape of screen laid out, width to height.</summary>
    public static (int Width, int Height) NarrowestAspect => (4, 3);

    public UiRect SafeArea => new((ScreenWidth - SafeWidth) / 2f, (ScreenHeight - SafeHeight) / 2f, SafeWidth, SafeHeight);

    public int TargetFrameRate { get; set; } = 60;

    public string TemporaryCachePath { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Every link opened so far.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public bool OpenUrl(string url)
    {
        openedUrls.Add(url);
        return openUrl(url);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Takes a new window size, keeping the insets of the window's safe area.</summary>
    public void Resize(int width, int height)
    {
        SafeWindowWidth = Math.Max(0, width - (WindowWidth - SafeWindowWidth));
        SafeWindowHeight = Math.Max(0, height - (WindowHeight - SafeWindowHeight));
        WindowWidth = width;
        WindowHeight = height;
    }
}
