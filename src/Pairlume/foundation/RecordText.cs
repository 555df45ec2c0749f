using System.Globalization;
using System.Text;

namespace Pairlume;

/// <summary>
/// How games are written in one stored text: "taps:milliseconds:stars", comma-separated, oldest first, with a
/// leading field for what a game belongs to where one is needed (a day). Entries that do not parse or are out of
/// range are skipped when read, so a damaged text loses only its damaged entries.
/// </summary>
internal static class RecordText
{
    public static string Entry(GameRecord game) => string.Join(':', Number(game.Taps), Number(game.Milliseconds), Number(game.Stars));

    public static string Join(IEnumerable<string> entries)
    {
        var text = new StringBuilder();
        foreach (var entry in entries)
        {
            if (text.Length > 0)
                text.Append(',');
            text.Append(entry);
        }

        return text.ToString();
    }

    /// <summary>The fields of each entry of <paramref name="text"/>, split at the colons.</summary>
    public static IEnumerable<string[]> Entries(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split(':'));

    /// <summary>The game in <paramref name="fields"/> from <paramref name="start"/> on; null when it is not one.</summary>
    public static GameRecord? Game(string[] fields, int start)
    {
        if (fields.Length != start + 3)
            return null;
        if (!TryNumber(fields[start], out var taps) || !TryNumber(fields[start + 1], out var ms) || !TryNumber(fields[start + 2], out var stars))
            return null;
        if (taps < 1 || ms < 0 || stars is < 0 or > 3)
            return null;
        return new GameRecord(taps, ms, stars);
    }

    public static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
