namespace Pairlume.Engine.Platform;

/// <summary>Facts about the device and the actions the game may ask of it.</summary>
public interface IPlatform
{
    PlatformKind Kind { get; }

    SystemLanguage Language { get; }

    /// <summary>The application's version string, e.g. "1.0.0".</summary>
    string Version { get; }

    /// <summary>The size in pixels of the screen that layouts are made for.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The part of the screen not covered by notches or bars, in pixels (origin bottom-left).</summary>
    UiRect SafeArea { get; }

    /// <summary>The frame rate the host aims for.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Folder for short-lived files such as the share picture; created on demand.</summary>
    string TemporaryCachePath { get; }

    /// <summary>Hands a link to the system's opener; false when none could be started, so that nothing opens.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to end the game after the current frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}
