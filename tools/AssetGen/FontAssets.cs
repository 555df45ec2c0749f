namespace Pairlume.AssetGen;

/// <summary>
/// The fonts: Liberation Sans Regular (the UI font, unmodified), a subset of Noto Sans CJK SC holding ASCII and every
/// character of the game's text table (renamed, as the OFL asks of a modified font) and DSEG7 Classic Regular
/// (the digital read-outs, unmodified).
/// </summary>
public static class FontAssets
{
    public const string FallbackFamily = "Pairlume CJK Subset";
    public const string FallbackPostScriptName = "PairlumeCJKSubset-Regular";

    /// <summary>Writes the three fonts and returns the copyright notice of the CJK font.</summary>
    public static string Write(RepoPaths paths)
    {
        Copy(Path.Combine(Tools.LiberationFolder, "LiberationSans-Regular.ttf"), paths.AssetFile("Fonts/LiberationSans-Regular.ttf"));
        Copy(paths.Npm("dseg/fonts/DSEG7-Classic/DSEG7Classic-Regular.ttf"), paths.AssetFile("Fonts/digital.ttf"));

        var text = Path.Combine(paths.Work, "cjk-text.txt");
        File.WriteAllText(text, TextTable.NonAsciiCharacters() + TextTable.CjkPunctuation);
        var subset = Path.Combine(paths.Work, "cjk-subset.otf");
        ProcessRunner.Run("pyftsubset", [
            Tools.NotoCjkCollection, $"--font-number={Tools.NotoCjkScFace}", $"--text-file={text}", "--unicodes=U+0020-007E",
            "--name-IDs=*", "--notdef-outline", "--no-recalc-timestamp",
            $"--output-file={subset}",
        ]);
        var output = paths.AssetFile("Fonts/NotoSansCJKsc-Subset.otf");
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        return ProcessRunner.Run(Tools.Python, [
            Path.Combine(paths.Tool, "scripts", "rename_font.py"), subset, output, FallbackFamily, FallbackPostScriptName,
            "A subset of Noto Sans CJK SC Regular (ASCII and the characters of Pairlume's texts), renamed; modified for Pairlume.",
        ]).Trim();
    }

    private static void Copy(string source, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        Licences.CopyBytes(source, target);
    }
}
