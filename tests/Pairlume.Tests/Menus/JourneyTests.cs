/*
 * Runs the game as a separate process with a script of taps, waits and dumps, then reads the files
 * it left behind. Each test writes its script into its own folder, starts the game with a data
 * directory beneath it, checks the exit code and only then opens the dumped trees and pictures.
 * Stored values pass between processes through that data directory: the prefs command can set them
 * before a game and list them after it.
 */
using Pairlume.Tests.EndToEnd;
using StbImageSharp;

namespace Pairlume.Tests.Menus;

/// <summary>The game's executable played by script through every screen, as a player would.</summary>
[Collection(FourthGameProcessCollection.Name)]
public sealed class JourneyTests : IDisposable
{
    private const string Levels = "Canvas/Wrapper/Viewport/Content";
    private const string Settings = "Canvas/ScrollContent/Viewport/Content";

    // With --seed 7 level 1 deals picture A on cards 0 and 3 and picture B on cards 1 and 2.
    private const string Journey = """
        wait 0.5
        shot home.png
        tap-node Canvas/Single
        wait 0.8
        tap-node Canvas/Wrapper/Viewport/Content/Level[0]
        wait 3
        drag 587 295 0 -20 0.3
        wait 4.5
        tap-node Canvas/Cards/Card[0]
        wait 0.6
        tap-node Canvas/Cards/Card[3]
        wait 1.2
        tap-node Canvas/Cards/Card[1]
        wait 0.6
        tap-node Canvas/Cards/Card[2]
        wait 3
        dump result.json
        tap-node Canvas/Next
        wait 3
        dump level2.json
        tap-node Canvas/Back
        wait 0.8
        dump levels.json
        tap-node Canvas/Back
        wait 0.8
        tap-node Canvas/Setting
        wait 0.8
        tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[0]/PairSizeOptions/RadioItem[1]
        tap-node Canvas/Back
        wait 0.8
        tap-node Canvas/Single
        wait 0.8
        dump levels3.json
        tap-node Canvas/Back
        wait 0.8
        tap-node Canvas/Setting
        wait 0.8
        tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[2]
        wait 0.8
        tap-node Canvas/Wrapper/Viewport/Content/Symbol[2]
        tap-node Canvas/Back
        wait 0.8
        tap-node Canvas/Back
        wait 0.8
        tap-node Canvas/Single
        wait 0.8
        tap-node Canvas/Wrapper/Viewport/Content/Level[0]
        wait 3
        dump flags.json
        tap-node Canvas/Back
        wait 0.8
        tap-node Canvas/Back
        wait 0.8
        tap-node Canvas/Setting
        wait 0.8
        tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[5]
        wait 0.8
        dump about.json
        tap-node Canvas/Back
        wait 0.8
        tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[3]
        wait 0.8
        tap-node Canvas/Wrapper/Viewport/Content/Language[3]
        tap-node Canvas/Back
        wait 0.8
        dump settings-de.json
        tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[7]
        wait 0.5
        tap-node ResetModal/Content/OK
        wait 0.5
        dump reset.json
        shot reset.png
        """;

    /// <summary>
    /// xUnit builds a new instance for every test and every theory row, so each gets its own folder
    /// and runs share no scripts, dumps or stored values.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public JourneyTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Given to every run of a test, so that a later process sees what an earlier one stored.
    /// </summary>
    private string DataDir => Path.Combine(folder, "data");

