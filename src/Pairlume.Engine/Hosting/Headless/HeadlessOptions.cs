using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Hosting.Headless;

/// <summary>How a headless game is set up.</summary>
public sealed record HeadlessOptions
{
    public required HostPlatformOptions Platform { get; init; }

    /// <summary>The game's assets folder.</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The game's default font (see <see cref="ResourceLoader.DefaultFont"/>); none when not given.</summary>
    public FontFamily? DefaultFont { get; init; }

    /// <summary>The loader of the game's resources; by default one of <see cref="AssetsRoot"/> and <see cref="DefaultFont"/>.</summary>
    public ResourceLoader? Assets { get; init; }

    public int? Seed { get; init; } = 1;

    /// <summary>The store; an empty in-memory one when not given.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>What opens a link and whether it could; by default the link is only kept (<see cref="HostPlatform.OpenedUrls"/>) and counts as handed on, as a share does.</summary>
    public Func<string, bool>? OpenUrl { get; init; }

    /// <summary>Where log lines go, besides being kept; none by default.</summary>
    public TextWriter? LogWriter { get; init; }
}
