using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The face of a name card: the picture's name in the current language, as large as fits a box of
/// <see cref="BoxShare"/> of the card, on one line or broken in two, and never smaller than <see cref="SmallestPixels"/>. A name breaks at a space
/// or a hyphen, and between any two characters of Chinese or Japanese, where the two lines come out the most even.
/// <see cref="SmallestPixels"/> holds on every screen: in logical units it is larger on a small window.
/// </summary>
public static class NameCard
{
    /// <summary>The share of the card's width and height the name may take.</summary>
    public const float BoxShare = 0.9f;

    /// <summary>
    /// The smallest a name is drawn, in pixels on the screen: still read at a glance. A name that would need less
    /// is not dealt on that board (see <see cref="Common.CreateCards(IGroupRule, int, float, float, Sprite, Node)"/>).
    /// </summary>
    public const float SmallestPixels = 12;

    /// <summary>A name stays on one line unless two lines let it be drawn larger than this many times its one-line size.</summary>
    private const float OneLineShare = 0.7f;

    /// <summary>The largest text size, in logical units, on a big card: a word, not a poster.</summary>
    public const int LargestSize = 64;

    public static readonly Rgba Ink = new(0.16f, 0.2f, 0.24f, 1);

    /// <summary>The smallest text size in logical units on a screen of <paramref name="pixelsPerUnit"/> pixels a unit.</summary>
    public static int SmallestSize(float pixelsPerUnit) => Math.Max(1, (int)MathF.Ceiling(SmallestPixels / pixelsPerUnit));

    /// <summary>
    /// The node "Symbol" of a name card: a box of <paramref name="width"/> × <paramref name="height"/> holding one
    /// "Line" text node a line. The name must fit (<see cref="Fit"/>).
    /// </summary>
    public static Node Create(string name, Font font, float width, float height, int smallest)
    {
        var (lines, size) = Fit(name, font, width, height, smallest)
                            ?? throw new InvalidOperationException($"\"{name}\" does not fit a card of {width} x {height} at size {smallest}");
        var symbol = new Node("Symbol");
        Utils.SetSize(symbol, width, height);
        var lineHeight = font.Measure("Hg", size).Y;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = Utils.CreateTextObject("Line", lines[i], font, size, Ink, false);
            var text = line.Require<Text>();
            text.Alignment = Alignment.Center;
            text.TakesTaps = false;
            Utils.SetParent(line, symbol);
            Utils.SetSize(line, width, Math.Max(lineHeight, text.PreferredSize.Y));
            line.LocalPosition = new Vector3(0, (lines.Count - 1) * lineHeight / 2 - i * lineHeight, 0);
        }

        return symbol;
    }

    /// <summary>
    /// The lines and text size <paramref name="name"/> is drawn at in a box of <paramref name="width"/> ×
    /// <paramref name="height"/>, not below <paramref name="smallest"/>: one line at the largest size it fits, unless
    /// two lines fit at a size much larger (see <see cref="OneLineShare"/>); null when it fits in neither.
    /// </summary>
    public static (IReadOnlyList<string> Lines, int Size)? Fit(string name, Font font, float width, float height, int smallest)
    {
        var largest = Math.Clamp((int)(height / 3), smallest, LargestSize);
        var split = Split(name, font);
        int? one = null, two = null;
        for (var size = largest; size >= smallest && (one == null || split != null && two == null); size--)
        {
            if (one == null && Fits([name], font, size, width, height))
                one = size;
            if (split != null && two == null && Fits(split, font, size, width, height))
                two = size;
        }

        if (one is { } single && (two == null || single >= OneLineShare * two))
            return ([name], single);
        return two is { } pair ? (split!, pair) : null;
    }

    private static bool Fits(IReadOnlyList<string> lines, Font font, int size, float width, float height)
    {
        var lineHeight = font.Measure("Hg", size).Y;
        return lines.Count * lineHeight <= height && lines.All(l => font.Measure(l, size).X <= width);
    }

    /// <summary>The name in two lines broken where the longer line is the shortest; null when it has no place to break.</summary>
    private static string[]? Split(string name, Font font)
    {
        string[]? best = null;
        var longest = float.MaxValue;
        for (var i = 1; i < name.Length; i++)
        {
            string first, second;
            if (name[i] == ' ')
                (first, second) = (name[..i], name[(i + 1)..]);
            else if (name[i - 1] == '-' || IsCjk(name[i - 1]) && IsCjk(name[i]) && !NoLineStart.Contains(name[i]))
                (first, second) = (name[..i], name[i..]);
            else
                continue;
            if (first.Length == 0 || second.Length == 0 || char.IsLowSurrogate(name[i]))
                continue;
            var wider = Math.Max(font.Measure(first, 32).X, font.Measure(second, 32).X);
            if (wider < longest)
                (best, longest) = ([first.TrimEnd(), second.TrimStart()], wider);
        }

        return best;
    }

    /// <summary>What Japanese never begins a line with: the long vowel mark and the small kana, which belong to the sound before.</summary>
    private const string NoLineStart = "ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";

    /// <summary>Kana and ideographs, between which Chinese and Japanese break a line (Korean breaks at spaces).</summary>
    private static bool IsCjk(char c) => c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or '\u30FC';
}
