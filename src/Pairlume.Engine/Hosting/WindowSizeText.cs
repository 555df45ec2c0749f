using System.Globalization;

namespace Pairlume.Engine.Hosting;

/// <summary>Reads a window size written "WxH", as <c>--window</c>, <c>--safe-area</c> and the script's <c>resize</c> take it.</summary>
internal static class WindowSizeText
{
    /// <summary>
    /// The longest side of a window the game draws: the largest texture side that OpenGL commonly allows
    /// (Mesa's software renderer among them), well inside the 32767 pixels of an X11 window.
    /// </summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// The size, or null when the text is not two whole numbers of at least 1 (<paramref name="tooLarge"/>
    /// false) or a side is longer than <see cref="MaxSide"/> (true).
    /// </summary>
    public static (int Width, int Height)? Read(string text, out bool tooLarge)
    {
        tooLarge = false;
        var sides = text.Split('x');
        if (sides.Length != 2 || sides.Any(s => s.Length == 0 || !s.All(char.IsAsciiDigit)))
            return null;
        var digits = sides.Select(s => s.TrimStart('0')).ToArray();
        if (digits.Any(d => d.Length == 0))
            return null;
        var maxDigits = MaxSide.ToString(CultureInfo.InvariantCulture).Length;
        tooLarge = digits.Any(d => d.Length > maxDigits || int.Parse(d, CultureInfo.InvariantCulture) > MaxSide);
        return tooLarge ? null : (int.Parse(digits[0], CultureInfo.InvariantCulture), int.Parse(digits[1], CultureInfo.InvariantCulture));
    }

    public static string TooLarge(string text) =>
        $"'{text}' is larger than {MaxSide}x{MaxSide}, the largest window the game draws";
}
