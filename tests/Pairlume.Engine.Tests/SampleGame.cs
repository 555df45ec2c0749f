using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Tests;

/// <summary>
/// A made-up game for the engine's tests: its own name, command and folder names, layout size, and a default
/// font made of the fixtures' fonts, so that no engine test leans on the real game's.
/// </summary>
internal static class SampleGame
{
    public const string Name = "Tile Garden";
    public const string CommandName = "tilegarden";
    public const string FolderName = "tile-garden";
    public const int LayoutWidth = 1280;
    public const int LayoutHeight = 720;
    public const string Placement = "reward";

    /// <summary>The fixtures folder, the sample game's assets.</summary>
    public static string Assets => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    public static FontFamily Font { get; } = new("Sans", ["Fonts/LiberationSans-Regular", "Fonts/NotoSansCJKsc-Subset"]);

    public static HouseAdContent Advert { get; } = new(Name, "Grow your tiles", "Images/wide120x90", "Skip it");

    /// <summary>A screen of the layout size.</summary>
    public static HostPlatformOptions Screen { get; } = new() { ScreenWidth = LayoutWidth, ScreenHeight = LayoutHeight };

    public static GameDefinition Definition(Action<Stage> registerScenes, string firstScene) => new(registerScenes, firstScene)
    {
        Name = Name,
        CommandName = CommandName,
        FolderName = FolderName,
        LayoutWidth = LayoutWidth,
        LayoutHeight = LayoutHeight,
        DefaultFont = Font,
        AdPlacements = [Placement],
        HouseAd = _ => Advert,
        AssetsRoot = Assets,
    };
}
