namespace Pairlume.AssetGen;

/// <summary>How a rendered picture is stored.</summary>
public enum PngCompression
{
    /// <summary>Quantized to at most 256 colours with alpha (pngquant), then recompressed (optipng).</summary>
    Palette,

    /// <summary>Every pixel kept; only recompressed (optipng).</summary>
    Lossless,
}
