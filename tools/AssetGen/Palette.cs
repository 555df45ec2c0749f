namespace Pairlume.AssetGen;

/// <summary>
/// The game's colours: a calm sea-glass teal on warm cream, with coral and gold accents.
/// Texts on screen are black, so every surface behind them stays light.
/// </summary>
public static class Palette
{
    public const string Ink = "#1F2F3D";
    public const string Teal = "#2A7F86";
    public const string TealDeep = "#1D5F66";
    public const string TealSoft = "#8CC7C3";
    public const string TealMist = "#D7ECE9";
    public const string Cream = "#FFFAF1";
    public const string Sand = "#F4EADB";
    public const string Coral = "#E07A5F";
    public const string CoralDeep = "#B9553D";
    public const string Gold = "#F6C445";
    public const string GoldDeep = "#D9951A";
    public const string GoldLight = "#FFE38A";
    public const string Leaf = "#3E9E6E";
    public const string Slate = "#5F6E7C";
    public const string Stone = "#CBD2D9";
    public const string StoneDeep = "#98A4B0";
    public const string StoneLight = "#E4E8EC";

    /// <summary>The colour a fraction <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/> (both "#RRGGBB").</summary>
    public static string Mix(string from, string to, double t)
    {
        int Channel(string c, int i) => Convert.ToInt32(c.Substring(1 + 2 * i, 2), 16);
        var mixed = Enumerable.Range(0, 3).Select(i => (int)Math.Round(Channel(from, i) + (Channel(to, i) - Channel(from, i)) * t));
        return "#" + string.Concat(mixed.Select(v => v.ToString("X2")));
    }

    /// <summary>Inks of the alphabet set: capitals, small letters and digits each get their own, so "O", "o" and "0" never look alike.</summary>
    public const string CapitalInk = "#1F3A5F";
    public const string SmallInk = "#8A2E3B";
    public const string DigitInk = "#1B5E48";
}
