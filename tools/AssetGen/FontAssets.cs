namespace Pairlume.AssetGen;

/// <summary>
/// The fonts: Liberation Sans Regular (the UI font, unmodified); two subsets of Noto Sans CJK, renamed as the OFL
/// asks of a modified font, each holding ASCII, CJK punctuation and every character of its languages' texts and pictures' names
/// that the UI font lacks: the SC face for the Chinese and Korean texts (its Hangul is the same in every face), the JP
/// face for the Japanese ones, whose kanji differ in form; and DSEG7 Classic Regular (the digital read-outs, unmodified).
/// </summary>
public static class FontAssets
{
    public static readonly FontSubset[] Subsets =
    [
        new(GameFonts.Default, Tools.NotoCjkScFace, "SC", GameFonts.FallbackFile + ".otf", "Pairlume CJK Subset", "PairlumeCJKSubset-Regular"),
        new(GameFonts.Japanese, Tools.NotoCjkJpFace, "JP", GameFonts.JapaneseFallbackFile + ".otf", "Pairlume CJK JP Subset", "PairlumeCJKJPSubset-Regular"),
    ];

    /// <summary>Writes the fonts and returns, for each CJK subset, the number of characters it holds beyond ASCII and the face's copyright notice.</summary>
    public static IReadOnlyList<(FontSubset Subset, int Characters, string Notice)> Write(RepoPaths paths, IReadOnlyDictionary<GameLanguage, List<string>> pictureNames)
    {
        var ui = Path.Combine(Tools.LiberationFolder, "LiberationSans-Regular.ttf");
        Copy(ui, paths.AssetFile(GameFonts.UiFile + ".ttf"));
        Copy(paths.Npm("dseg/fonts/DSEG7-Classic/DSEG7Classic-Regular.ttf"), paths.AssetFile("Fonts/digital.ttf"));
        return Subsets.Select(s => Write(paths, ui, s, pictureNames)).ToList();
    }

    private static (FontSubset, int, string) Write(RepoPaths paths, string ui, FontSubset s, IReadOnlyDictionary<GameLanguage, List<string>> pictureNames)
    {
        var characters = TextTable.CharactersBeyond(ui, TextTable.LanguagesOf(s.GameFont), pictureNames);
        var text = Path.Combine(paths.Work, $"cjk-text-{s.Region}.txt");
        File.WriteAllText(text, characters + TextTable.CjkPunctuation);
        var subset = Path.Combine(paths.Work, $"cjk-subset-{s.Region}.otf");
        ProcessRunner.Run("pyftsubset", [
            Tools.NotoCjkCollection, $"--font-number={s.Face}", $"--text-file={text}", "--unicodes=U+0020-007E",
            "--name-IDs=*", "--notdef-outline", "--no-recalc-timestamp",
            $"--output-file={subset}",
        ]);
        var output = paths.AssetFile(s.File);
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        var notice = ProcessRunner.Run(Tools.Python, [
            Path.Combine(paths.Tool, "scripts", "rename_font.py"), subset, output, s.Family, s.PostScriptName,
            $"A subset of Noto Sans CJK {s.Region} Regular (ASCII and the characters of Pairlume's texts), renamed; modified for Pairlume.",
        ]).Trim();
        return (s, characters.Length, notice);
    }

    private static void Copy(string source, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        Licences.CopyBytes(source, target);
    }
}
