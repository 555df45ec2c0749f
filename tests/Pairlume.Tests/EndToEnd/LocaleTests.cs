namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The executable under every kind of locale variable: well formed, unknown, malformed, not even text. It
/// always starts, picks its language from the variable alone and reads and writes numbers the same way.
/// </summary>
[Collection(FourthGameProcessCollection.Name)]
public sealed class LocaleTests : IDisposable
{
    private static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public LocaleTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string DataDir => Path.Combine(folder, "data");

    /// <summary>
    /// A variable, its value as a printf format (so that \377 is one byte that is no UTF-8) and the title of
    /// the single-player tile in the language that it chooses.
    /// </summary>
    public static TheoryData<string, string, string> Locales => new()
    {
        { "LANG", "xx_YY.UTF-8@foo", "1P" },
        { "LANG", "C", "1P" },
        { "LANG", "POSIX", "1P" },
        { "LANG", "", "1P" },
        { "LANG", "zz", "1P" },
        { "LANG", "de_DE.ISO-8859-1", "1 Spieler" },
        { "LANG", "de_DE.UTF-8", "1 Spieler" },
        { "LANG", "pt_PT.UTF-8", "1 jogador" },
        { "LANG", "ko_KR.UTF-8", "1인용" },
        { "LANG", "sv_SE.UTF-8", "1P" },
        { "LANG", "en_US.", "1P" },
        { "LANG", "ja_JP@calendar=japanese", "1人プレイ" },
        { "LANG", "a\\377\\376b", "1P" },
        { "LANG", "zh_CN.UTF-8", "单人" },
        { "LANG", "zh_CN.UTF-8@", "单人" },
        { "LC_ALL", ".", "1P" },
        { "LC_ALL", "zh_CN\\001", "1P" },
        { "LC_MESSAGES", "@", "1P" },
        { "LC_MESSAGES", "zh_TW.UTF-8", "1P" },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void Any_locale_lets_a_headless_run_and_prefs_work_with_numbers_that_ignore_it(string variable, string value, string title)
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 0.5\ndump tree.json\n");

        var play = Run(variable, value, null, "--headless", "--script", "s.txt", "--data-dir", DataDir, "--seed", "1");
        var set = Run(variable, value, null, "prefs", "set", "best", "int", "-12", "--data-dir", DataDir);
        var list = Run(variable, value, null, "prefs", "--data-dir", DataDir);

        Assert.True(play.ExitCode == 0, play.ToString());
        var tree = new TreeFile(Path.Combine(folder, "tree.json"));
        Assert.Equal(title, tree.Text("Canvas/Single/Title"));
        Assert.Equal((1 + 30) / 60.0, tree.Root.GetProperty("time").GetDouble(), 4);
        Assert.True(set.ExitCode == 0, set.ToString());
        Assert.True(list.ExitCode == 0, list.ToString());
        Assert.Equal("best\tint\t-12\n", list.Output.ReplaceLineEndings("\n"));
    }

    [SkippableFact]
    public void A_malformed_locale_lets_the_window_open()
    {
        using var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 0.5\ndump tree.json\n");

        var run = Run("LANG", "@", display, "--script", "s.txt", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(nameof(HomeScene), new TreeFile(Path.Combine(folder, "tree.json")).Scene);
    }

    /// <summary>Runs the game with only this one of the locale variables set, through a shell that makes its bytes.</summary>
    private GameRun Run(string variable, string value, WindowDisplay? display, params string[] args)
    {
        var info = GameProcess.StartInfo(folder, display, args);
        foreach (var name in LocaleVariables)
            info.Environment.Remove(name);
        var command = info.ArgumentList.Prepend(info.FileName).ToList();
        info.FileName = "/bin/sh";
        info.ArgumentList.Clear();
        foreach (var argument in new[] { "-c", "export \"$1=$(printf \"$2\")\"; shift 2; exec \"$@\"", "sh", variable, value }.Concat(command))
            info.ArgumentList.Add(argument);
        return GameProcess.Run(info);
    }
}
