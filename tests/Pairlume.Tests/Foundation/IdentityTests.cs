/*
 * Checks the game's definition from outside, through the launcher and through the advert overlay.
 * The command-line tests call the launcher in-process with string writers and a fake environment,
 * then compare its exit code and exact text. The advert tests build a headless game, add an ad
 * manager, step a frame so that it gets ready, show the advert and step again before reading the
 * node tree.
 */
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Foundation;

/// <summary>Who the game is to the engine: what its definition makes the command line, the folders and the house advert say.</summary>
public sealed class IdentityTests : IDisposable
{
    /// <summary>
    /// Compared character for character with the generated usage, so a change to an option, a
    /// default or the wording of the engine or the game has to be made here too.
    /// </summary>
    private const string Usage = """
        usage: pairlume [--data-dir DIR] [--lang TAG] [--platform desktop|android|ios] [--window WxH]
                        [--safe-area WxH] [--fullscreen] [--seed N] [--script FILE] [--headless]
                        [--ad-outcome watch|finish|skip|fail|error]
               pairlume prefs [--data-dir DIR]
               pairlume prefs set KEY int|string VALUE [--data-dir DIR]
               pairlume --help | --version

          --data-dir DIR     folder of the progress store prefs.db (default: the per-user data folder)
          --lang TAG         language, e.g. en, zh-Hans, zh_TW (default: from LANGUAGE, LC_ALL, LC_MESSAGES, LANG)
          --platform KIND    desktop (default), or emulate android or ios
          --window WxH       window size in pixels (default: as the last run left it, else 1334x750;
                             each side at most 16384)
          --safe-area WxH    size in pixels of the safe area, centred in the window (default: all of it)
          --fullscreen       start in full screen (F11 toggles)
          --seed N           fix the random draws, so that a run repeats
          --script FILE      play the commands of FILE (a regular file of at most 1 MiB), then quit
          --headless         no window: run the script at 1/60 s a frame as fast as possible
          --ad-outcome WHAT  how the stand-in advert ends
          --OPTION=VALUE     the same as --OPTION VALUE, for every option that takes a value
          --                 ends the options: every word after it is taken as it is, e.g. a VALUE that begins with --
          prefs              print the store: key<TAB>int|string|float<TAB>value, ordered by key
          prefs set          write one entry of the store

        exit codes: 0 done, 1 failed (a script line, a missing display or asset), 2 bad command line

        game options (with the options of pairlume above):
          [--player2 person|easy|normal|hard] [--speech]
          --player2          player 2 of two-player games for this run, the stored setting left alone
          --speech           speak the screen and the game for this run (speech-dispatcher)

        game commands (each with [--data-dir DIR]):
          pairlume import DIR | --remove           make the set "My pictures" of the PNG and JPEG pictures in DIR, or remove it
        """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder and both writers start empty
    /// and a test can compare the whole of what its run wrote.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_usage_names_pairlume_and_its_1334x750_window()
    {
        Assert.Equal(Usage, CommandLine.Usage(Program.Definition));
        Assert.Equal(0, Run("--help"));
        // The launcher ends the text with a line break that the usage itself lacks.
        Assert.Equal(Usage + Environment.NewLine, output.ToString());
    }