    /// <summary>
    /// The journey needs a real window, and a skippable fact can be skipped from inside its body,
    /// which a plain Fact cannot.
    /// </summary>
    [SkippableFact]
    public void A_player_goes_through_every_screen_in_the_window_and_a_reset_leaves_nothing_stored()
    {
        using var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder, "journey.txt"), Journey);

        // The script taps cards by index, so it depends on the seed's deal; the language is fixed
        // to English until the script itself picks German.
        var run = GameProcess.Run(folder, display, "--script", "journey.txt", "--data-dir", DataDir, "--lang", "en", "--seed", "7");

        // Checked before any dump is read, so that a failed script shows the run's own output
        // instead of a missing file.
        Assert.True(run.ExitCode == 0, run.ToString());
        var result = Tree("result.json");
        Assert.Equal(["Images/gold-star", "Images/gold-star", "Images/gold-star"], Stars(result, "Canvas/Score"));

        var level2 = Tree("level2.json");
        Assert.Equal(nameof(SingleScene), level2.Scene);
        // A card's face has a path below the card's, such as Canvas/Cards/Card[3]/Symbol, and
        // would be counted as well without the second condition.
        Assert.Equal(6, level2.Paths.Count(p => p.StartsWith("Canvas/Cards/Card", StringComparison.Ordinal) && !p.Contains("/Symbol")));

        var levels = Tree("levels.json");
        Assert.Equal(nameof(LevelScene), levels.Scene);
        Assert.Equal(["Images/gold-star", "Images/gold-star", "Images/gold-star"], Stars(levels, Levels + "/Level[0]/Score"));
        Assert.Equal("Images/card-999", Sprite(levels, Levels + "/Level[1]"));
        // Level 2 was opened but left unfinished, so it must show no score.
        Assert.DoesNotContain(Levels + "/Level[1]/Score", levels.Paths);

        // The closing bracket keeps the level nodes themselves and drops a child such as
        // Level[0]/Score.
        Assert.Equal(12, Tree("levels3.json").Paths.Count(p => p.StartsWith(Levels + "/Level[", StringComparison.Ordinal) && p.EndsWith(']')));
        var flags = Tree("flags.json");
        var faces = flags.Paths.Where(p => p.EndsWith("/Symbol", StringComparison.Ordinal)).ToList();
        // Level 1 now deals six cards instead of four, because the pair size picked earlier in the
        // script still holds.
        Assert.Equal(6, faces.Count);
        Assert.All(faces, p => Assert.StartsWith("Images/Flags/", Sprite(flags, p)));

        var about = Tree("about.json");
        Assert.Equal("Pairlume", about.Text("Canvas/Wrapper/Viewport/Content/Title"));
        Assert.Equal("v1.0.0", about.Text("Canvas/Wrapper/Viewport/Content/Content"));

        var german = Tree("settings-de.json");
        Assert.Equal("Sprache", german.Text(Settings + "/SettingItem[3]/Title"));
        Assert.Equal("Deutsch", german.Text(Settings + "/SettingItem[3]/Value"));
        // The reset clears the chosen language too, yet its toast still has to be in German.
        Assert.Equal("Alles zurückgesetzt", Tree("reset.json").Text("Alert/Item/Content"));
        // The listing comes from a new process after the game has ended, so anything the game
        // stored while closing would show up here.
        Assert.Equal("", Prefs());
        foreach (var shot in new[] { "home.png", "reset.png" })
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, shot)), ColorComponents.RedGreenBlue);
            Assert.Equal((1334, 750), (image.Width, image.Height));
        }
    }

    /// <summary>
    /// An advert that finishes or is skipped sets the count of games back to 0; one that fails or
    /// errors leaves it at 5.
    /// </summary>
    [Theory]
    [InlineData("finish", "play_times\tint\t0\n", "info: Ad finished")]
    [InlineData("skip", "play_times\tint\t0\n", "info: User skipped the ad")]
    [InlineData("fail", "play_times\tint\t5\n", "warning: Ad error occur")]
    [InlineData("error", "play_times\tint\t5\n", "warning: Ad error: ")]
    public void After_five_games_the_advert_break_answers_as_the_command_line_chose(string outcome, string prefs, string logged)
    {
        // Five stored games bring up the advert offer that the script taps; they have to be stored
        // before the game starts.
        Assert.Equal(0, GameProcess.Run(folder, null, "prefs", "set", "play_times", "int", "5", "--data-dir", DataDir).ExitCode);
        File.WriteAllText(Path.Combine(folder, "ad.txt"), """
            wait 0.3
            tap-node Canvas/Double
            wait 3.5
            tap-node Canvas/AdPop/AdOps/PlayAd
            wait 0.5
            dump after.json
            """);

        // Headless and without a display, so this test needs no window and is never skipped.
        var run = GameProcess.Run(folder, null, "--headless", "--script", "ad.txt", "--data-dir", DataDir, "--ad-outcome", outcome);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(logged, run.Errors);
        Assert.Equal(prefs, Prefs());
        // The expected state comes from the stored count: a row ending in 5 must still show the
        // offer, a row ending in 0 must not.
        Assert.Equal(prefs.EndsWith("\t5\n", StringComparison.Ordinal), Tree("after.json").Paths.Contains("Canvas/AdPop"));
    }

    private TreeFile Tree(string file) => new(Path.Combine(folder, file));

    /// <summary>
    /// Line endings are made uniform so that the expected strings, written with \n, match on
    /// Windows too.
    /// </summary>
    private string Prefs() => GameProcess.Run(folder, null, "prefs", "--data-dir", DataDir).Output.ReplaceLineEndings("\n");

    private static string Sprite(TreeFile tree, string path) => tree.Component(path, "Image").GetProperty("sprite").GetString()!;

    /// <summary>
    /// Reads Star[0] to Star[2] in order, so the comparison also fixes which star shows which
    /// picture.
    /// </summary>
    private static IEnumerable<string> Stars(TreeFile tree, string score) =>
        Enumerable.Range(0, 3).Select(i => Sprite(tree, $"{score}/Star[{i}]"));
}
