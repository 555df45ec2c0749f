namespace Pairlume.Engine.Platform;

/// <summary>The facts a host gives its platform at start.</summary>
public sealed record HostPlatformOptions
{
    public PlatformKind Kind { get; init; } = PlatformKind.Desktop;

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    public string Version { get; init; } = "1.0.0";

    /// <summary>The window's size in pixels at start; the screen laid out is the window, or 4:3 in a narrower one.</summary>
    public required int ScreenWidth { get; init; }

    public required int ScreenHeight { get; init; }

    /// <summary>The size of the window's safe area, centred in it; the whole window when not given.</summary>
    public int? SafeWidth { get; init; }

    public int? SafeHeight { get; init; }

    public string TemporaryCachePath { get; init; } = System.IO.Path.GetTempPath();
}
