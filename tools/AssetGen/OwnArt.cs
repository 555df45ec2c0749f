/*
 * Lists the render jobs for the game's single pictures, pairing each SVG with a pixel size, a
 * target file and a compression. Two local helpers build the jobs: Icon draws a glyph on a disc
 * and hands it to Job, which sets the path. The pictures land directly in Images/, outside the set
 * folders, so Manifest counts them as other pictures.
 */
namespace Pairlume.AssetGen;

/// <summary>Every picture of the game that is not a symbol set: drawn here, or a Noto emoji for the two mode logos.</summary>
public static class OwnArt
{
    public const int LogoSide = 384;

    /// <summary>
    /// An iterator: an SVG is built or a glyph looked up only when the caller reaches that job, so
    /// a failed lookup surfaces during enumeration, and enumerating twice builds everything twice.
    /// </summary>
    public static IEnumerable<RenderJob> Jobs(RepoPaths paths, IconifySet noto, IconifySet symbols)
    {
        RenderJob Job(string name, string svg, int w, int h, PngCompression compression = PngCompression.Palette) =>
            new(svg, w, h, paths.AssetFile($"Images/{name}.png"), compression);
        RenderJob Icon(string name, string glyph, string color, string rim) =>
            Job(name, IconArt.Disc(symbols.Get(glyph), color, rim), IconArt.Side, IconArt.Side);

        yield return Job("bg", SceneArt.Background(), SceneArt.BackgroundWidth, SceneArt.BackgroundHeight);
        // The one job here that overrides the palette default.
        yield return Job("mask", SceneArt.Mask(), SceneArt.MaskSide, SceneArt.MaskSide, PngCompression.Lossless);
        yield return Job("card-up", CardArt.Face(), CardArt.CardWidth, CardArt.CardHeight);
        yield return Job("card-down", CardArt.Back(), CardArt.CardWidth, CardArt.CardHeight);
        yield return Job("card-999", CardArt.OpenTile(), CardArt.TileWidth, CardArt.TileHeight);
        yield return Job("card-333", CardArt.LockedTile(), CardArt.TileWidth, CardArt.TileHeight);
        yield return Job("gold-star", StarArt.Gold(), StarArt.Side, StarArt.Side);
        yield return Job("grey-star", StarArt.Grey(), StarArt.Side, StarArt.Side);
        yield return Icon("back", "arrow-back-rounded", Palette.Teal, Palette.TealDeep);
        yield return Icon("setting", "settings-rounded", Palette.Teal, Palette.TealDeep);
        yield return Icon("share", "share-rounded", Palette.Teal, Palette.TealDeep);
        yield return Icon("advice", "rate-review-rounded", Palette.Teal, Palette.TealDeep);
        yield return Icon("correct", "check-rounded", Palette.Leaf, "#2E7A54");
        yield return Icon("close", "close-rounded", Palette.Coral, Palette.CoralDeep);
        // Same glyph as "correct"; only the disc and rim colours tell them apart.
        yield return Icon("checked", "check-rounded", Palette.Teal, Palette.TealDeep);
        // Bare glyph without a disc, so it bypasses Icon and gives its own side, 128, to both the
        // drawing and the job.
        yield return Job("arrow-right", IconArt.Bare(symbols.Get("chevron-right-rounded"), Palette.Slate, 128), 128, 128);
        yield return Job("timer-plate", TimerArt.Plate(), TimerArt.Side, TimerArt.Side);
        yield return Job("timer-hand", TimerArt.Hand(), TimerArt.Side, TimerArt.Side);
        // U+1F0CF is the joker playing card and U+1F19A, below, the VS sign.
        yield return Job("joker", noto.ByCodePoints("1f0cf").Document(LogoSide), LogoSide, LogoSide);
        yield return Job("vs", noto.ByCodePoints("1f19a").Document(LogoSide), LogoSide, LogoSide);
        yield return Job("share-pic", SceneArt.SharePicture(paths, noto), SceneArt.ShareWidth, SceneArt.ShareHeight);
    }
}
