using System.Numerics;
using System.Reflection;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>
/// What the launcher needs of a game: how to register its scenes, which one comes first, who the game is
/// (its name, the names of its command and folders, the screen size it is laid out for, its default font,
/// its advert placements and house advert), and a hook that runs once the runtime exists (before any scene
/// is registered), where the game reads the launch options.
/// </summary>
public sealed record GameDefinition(Action<Stage> RegisterScenes, string FirstScene)
{
    /// <summary>The game's name, the window's title.</summary>
    public required string Name { get; init; }

    /// <summary>
    /// The game's icon among its assets (a picture's resource path, e.g. "Images/icon"), which the window shows
    /// in its title bar and the task bar; none leaves the platform's default.
    /// </summary>
    public string? WindowIcon { get; init; }

    /// <summary>The command that starts the game: the usage names it, and a line about a command line that cannot run begins with it.</summary>
    public required string CommandName { get; init; }

    /// <summary>The name of the game's per-user data folder (where the store lives) and cache folder.</summary>
    public required string FolderName { get; init; }

    /// <summary>
    /// The width in pixels of the screen the game is laid out for: the window's width unless the command
    /// line gives another, and the width the house advert is laid out for.
    /// </summary>
    public required int LayoutWidth { get; init; }

    /// <summary>The height in pixels of the screen the game is laid out for.</summary>
    public required int LayoutHeight { get; init; }

    /// <summary>The font the game's texts name by <see cref="FontFamily.Name"/>, and the house advert's.</summary>
    public required FontFamily DefaultFont { get; init; }

    /// <summary>The game's advert placements, reported ready by the house advert service when it is initialised.</summary>
    public IReadOnlyList<string> AdPlacements { get; init; } = [];

    /// <summary>What the house advert shows of the game, read when the runtime is made (in its language); none shows empty texts.</summary>
    public Func<Runtime, HouseAdContent>? HouseAd { get; init; }

    public Action<LaunchContext>? OnRuntimeCreated { get; init; }

    /// <summary>The game's assets folder; by default the "assets" folder beside the executable.</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// The pictures the first screen draws. They and the <see cref="DefaultFont"/> are checked before the store
    /// is opened or a window is shown (a missing or broken one stops the launch with exit code 1, nothing
    /// touched), and the window decodes the pictures while it opens.
    /// </summary>
    public IReadOnlyList<string> FirstScreenPictures { get; init; } = [];

    /// <summary>
    /// Checks the rest of the game's assets, e.g. by loading each with the loader, on a thread of its own once
    /// the first screen is shown (<see cref="Runtime.StartWork"/>): the next screen waits for it, and a
    /// <see cref="ResourceException"/> it throws stops the run with its message and exit code 1 in
    /// the frame after it is thrown.
    /// </summary>
    public Action<ResourceLoader>? CheckAssets { get; init; }

    /// <summary>The environment variable that asks for a log of the start's steps (see <see cref="StartTrace"/>); none when null.</summary>
    public string? StartTraceVariable { get; init; }
    /// <summary>Where the window's place is kept between runs, under the game's own keys; none keeps nothing.</summary>
    public WindowMemory? WindowMemory { get; init; }

    /// <summary>The game's own command-line options, read by the launcher and shown at the end of its usage.</summary>
    public IReadOnlyList<GameOption> Options { get; init; } = [];

    /// <summary>The game's own commands, run by the launcher in place of the game and shown at the end of its usage.</summary>
    public IReadOnlyList<GameCommand> Commands { get; init; } = [];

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

    /// <summary>
    /// Makes the runtime's house advert this game's, as the launcher does before the game's hook: its
    /// placements, its layout size, what it shows, and how it ends (<paramref name="outcome"/>, or watched
    /// in the window when none is chosen). Another advertising service is left alone.
    /// </summary>
    public void DressHouseAd(Runtime runtime, AdOutcome? outcome)
    {
        if (runtime.Ads is not HouseAdService house)
            return;
        house.Options = house.Options with
        {
            Outcome = outcome ?? AdOutcome.Watch,
            Placements = AdPlacements,
            LayoutSize = new Vector2(LayoutWidth, LayoutHeight),
            Content = HouseAd?.Invoke(runtime) ?? house.Options.Content,
        };
    }
}
