using Pairlume.Engine;
using Pairlume.Engine.Resources;

namespace Pairlume;

/// <summary>
/// The name of each picture in the current language: a letter's or digit's spelled name is the game's own text
/// (<see cref="Localization"/>, "letter_a" for A and a, "digit_7" for 7); a flag's, an animal's, a fruit's and an
/// emoji's comes from Unicode CLDR, in the tables the asset generator writes, Names/TAG.txt: a "#" line first, then
/// for each set a line "[Folder]" and one name a line in picture order.
/// </summary>
public static class PictureNames
{
    /// <summary>The folder of the name tables among the assets.</summary>
    public const string Folder = "Names";

    private const string Alphabet = "Images/Alphabet";

    /// <summary>The name of picture <paramref name="picture"/> of <paramref name="set"/> in the current language.</summary>
    public static string Of(SymbolItem set, int picture) => Of(set, picture, Localization.Language);

    /// <summary>The name of picture <paramref name="picture"/> of <paramref name="set"/> in <paramref name="language"/>.</summary>
    public static string Of(SymbolItem set, int picture, GameLanguage language)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(picture);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(picture, set.index);
        if (set.path == Alphabet)
            return Localization.Value(AlphabetKey(picture), language);
        var folder = set.path[(set.path.LastIndexOf('/') + 1)..];
        var names = Runtime.Current.Slot<Tables>().In(language);
        if (!names.TryGetValue(folder, out var list) || picture >= list.Length)
            throw new InvalidDataException($"{Folder}/{language.Tag()} has no name for picture {picture} of {folder}");
        return list[picture];
    }

    /// <summary>
    /// Reads the name table of every language and throws the <see cref="ResourceException"/> of the first that is
    /// missing, broken, or short of a name for a picture of <paramref name="sets"/> (the alphabet's names are texts).
    /// </summary>
    public static void Check(ResourceLoader loader, IEnumerable<(string Path, int Count)> sets)
    {
        var named = sets.Where(s => s.Path != Alphabet).ToArray();
        foreach (var language in GameLanguages.All)
        {
            loader.ReadText($"{Folder}/{language.Tag()}", text =>
            {
                var table = Parse(text);
                foreach (var (path, count) in named)
                {
                    var folder = path[(path.LastIndexOf('/') + 1)..];
                    if (!table.TryGetValue(folder, out var names) || names.Length != count)
                        throw new InvalidDataException($"[{folder}] holds {names?.Length ?? 0} names for {count} pictures");
                }

                return table;
            });
        }
    }

    /// <summary>Whether <paramref name="picture"/> of <paramref name="set"/> is a capital letter (the alphabet's first 26).</summary>
    public static bool IsCapital(SymbolItem set, int picture) => set.path == Alphabet && picture < 26;

    /// <summary>The text key of the spelled name of an alphabet picture: A-Z, a-z, then 0-9.</summary>
    public static string AlphabetKey(int picture) => picture switch
    {
        < 26 => "letter_" + (char)('a' + picture),
        < 52 => "letter_" + (char)('a' + picture - 26),
        _ => "digit_" + (char)('0' + picture - 52),
    };

    /// <summary>The names of a table's text by folder; throws <see cref="InvalidDataException"/> for a name before any "[Folder]" line.</summary>
    public static Dictionary<string, string[]> Parse(string text)
    {
        var sets = new Dictionary<string, string[]>();
        string? folder = null;
        var names = new List<string>();
        void Close()
        {
            if (folder != null)
                sets[folder] = names.ToArray();
            names.Clear();
        }

        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                Close();
                folder = line[1..^1];
                continue;
            }

            if (folder == null)
                throw new InvalidDataException($"line {number}: a name before the first [set] line");
            names.Add(line);
        }

        Close();
        return sets;
    }

    /// <summary>The tables read so far in one game, one a language, each read when first asked for.</summary>
    private sealed class Tables
    {
        private readonly Dictionary<GameLanguage, Dictionary<string, string[]>> read = new();

        public Dictionary<string, string[]> In(GameLanguage language)
        {
            if (!read.TryGetValue(language, out var table))
                read[language] = table = Runtime.Current.Assets.ReadText($"{Folder}/{language.Tag()}", Parse);
            return table;
        }
    }
}