    /// <summary>
    /// The first string is the expected message and the rest become the arguments. In the second
    /// case 1400 exceeds the window's 1334, which is enough for refusal although the height of 700
    /// fits within 750.
    /// </summary>
    [Theory]
    [InlineData("pairlume: --window: '0x5' is not a size WxH of whole numbers of at least 1, e.g. 1334x750", "--window", "0x5")]
    [InlineData("pairlume: the safe area 1400x700 is larger than the window 1334x750", "--safe-area", "1400x700")]
    [InlineData("pairlume: unknown option --fast", "--fast")]
    public void A_command_line_that_cannot_run_is_reported_under_the_game_s_command_name(string line, params string[] args)
    {
        Assert.Equal(GameLauncher.ExitUsage, Run(args));

        // The error comes first and the full usage follows, both on the error writer; standard
        // output stays empty.
        Assert.Equal(line + Environment.NewLine + Usage + Environment.NewLine, errors.ToString());
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void The_window_is_1334x750_and_titled_pairlume_unless_the_command_line_says_otherwise()
    {
        // With no arguments the size comes from the definition's default.
        var options = CommandLine.Parse([], Program.Definition);

        Assert.Equal((1334, 750), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("Pairlume", Program.Definition.Name);
    }

    [Fact]
    public void The_store_and_the_cache_live_in_folders_named_pairlume()
    {
        // Writing one entry makes the launcher create the store, so its real path can be checked
        // on disk below.
        Assert.Equal(0, Run("prefs", "set", "k", "int", "1"));

        Assert.True(File.Exists(Path.Combine(folder.Path, "data", "pairlume", "prefs.db")));
        Assert.Equal(Path.Combine(folder.Path, "cache", "pairlume"), DesktopEnvironment.CacheFolder(Program.Definition.FolderName, Env));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Flip same cards to win the game", "Skip »", GameFonts.Default)]
    [InlineData(SystemLanguage.ChineseSimplified, "记忆卡牌内容进行卡牌配对", "跳过 »", GameFonts.Default)]
    [InlineData(SystemLanguage.Japanese, "同じカードをめくってゲームに勝とう", "スキップ »", GameFonts.Japanese)]
    public void The_house_advert_offers_the_video_placement_and_shows_the_game_laid_out_for_1334x750(SystemLanguage language, string line, string skip, string font)
    {
        // The safe area is narrower than the window here, which lets the size checks below tell
        // which of the two the overlay is laid out in.
        var host = TestGame.Create(2340, 1080, safeWidth: 2260, language: language);
        var ads = new Node("Ads").AddComponent<AdManager>();
        var ready = 0;
        // Set before the first step so that the notice is not missed; the count is read after the
        // advert is shown, proving that it came exactly once.
        ads.onReady = () => ready++;
        host.Step();

        ads.ShowAd();
        host.Step();

        Assert.Equal(1, ready);
        var overlay = host.Find(HouseAdService.OverlayNodeName);
        var scaler = overlay.Require<Scaler>();
        Assert.Equal((1334f, 750f, 0f), (scaler.ReferenceWidth, scaler.ReferenceHeight, scaler.Match));
        Assert.Equal(1334, overlay.Size.X, 0.01f);
        // Match 0 scales by width alone: 2340 pixels become 1334 units, so the height is 1080 *
        // 1334 / 2340 = 615.69. Laid out in the 2260-pixel safe area it would be about 637.5.
        Assert.Equal(615.69f, overlay.Size.Y, 0.01f);
        Assert.Equal(("Pairlume", line, skip), (host.Text("HouseAd/Title"), host.Text("HouseAd/Message"), host.Text("HouseAd/Skip/Label")));
        // Japanese is the only one of the three cases that needs its own font; English and
        // Simplified Chinese share the default.
        Assert.Equal(font, host.Find("HouseAd/Message").Require<Text>().Font!.Name);
        Assert.Equal("Images/share-pic", host.Find("HouseAd/Picture").SpritePath());
    }

    [Fact]
    public void The_house_advert_speaks_the_language_chosen_since_the_game_started()
    {
        var host = TestGame.Create(language: SystemLanguage.English);
        SaveData.SetLanguageSetting(GameLanguage.Spanish);
        // A stored language takes effect with the next scene, so without this load the advert
        // would still be in English.
        host.Stage.LoadNow(TestGame.EmptyScene);
        var ads = new Node("Ads").AddComponent<AdManager>();
        host.Step();

        ads.ShowAd();
        host.Step();

        Assert.Equal(("Voltea cartas iguales para ganar", "Omitir »"), (host.Text("HouseAd/Message"), host.Text("HouseAd/Skip/Label")));
    }

    /// <summary>
    /// Sends the data and cache folders into the test's temporary folder and reports every other
    /// variable as unset, so the machine's own settings do not reach the launcher through this
    /// lookup.
    /// </summary>
    private string? Env(string name) => name switch
    {
        "XDG_DATA_HOME" => Path.Combine(folder.Path, "data"),
        "XDG_CACHE_HOME" => Path.Combine(folder.Path, "cache"),
        _ => null,
    };

    private int Run(params string[] args) => GameLauncher.Run(args, Program.Definition, output, errors, Env);
}
