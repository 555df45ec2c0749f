/*
 * An immutable colour value with channel-wise arithmetic, blending, hex parsing and
 * culture-independent printing. Nothing clamps, so results can leave the 0 to 1 range, and the
 * operators treat alpha like the other channels.
 */
using System.Globalization;

namespace Pairlume.Engine;

/// <summary>A colour of four 32-bit channels from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba White = new(1, 1, 1, 1);

    public static Rgba operator *(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);
    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Rgba operator +(Rgba a, Rgba b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Rgba operator -(Rgba a, Rgba b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    /// <summary>
    /// A t outside 0 to 1 extrapolates beyond the two colours.
    /// </summary>
    public static Rgba Lerp(Rgba from, Rgba to, float t) => from + (to - from) * t;

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHtml(string? text, out Rgba colour)
    {
        colour = Clear;
        // The length check leaves six or eight hex digits, which fit a uint; on failure the result
        // stays Clear.
        if (text is null || text.Length is not (7 or 9) || text[0] != '#')
            return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        // Six digits get an opaque alpha appended: "#FF8000" becomes 0xFF8000FF, giving R 1, G
        // 128/255, B 0, A 1.
        if (text.Length == 7)
            v = (v << 8) | 0xFF;
        colour = new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({R:0.#####}, {G:0.#####}, {B:0.#####}, {A:0.#####})");
}
