namespace Pairlume.AssetGen.Icons;

/// <summary>
/// The game's icon in every form it ships in: the window's picture among the assets, and in src/Pairlume/icon/
/// the scalable SVG and the PNG sizes of the desktop's icon theme, the Windows .ico and the macOS .icns.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes of the icon theme's PNG folders (hicolor's 16x16 to 512x512).</summary>
    public static readonly int[] ThemeSides = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] IcoSides = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The side of the window's picture: enough for a task bar or a dock at twice the density.</summary>
    public const int WindowSide = 256;

    private const int LargestSide = 1024;

    public static IEnumerable<RenderJob> Jobs(RepoPaths paths)
    {
        var svg = GameIconArt.Document();
        Directory.CreateDirectory(paths.Icon);
        File.WriteAllText(Path.Combine(paths.Icon, "pairlume.svg"), svg + "\n");
        foreach (var side in ThemeSides)
            yield return new RenderJob(svg, side, side, ThemePng(paths, side), PngCompression.Palette);
        yield return new RenderJob(svg, LargestSide, LargestSide, LargestPng(paths), PngCompression.Palette);
        yield return new RenderJob(svg, WindowSide, WindowSide, paths.AssetFile("Images/icon.png"), PngCompression.Palette);
    }

    /// <summary>Once the pictures of <see cref="Jobs"/> are rendered: the .ico and the .icns made of them.</summary>
    public static void WriteContainers(RepoPaths paths)
    {
        byte[] Png(int side) => File.ReadAllBytes(side == LargestSide ? LargestPng(paths) : ThemePng(paths, side));
        File.WriteAllBytes(Path.Combine(paths.Icon, "pairlume.ico"), IcoFile.Build(IcoSides.Select(Png).ToList()));
        var sides = IcnsFile.Types.Select(t => t.Side).Distinct();
        File.WriteAllBytes(Path.Combine(paths.Icon, "pairlume.icns"), IcnsFile.Build(sides.ToDictionary(s => s, Png)));
    }

    private static string ThemePng(RepoPaths paths, int side) => Path.Combine(paths.Icon, $"pairlume-{side}.png");

    private static string LargestPng(RepoPaths paths) => Path.Combine(paths.Work, $"icon-{LargestSide}.png");
}
