namespace Pairlume.AssetGen;

/// <summary>
/// The lists that fix which picture is number k of each set: data/emoji-sets.txt and data/flag-codes.txt
/// (copies of the project's shared lists, checked against them when they are beside the repository).
/// </summary>
public sealed class SymbolLists
{
    private SymbolLists(IReadOnlyDictionary<string, IReadOnlyList<EmojiEntry>> emojiSets, IReadOnlyList<string> flagCodes)
    {
        EmojiSets = emojiSets;
        FlagCodes = flagCodes;
    }

    /// <summary>The emoji sets by section name ("Emoji", "Animals", "Fruits"), in picture order.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<EmojiEntry>> EmojiSets { get; }

    /// <summary>ISO 3166-1 alpha-2 codes of the flags, in picture order.</summary>
    public IReadOnlyList<string> FlagCodes { get; }

    public static SymbolLists Load(RepoPaths paths)
    {
        var emoji = ReadChecked(paths, "emoji-sets.txt");
        var flags = ReadChecked(paths, "flag-codes.txt");
        return new SymbolLists(ParseEmoji(emoji), ParseFlags(flags));
    }

    private static string[] ReadChecked(RepoPaths paths, string name)
    {
        var own = File.ReadAllText(Path.Combine(paths.Tool, "data", name));
        var shared = Path.Combine(paths.Root, "..", "shared", "data", name);
        if (File.Exists(shared) && File.ReadAllText(shared) != own)
            throw new InvalidOperationException($"tools/AssetGen/data/{name} differs from {Path.GetFullPath(shared)}: copy the shared list over it.");
        return own.Split('\n');
    }

    private static Dictionary<string, IReadOnlyList<EmojiEntry>> ParseEmoji(IEnumerable<string> lines)
    {
        var sets = new Dictionary<string, IReadOnlyList<EmojiEntry>>();
        List<EmojiEntry>? current = null;
        var expected = 0;
        string? section = null;
        void Close()
        {
            if (section != null && current!.Count != expected)
                throw new InvalidDataException($"[{section}] lists {current.Count} pictures, its header says {expected}");
        }

        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (line.StartsWith('['))
            {
                Close();
                var end = line.IndexOf(']');
                section = line[1..end];
                expected = int.Parse(line[(end + 1)..].Trim());
                current = new List<EmojiEntry>();
                sets[section] = current;
                continue;
            }

            var parts = line.Split(' ', 2);
            current!.Add(new EmojiEntry(parts[0], parts[1]));
        }

        Close();
        return sets;
    }

    private static List<string> ParseFlags(IEnumerable<string> lines) =>
        lines.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
}
