namespace Pairlume.Engine.Platform;

/// <summary>The facts a host gives its platform at start.</summary>
public sealed record HostPlatformOptions
{
    public PlatformKind Kind { get; init; } = PlatformKind.Desktop;

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    public string Version { get; init; } = "1.0.0";

    public int ScreenWidth { get; init; } = 1334;

    public int ScreenHeight { get; init; } = 750;

    public int? SafeWidth { get; init; }

    public int? SafeHeight { get; init; }

    public string TemporaryCachePath { get; init; } = System.IO.Path.GetTempPath();
}
