using System.Globalization;
using System.Text;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// Writes a script that plays single-player games from the home screen to their end without a wrong tap:
/// the first game from a level of the chooser, each further one through "Next". With the seed fixed every
/// run deals the same boards, so the script learns each board from a dump at the end of a run of what it
/// holds so far, one run per game.
/// </summary>
internal static class PerfectPlay
{
    public const int Seed = 11;

    private const string Levels = "Canvas/Wrapper/Viewport/Content";
    private const double TapSeconds = 0.45;
    private const double GroupSeconds = 0.5;

    /// <summary>The arguments of a headless run of <paramref name="script"/> on <paramref name="dataDir"/>.</summary>
    public static string[] Args(string script, string dataDir) =>
        ["--headless", "--script", script, "--data-dir", dataDir, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--lang", "en"];

    /// <param name="folder">The working folder of the learning runs.</param>
    /// <param name="prepare">Puts what the store holds before the game starts into a fresh data folder.</param>
    /// <param name="firstLevel">The level the first game is chosen at, from 1.</param>
    /// <param name="playSeconds">
    /// The time from the end of memorising to the last tap of each game; the taps come at its end, so that
    /// scripts with the same time finish their games in the same frames whatever their boards.
    /// </param>
    /// <param name="executable">The build of the game to learn with; this one (pairlume.dll) when null.</param>
    public static string Learn(string folder, Action<string> prepare, int firstLevel, int games, double playSeconds, string? executable = null)
    {
        var script = new StringBuilder();
        script.AppendLine("wait 0.5").AppendLine("tap-node Canvas/Single").AppendLine("wait 0.8");
        script.AppendLine(CultureInfo.InvariantCulture, $"tap-node {Levels}/Level[{firstLevel - 1}]");
        for (var game = 0; game < games; game++)
        {
            if (game > 0)
                script.AppendLine("tap-node Canvas/Next");
            script.AppendLine("wait 3").AppendLine("drag 587 295 0 -20 0.3").AppendLine("wait 4.5");
            var groups = Board(folder, prepare, script.ToString(), executable);
            var taps = groups.Sum(g => g.Count * TapSeconds + GroupSeconds);
            if (taps > playSeconds)
                throw new InvalidOperationException($"Game {game + 1} needs {taps} s of taps, more than {playSeconds} s.");
            script.AppendLine(CultureInfo.InvariantCulture, $"wait {playSeconds - taps:0.###}");
            foreach (var group in groups)
            {
                foreach (var card in group)
                    script.AppendLine(CultureInfo.InvariantCulture, $"tap-node Canvas/Cards/{card}").AppendLine(CultureInfo.InvariantCulture, $"wait {TapSeconds}");
                script.AppendLine(CultureInfo.InvariantCulture, $"wait {GroupSeconds}");
            }

            script.AppendLine("wait 2");
        }

        return script.ToString();
    }

    /// <summary>The cards of the board the script ends on, grouped by the picture on their faces.</summary>
    private static List<List<string>> Board(string folder, Action<string> prepare, string script, string? executable)
    {
        var dataDir = Path.Combine(folder, "learn-" + Guid.NewGuid().ToString("N"));
        prepare(dataDir);
        File.WriteAllText(Path.Combine(folder, "learn.txt"), script + "dump learn.json\n");
        var args = Args("learn.txt", dataDir);
        var run = executable == null ? GameProcess.Run(folder, display: null, args) : GameProcess.RunExecutable(executable, folder, null, args);
        if (run.ExitCode != 0)
            throw new InvalidOperationException("A learning run failed: " + run);
        return Groups(new TreeFile(Path.Combine(folder, "learn.json")));
    }

    /// <summary>The cards of a board as dumped ("Card[3]"), grouped by the picture on their faces.</summary>
    public static List<List<string>> Groups(TreeFile tree) =>
        tree.Paths
            .Where(p => p.StartsWith("Canvas/Cards/Card[", StringComparison.Ordinal) && p.EndsWith("/Symbol", StringComparison.Ordinal))
            .GroupBy(p => tree.Component(p, "Image").GetProperty("sprite").GetString())
            .Select(g => g.Select(p => p["Canvas/Cards/".Length..^"/Symbol".Length]).ToList())
            .ToList();
}
