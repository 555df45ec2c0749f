using System.Globalization;
using System.Text;
using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Breaks a paragraph into lines no wider than a width, for a <see cref="Text"/> that shows them one under
/// another. A line breaks at a space, and between two Chinese or Japanese characters (where a line may
/// break without a space; a Latin word or number stays with the character beside it, as "60秒" does),
/// never before closing punctuation nor after opening punctuation; a word
/// wider than the whole width breaks between its characters. A line break in the paragraph is kept.
/// </summary>
public static class LineBreaker
{
    /// <summary>Closing punctuation, which never begins a line.</summary>
    private const string NoStart = ")]}»”’,.:;!?、。，．：；！？）」』】〉》〕ー々ゃゅょっァィゥェォャュョッ";

    /// <summary>Opening punctuation, which never ends a line.</summary>
    private const string NoEnd = "([{«“‘（「『【〈《〔";

    /// <summary>The lines of <paramref name="text"/> at <paramref name="size"/>, joined by line breaks.</summary>
    public static string Wrap(string text, Font font, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
            WrapParagraph(paragraph, font, size, width, lines);
        return string.Join('\n', lines);
    }

    private static void WrapParagraph(string paragraph, Font font, float size, float width, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (var piece in Pieces(paragraph))
        {
            if (line.Length == 0 || Fits(line + piece, font, size, width))
            {
                line.Append(piece);
            }
            else
            {
                lines.Add(line.ToString().TrimEnd());
                line.Clear().Append(piece.TrimStart());
            }

            if (!Fits(line.ToString(), font, size, width))
                BreakLongWord(line, font, size, width, lines);
        }

        lines.Add(line.ToString().TrimEnd());
    }

    private static bool Fits(string line, Font font, float size, float width) => font.Measure(line.TrimEnd(), size).X <= width;

    /// <summary>Moves whole lines of a piece wider than the width into <paramref name="lines"/>, character by character, leaving the rest in <paramref name="line"/>.</summary>
    private static void BreakLongWord(StringBuilder line, Font font, float size, float width, List<string> lines)
    {
        var rest = line.ToString();
        line.Clear();
        var elements = StringInfo.GetTextElementEnumerator(rest);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (line.Length > 0 && !Fits(line + element, font, size, width))
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            line.Append(element);
        }
    }

    /// <summary>
    /// The pieces a line may break between: a word with the spaces after it, or a single Chinese or Japanese
    /// character (with the punctuation, and the Latin letters and digits, that may not be parted from it).
    /// </summary>
    internal static List<string> Pieces(string paragraph)
    {
        var pieces = new List<string>();
        var piece = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(paragraph);
        var afterSpace = false;
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            var c = element[0];
            var breakBefore = piece.Length > 0
                && (afterSpace && c != ' ' || BreaksAround(c) && BreaksAround(piece[^1]))
                && !NoStart.Contains(c) && !NoEnd.Contains(piece[^1]);
            if (breakBefore)
            {
                pieces.Add(piece.ToString());
                piece.Clear();
            }

            piece.Append(element);
            afterSpace = c == ' ';
        }

        if (piece.Length > 0)
            pieces.Add(piece.ToString());
        return pieces;
    }

    /// <summary>
    /// Chinese characters, kana and full-width punctuation, between which a line may break without a space.
    /// Korean is written with spaces between words and breaks at them.
    /// </summary>
    private static bool BreaksAround(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';
}
