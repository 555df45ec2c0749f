/*
 * Plays a learned game and walks through the other screens in one scripted run, then reaches the
 * advert offer in a second run with its own data folder. Both runs leave a screenshot and a tree
 * dump per screen in the shared temporary folder, under the names listed in Screens. Once both
 * have ended, TextContrast measures each pair; every figure is written out, but a low ratio fails
 * the test only in high contrast.
 */
using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// Every screen in a real window, in the usual look and in high contrast, measured from its pixels: in high
/// contrast each text reaches 4.5:1, or 3:1 when it is large. The figures go to the test's output.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class TextContrastTests : IDisposable
{
    /// <summary>The games played before the advert break is offered.</summary>
    private const int FreeGames = 5;

    /// <summary>
    /// xunit builds a new instance for each theory case, so the two looks never share screenshots,
    /// dumps or preferences.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public TextContrastTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The screens the script visits, each shot and dumped under its name.</summary>
    private static readonly string[] Screens =
    [
        "single-play", "single-result", "level", "home", "records", "help", "double-timer", "double-play", "settings-top", "settings-bottom", "reset-panel", "symbols",
        "language", "about", "advert-offer",
    ];

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_text_of_every_screen_is_measured_and_reaches_the_ratio_in_high_contrast(bool high)
    {
        using var display = WindowDisplay.Require();
        // Applied to every data folder used here, the learning one included, so that all runs have
        // the look under test.
        void Prepare(string data) => Prefs(data, "high_contrast_setting", high ? 1 : 0);

        // The learned game, shot once play has begun (memorising is over by then), and at its result.
        var game = PerfectPlay.Learn(folder, Prepare, firstLevel: 1, games: 1, playSeconds: 4);
        // IndexOf gives the start of the first such line and its 9 characters are added, so a
        // match at 40 inserts at 49, the start of the next line. The learned script has to contain
        // this exact wait.
        var memorised = game.IndexOf("wait 4.5\n", StringComparison.Ordinal) + "wait 4.5\n".Length;
        var script = new StringBuilder(game).Insert(memorised, "shot single-play.png\ndump single-play.json\n");
        // Continues from the learned game's result, each step relying on the screen the one before
        // left open. Shot and dump stand together with no wait between, because the dump's boxes
        // are looked up in that picture. The second settings drag reverses the first, bringing the
        // list back before SettingItem[2] is tapped.
        script.AppendLine("""
            wait 1
            shot single-result.png
            dump single-result.json
            tap-node Canvas/Back
            wait 1.5
            shot level.png
            dump level.json
            tap-node Canvas/Back
            wait 1.5
            shot home.png
            dump home.json
            tap-node Canvas/Records
            wait 1.5
            shot records.png
            dump records.json
            key escape
            wait 1.5
            tap-node Canvas/Help
            wait 1.5
            shot help.png
            dump help.json
            key escape
            wait 1.5
            tap-node Canvas/Double
            wait 3.5
            press 587 295
            move 587 250
            wait 0.3
            move 587 200
            wait 0.3
            shot double-timer.png
            dump double-timer.json
            release
            wait 12
            shot double-play.png
            dump double-play.json
            tap-node Canvas/Back
            wait 1.5
            tap-node Canvas/Setting
            wait 1.5
            shot settings-top.png
            dump settings-top.json
            tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[7]
            wait 1
            shot reset-panel.png
            dump reset-panel.json
            tap-node ResetModal/Content/Cancel
            wait 1
            drag 0 -200 0 500 0.5
            wait 1.5
            shot settings-bottom.png
            dump settings-bottom.json
            drag 0 200 0 -500 0.5
            wait 1.5
            tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[2]
            wait 1.5
            shot symbols.png
            dump symbols.json
            tap-node Canvas/Back
            wait 1.5
            tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[3]
            wait 1.5
            shot language.png
            dump language.json
            tap-node Canvas/Back
            wait 1.5
            tap-node Canvas/ScrollContent/Viewport/Content/SettingItem[5]
            wait 1.5
            shot about.png
            dump about.json
            tap-node Canvas/Back
            wait 1.5
            tap-node Canvas/Back
            wait 1.5
            """);
        File.WriteAllText(Path.Combine(folder, "s.txt"), script.ToString());
        var data = Path.Combine(folder, "data");
        Prepare(data);

        // The learned moves are replayed with PerfectPlay's own seed; the advert run below replays
        // none and passes no seed.
        var run = GameProcess.Run(folder, display, "--script", "s.txt", "--data-dir", data, "--seed", PerfectPlay.Seed.ToString(CultureInfo.InvariantCulture), "--lang", "en");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The advert break's offer, once the free games are used up.
        File.WriteAllText(Path.Combine(folder, "advert.txt"), "wait 0.5\ntap-node Canvas/Double\nwait 3.5\nshot advert-offer.png\ndump advert-offer.json\n");
        // A separate folder keeps the raised play count away from the first run, where
        // Canvas/Double has to lead to play and not to the offer.
        var advertData = Path.Combine(folder, "advert-data");
        Prepare(advertData);
        Prefs(advertData, "play_times", FreeGames);
        var advert = GameProcess.Run(folder, display, "--script", "advert.txt", "--data-dir", advertData, "--lang", "en");
        Assert.True(advert.ExitCode == 0, advert.ToString());

        // Collected over all screens, so one failure message lists every text that falls short.
        var failing = new List<string>();
        foreach (var screen in Screens)
        {
            foreach (var f in TextContrast.Measure(Path.Combine(folder, screen + ".png"), Path.Combine(folder, screen + ".json")))
            {
                output.WriteLine($"{(high ? "high" : "usual")}\t{screen}\t{f.Path}\t{f.Text}\t{f.Size}\t{f.Ratio:0.0}\t{f.Needed}");
                // Compares the unrounded ratio: 4.46 is printed as 4.5 but still fails a small
                // text. A ratio of 3.5 passes at size 24, which needs 3, and fails at size 23,
                // which needs 4.5.
                if (f.Ratio < f.Needed)
                    failing.Add($"{screen}: {f.Path} \"{f.Text}\" {f.Ratio:0.0}:1 < {f.Needed}:1");
            }
        }

        // In the usual look the figures are only reported.
        if (high)
            Assert.True(failing.Count == 0, string.Join("\n", failing));
    }

    /// <summary>
    /// Sets the value through the game's own prefs command, with no display, and fails the test at
    /// once if that exits with anything but 0.
    /// </summary>
    private void Prefs(string data, string key, int value) =>
        Assert.Equal(0, GameProcess.Run(folder, null, "prefs", "set", key, "int", value.ToString(CultureInfo.InvariantCulture), "--data-dir", data).ExitCode);
}
