using System.Reflection;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Hosting;

/// <summary>
/// What the launcher needs of a game: how to register its scenes, which one comes first, and a hook that
/// runs once the runtime exists (before any scene is registered), where the game sets its static holders
/// back to how a new process finds them and reads the launch options (e.g. <see cref="LaunchOptions.AdOutcome"/>).
/// </summary>
public sealed record GameDefinition(Action<Stage> RegisterScenes, string FirstScene)
{
    public Action<LaunchContext>? OnRuntimeCreated { get; init; }

    /// <summary>The game's assets folder; by default the "assets" folder beside the executable.</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Checks the game's assets before the store is opened or a window is shown, e.g. by loading each with
    /// the loader; a <see cref="Resources.ResourceException"/> it throws stops the launch with its message
    /// and exit code 1.
    /// </summary>
    public Action<Resources.ResourceLoader>? CheckAssets { get; init; }

    /// <summary>The game's own command-line options, read by the launcher and shown at the end of its usage.</summary>
    public IReadOnlyList<GameOption> Options { get; init; } = [];

    /// <summary>The version string that --version prints and the platform reports.</summary>
    public string Version { get; init; } = VersionOf(typeof(GameDefinition).Assembly);

    /// <summary>An assembly's informational version without the "+commit" suffix the build may add.</summary>
    public static string VersionOf(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "0.0.0";
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }
}
