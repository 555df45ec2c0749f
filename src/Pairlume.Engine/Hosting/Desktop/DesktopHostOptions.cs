using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>How a game in a window is set up.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The platform's facts; the screen size is also the window's size at start.</summary>
    public required HostPlatformOptions Platform { get; init; }

    /// <summary>The window's title.</summary>
    public required string Title { get; init; }

    /// <summary>The picture (a resource path, e.g. "Images/icon") the window shows as its icon; none keeps the platform's own.</summary>
    public string? Icon { get; init; }

    /// <summary>The command that started the game, which begins the line about a window too large to draw.</summary>
    public required string CommandName { get; init; }

    public Log Log { get; init; } = new(Console.Error);

    public required IKeyValueStore Store { get; init; }

    public required ResourceLoader Assets { get; init; }

    public GameRandom Random { get; init; } = new(null);

    /// <summary>Registers the game's scenes with the stage.</summary>
    public required Action<Stage> RegisterScenes { get; init; }

    public required string FirstScene { get; init; }

    /// <summary>The pictures the first scene draws, decoded while the window opens.</summary>
    public IReadOnlyList<Sprite> FirstPictures { get; init; } = [];

    /// <summary>Whether the window is the default one (no size asked): it opens larger on a dense display (<c>Desktop/DisplayScale</c>).</summary>
    public bool ScaleToDisplay { get; init; }

    /// <summary>Whether the window starts full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>
    /// A place kept from an earlier run to open the window in: its size, position and full screen. When its
    /// size is larger than the display it would be on, or its position is on no display, the window opens
    /// at the platform's size, centred (full screen still as kept).
    /// </summary>
    public WindowPlacement? RememberedWindow { get; init; }

    /// <summary>Called once when the run in the window ends, with the place the window was in: its windowed size and position, and full screen.</summary>
    public Action<WindowPlacement>? OnWindowClosed { get; init; }

    /// <summary>
    /// Called before every frame; returning false ends the run. When set, every frame advances the clock
    /// by exactly 1/60 s without waiting for the wall clock or the display, and the real mouse and keyboard
    /// are ignored, so that a script runs the same way every time and as fast as the machine draws.
    /// </summary>
    public Func<IScriptHost, bool>? BeforeFrame { get; init; }

    /// <summary>Called once the runtime exists, before the scenes are registered.</summary>
    public Action<Runtime>? OnRuntimeCreated { get; init; }
}
