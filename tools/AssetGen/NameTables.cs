using System.Text;
using System.Text.Json;

namespace Pairlume.AssetGen;

/// <summary>
/// The names of the flags, animals, fruits and emoji in each of the game's languages, from Unicode CLDR: a
/// flag's is its territory's display name (cldr-localenames-full), an emoji's its short name, the "tts"
/// annotation (cldr-annotations-full). Written as one file a language, Names/TAG.txt (see <see cref="PictureNames"/>).
/// </summary>
public static class NameTables
{
    /// <summary>
    /// Territories whose standard name is not what a player calls the country: the standard names of the two
    /// Congos carry their capitals ("Congo - Kinshasa"), Myanmar's carries its old name in brackets and
    /// Palestine's is a name for territories; CLDR's own variant or short name is used where the locale has one.
    /// </summary>
    private static readonly Dictionary<string, string> PreferredAlt = new()
    {
        ["CD"] = "variant",
        ["CG"] = "variant",
        ["MM"] = "short",
        ["PS"] = "short",
    };

    /// <summary>Writes the tables and returns the names written in each language, for the font subsets.</summary>
    public static IReadOnlyDictionary<GameLanguage, List<string>> Write(RepoPaths paths, SymbolLists lists)
    {
        var names = paths.Npm("cldr-localenames-full/package.json");
        var annotations = paths.Npm("cldr-annotations-full/package.json");
        var version = Version(names);
        if (Version(annotations) != version)
            throw new InvalidDataException("cldr-localenames-full and cldr-annotations-full are of different CLDR versions");
        var written = new Dictionary<GameLanguage, List<string>>();
        Directory.CreateDirectory(paths.AssetFile(PictureNames.Folder));
        foreach (var language in GameLanguages.All)
        {
            var locale = Locale(language);
            var all = written[language] = new List<string>();
            var text = new StringBuilder();
            text.Append($"# The pictures' names in {language.Tag()}, from Unicode CLDR {version} (locale \"{locale}\"); ")
                .Append("Unicode License v3, see licenses/Unicode-3.0.txt. Written by the asset generator.\n");
            var territories = Territories(paths, locale);
            var shortNames = ShortNames(paths, locale);
            var section = new List<string>();
            foreach (var code in lists.FlagCodes)
                section.Add(Flag(territories, code, locale));
            Append(text, "Flags", section, all);
            foreach (var (folder, emoji) in PictureSets.Sets.Where(s => s.EmojiSection != null))
            {
                section = lists.EmojiSets[emoji!].Select(e => ShortName(shortNames, e, locale)).ToList();
                Append(text, folder, section, all);
            }

            File.WriteAllText(paths.AssetFile($"{PictureNames.Folder}/{language.Tag()}.txt"), text.ToString());
        }

        return written;
    }

    /// <summary>The CLDR locale of a game language: CLDR's "zh" is Simplified Chinese, its "pt" Brazilian Portuguese.</summary>
    private static string Locale(GameLanguage language) => language switch
    {
        GameLanguage.ChineseSimplified => "zh",
        GameLanguage.PortugueseBrazil => "pt",
        _ => language.Tag(),
    };

    private static string Version(string packageJson)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(packageJson));
        return doc.RootElement.GetProperty("cldrVersion").GetString()!;
    }

    private static void Append(StringBuilder text, string folder, List<string> names, List<string> all)
    {
        text.Append('[').Append(folder).Append("]\n");
        foreach (var name in names)
        {
            if (name.Length == 0 || name.Contains('\n') || name.StartsWith('#') || name.StartsWith('['))
                throw new InvalidDataException($"[{folder}] has a name that cannot be written as a line: \"{name}\"");
            text.Append(name).Append('\n');
        }

        all.AddRange(names);
    }

    private static Dictionary<string, string> Territories(RepoPaths paths, string locale)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(paths.Npm($"cldr-localenames-full/main/{locale}/territories.json")));
        return doc.RootElement.GetProperty("main").GetProperty(locale).GetProperty("localeDisplayNames").GetProperty("territories")
            .EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    }

    private static Dictionary<string, string> ShortNames(RepoPaths paths, string locale)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(paths.Npm($"cldr-annotations-full/annotations/{locale}/annotations.json")));
        var names = new Dictionary<string, string>();
        foreach (var entry in doc.RootElement.GetProperty("annotations").GetProperty("annotations").EnumerateObject())
        {
            if (entry.Value.TryGetProperty("tts", out var tts))
                names[entry.Name] = tts[0].GetString()!;
        }

        return names;
    }

    private static string Flag(Dictionary<string, string> territories, string code, string locale)
    {
        if (PreferredAlt.TryGetValue(code, out var alt) && territories.TryGetValue($"{code}-alt-{alt}", out var preferred))
            return preferred;
        return territories.TryGetValue(code, out var name) ? name : throw new InvalidDataException($"CLDR {locale} has no name for {code}");
    }

    /// <summary>An emoji's short name, looked up as listed and without variation selectors (CLDR's keys carry none).</summary>
    private static string ShortName(Dictionary<string, string> names, EmojiEntry emoji, string locale)
    {
        var text = string.Concat(emoji.CodePoints.Split('-').Select(c => char.ConvertFromUtf32(Convert.ToInt32(c, 16))));
        if (names.TryGetValue(text, out var name) || names.TryGetValue(text.Replace("\uFE0F", ""), out name))
            return name;
        throw new InvalidDataException($"CLDR {locale} has no short name for {emoji.CodePoints} ({emoji.Name})");
    }
}
