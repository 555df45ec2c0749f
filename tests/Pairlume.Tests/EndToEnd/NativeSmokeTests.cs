/*
 * Drives the native executable with written scripts and judges it by exit code, log lines, dumped
 * scene trees and screenshots. Each test first asks the shared fixture for the executable, which
 * may skip the test, then runs it in a folder made for that test alone. The two-player test needs
 * the cards before it can tap them, so one run dumps the board and a second plays it; the fixed
 * seed in PerfectPlay.Args makes both deal alike.
 */
using System.Globalization;
using System.Text;
using StbImageSharp;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The native executable played through what a player does first, so that a fault only the native build has
/// (a method trimmed away, a call into a library that ahead-of-time code cannot make) cannot land: the share,
/// a level played to its result, a mismatch and a two-player game, headless, and the window's drawing.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class NativeSmokeTests : IClassFixture<NativeBuild>, IDisposable
{
    private const string Cards = "Canvas/Cards";
    /// <summary>
    /// The same waits and drag that PerfectPlay.Learn puts before its taps. It ends in a newline so
    /// that the next command can be appended directly.
    /// </summary>
    private const string Memorise = "wait 3\ndrag 587 295 0 -20 0.3\nwait 4.5\n";

    private readonly NativeBuild build;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public NativeSmokeTests(NativeBuild build)
    {
        this.build = build;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_native_build_shares_and_plays_a_level_to_its_stored_result()
    {
        var native = build.Require();
        // The share comes first because Learn's script starts from the home screen. Learn throws
        // when the taps exceed playSeconds: a pair costs 2 × 0.45 + 0.5 = 1.4 s, so 4 s has room
        // for two pairs.
        var script = "wait 0.5\ntap-node Canvas/Share\nwait 0.5\n"
            + PerfectPlay.Learn(folder, _ => { }, firstLevel: 1, games: 1, playSeconds: 4, executable: native);

        var run = Play(native, script, "level");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("info: result stored: pair size 2, level 1, 3 stars", run.Errors);
        var share = Path.Combine(folder, "xdg-cache", "pairlume", HomeScene.ShareFileName);
        // FF D8 are the two bytes that open a JPEG.
        Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(share)[..2]);
    }

    [SkippableFact]
    public void The_native_build_plays_a_two_player_game_where_a_mismatch_passes_the_turn()
    {
        var native = build.Require();
        var deal = "wait 0.5\ntap-node Canvas/Double\n" + Memorise;
        var board = Play(native, deal + "dump board.json\n", "learn");
        Assert.True(board.ExitCode == 0, board.ToString());
        var groups = PerfectPlay.Groups(new TreeFile(Path.Combine(folder, "board.json")));
        Assert.Equal(14, groups.Count);

        var script = new StringBuilder(deal);
        // One card from each of two picture groups cannot match, so the turn passes; the second
        // player then clears all 14 groups without a miss, which is why P2 must win.
        Tap(script, groups[0][0], groups[1][0]);
        script.AppendLine("wait 1.5").AppendLine("dump passed.json");
        foreach (var group in groups)
            Tap(script, group[0], group[1]);
        script.AppendLine("wait 2").AppendLine("dump result.json");
        var run = Play(native, script.ToString(), "game");

        Assert.True(run.ExitCode == 0, run.ToString());
        var passed = new TreeFile(Path.Combine(folder, "passed.json"));
        foreach (var card in new[] { groups[0][0], groups[1][0] })
        {
            Assert.Equal("Images/card-down", passed.Component($"{Cards}/{card}", "Image").GetProperty("sprite").GetString());
            Assert.False(passed.Node($"{Cards}/{card}/Symbol").GetProperty("active").GetBoolean(), card + " did not turn back");
        }

        Assert.Equal("P2 wins", new TreeFile(Path.Combine(folder, "result.json")).Text("Canvas/Winner"));
    }

    [SkippableFact]
    public void The_native_build_draws_the_home_screen_and_a_dealt_board_in_a_window()
    {
        var native = build.Require();
        using var display = WindowDisplay.Require();
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 0.5\nshot home.png\ntap-node Canvas/Double\n" + Memorise + "shot board.png\n");

        // No seed is passed: the script taps no card, so any deal will do.
        var run = GameProcess.RunExecutable(native, folder, display, "--script", "s.txt", "--data-dir", Path.Combine(folder, "data"), "--lang", "en");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("info: first frame drawn after", run.Errors);
        foreach (var shot in new[] { "home.png", "board.png" })
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, shot)), ColorComponents.RedGreenBlue);
            Assert.Equal((1334, 750), (image.Width, image.Height));
            // Data is a flat array of channel bytes, so this counts distinct byte values, 256 at
            // most; a picture of one flat colour would give 3 or fewer.
            Assert.True(image.Data.Distinct().Count() > 100, shot + " holds hardly any colours");
        }
    }

    /// <summary>
    /// The name keeps script and data folder apart, so a learning run leaves nothing in the store
    /// of the run that follows.
    /// </summary>
    private GameRun Play(string native, string script, string name)
    {
        File.WriteAllText(Path.Combine(folder, name + ".txt"), script);
        return GameProcess.RunExecutable(native, folder, null, PerfectPlay.Args(name + ".txt", Path.Combine(folder, name + "-data")));
    }

    private static void Tap(StringBuilder script, params string[] cards)
    {
        foreach (var card in cards)
            script.AppendLine(CultureInfo.InvariantCulture, $"tap-node {Cards}/{card}").AppendLine("wait 0.45");
        script.AppendLine("wait 0.5");
    }
}
