namespace Pairlume.Engine.Platform;

/// <summary>
/// The platform as a host sets it up: facts given at start (from the command line and the environment),
/// links handed to an opener, and quitting as a request the host acts on.
/// </summary>
public sealed class HostPlatform : IPlatform
{
    private readonly Func<string, bool> openUrl;
    private readonly List<string> openedUrls = new();

    /// <param name="openUrl">Hands a link to the desktop's opener; its answer (whether one could be started) is not passed on to the game.</param>
    public HostPlatform(HostPlatformOptions options, Func<string, bool>? openUrl = null)
    {
        Kind = options.Kind;
        Language = options.Language;
        Version = options.Version;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        SafeWidth = options.SafeWidth ?? options.ScreenWidth;
        SafeHeight = options.SafeHeight ?? options.ScreenHeight;
        TemporaryCachePath = options.TemporaryCachePath;
        this.openUrl = openUrl ?? (_ => false);
    }

    public PlatformKind Kind { get; }

    public SystemLanguage Language { get; set; }

    public string Version { get; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>The safe area's size in pixels; it is centred on the screen.</summary>
    public int SafeWidth { get; private set; }

    public int SafeHeight { get; private set; }

    public UiRect SafeArea => new((ScreenWidth - SafeWidth) / 2f, (ScreenHeight - SafeHeight) / 2f, SafeWidth, SafeHeight);

    public int TargetFrameRate { get; set; } = 60;

    public string TemporaryCachePath { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Every link opened so far.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public void OpenUrl(string url)
    {
        openedUrls.Add(url);
        openUrl(url);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Takes a new screen size, keeping the insets of the safe area.</summary>
    public void Resize(int width, int height)
    {
        SafeWidth = Math.Max(0, width - (ScreenWidth - SafeWidth));
        SafeHeight = Math.Max(0, height - (ScreenHeight - SafeHeight));
        ScreenWidth = width;
        ScreenHeight = height;
    }
}
