/*
 * Feeds whole command lines to CommandLine.Parse and compares the LaunchOptions it returns, or the
 * reason in the UsageException it throws. The cases go from defaults and single options to the
 * prefs commands, the equals-sign form, the double dash and bad input. The sample game's
 * definition supplies the command name and the layout size that defaults and usage text are built
 * from.
 */
using Pairlume.Engine.Hosting;
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// Shared by all the tests here; its layout size is the default window, 1280x720.
    /// </summary>
    private static readonly GameDefinition Game = SampleGame.Definition(_ => { }, "S");

    /// <summary>
    /// Splits on spaces as a plain shell would, without quoting: no argument can hold a space, an
    /// empty line gives no arguments, and an empty value can be written only as "--seed=".
    /// </summary>
    private static LaunchOptions Parse(string line) =>
        CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), Game);

    [Fact]
    public void No_options_play_the_game_with_the_defaults()
    {
        var options = Parse("");

        // Compares the options by value, so an unexpected change to any other default shows up
        // here too.
        Assert.Equal(new LaunchOptions { WindowWidth = SampleGame.LayoutWidth, WindowHeight = SampleGame.LayoutHeight }, options);
        Assert.Equal(LaunchCommand.Play, options.Command);
        // Plain numbers, so the test also notices a change to the sample's layout constants, on
        // which other expectations below rely.
        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
        Assert.Null(options.SafeWidth);
        Assert.Null(options.Seed);
        Assert.Null(options.Language);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The value -42 begins with a single dash and is still taken as the seed; only a double
        // dash marks an option.
        var options = Parse("--data-dir /tmp/d --lang zh-Hans --platform android --window 800x600 --safe-area 700x600 "
            + "--fullscreen --seed -42 --script s.txt --headless --ad-outcome skip");

        // WindowGiven is set because --window was written, which tells a chosen size from the
        // default one.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d",
            Language = SystemLanguage.ChineseSimplified,
            Platform = PlatformKind.Android,
            WindowWidth = 800,
            WindowHeight = 600,
            WindowGiven = true,
            SafeWidth = 700,
            SafeHeight = 600,
            Fullscreen = true,
            Seed = -42,
            ScriptFile = "s.txt",
            Headless = true,
            AdOutcome = AdOutcome.Skip,
        }, options);
    }

    /// <summary>
    /// The third platform, android, is covered by the test of every option above.
    /// </summary>
    [Theory]
    [InlineData("--platform ios", PlatformKind.Ios)]
    [InlineData("--platform desktop", PlatformKind.Desktop)]
    public void Platforms(string line, PlatformKind kind) => Assert.Equal(kind, Parse(line).Platform);

    [Theory]
    [InlineData("watch", AdOutcome.Watch)]
    [InlineData("finish", AdOutcome.Finish)]
    [InlineData("fail", AdOutcome.Fail)]
    [InlineData("error", AdOutcome.Error)]
    public void Ad_outcomes(string value, AdOutcome outcome) => Assert.Equal(outcome, Parse("--ad-outcome " + value).AdOutcome);

    /// <summary>
    /// Help wins over an option written before it, and --data-dir may stand on either side of the
    /// prefs command.
    /// </summary>
    [Theory]
    [InlineData("--help", LaunchCommand.Help)]
    [InlineData("--version", LaunchCommand.Version)]
    [InlineData("--seed 3 --help", LaunchCommand.Help)]
    [InlineData("prefs", LaunchCommand.ListPrefs)]
    [InlineData("prefs --data-dir d", LaunchCommand.ListPrefs)]
    [InlineData("--data-dir d prefs", LaunchCommand.ListPrefs)]
    public void Commands(string line, LaunchCommand command) => Assert.Equal(command, Parse(line).Command);

    /// <summary>
    /// The written type decides what is stored: "12" given as string stays text, while -7 given as
    /// int becomes a number. An option may also stand between prefs and set.
    /// </summary>
    [Theory]
    [InlineData("prefs set best int -7 --data-dir d", "best", StoredType.Int, -7)]
    [InlineData("prefs set name string Ada", "name", StoredType.String, "Ada")]
    [InlineData("prefs --data-dir d set name string 12", "name", StoredType.String, "12")]
    public void Prefs_set_reads_key_type_and_value(string line, string key, StoredType type, object value)
    {
        var options = Parse(line);

        Assert.Equal(LaunchCommand.SetPref, options.Command);
        Assert.Equal(new StoredValue(key, type, value), options.PrefToSet);
    }

    [Fact]
    public void Every_option_with_a_value_takes_it_after_an_equals_sign_too()
    {
        // Only the first equals sign divides name from value, so --script=s=1.txt names the file
        // s=1.txt.
        var options = Parse("--data-dir=--d --lang=zh-Hans --platform=android --window=800x600 --safe-area=700x600 "
            + "--seed=-42 --script=s=1.txt --headless --ad-outcome=skip");

        // Leaves out the data folder, because "--d" after a space would read as an option; the
        // comparison below adds it.
        var spaced = Parse("--lang zh-Hans --platform android --window 800x600 --safe-area 700x600 "
            + "--seed -42 --script s=1.txt --headless --ad-outcome skip");
        Assert.Equal(spaced with { DataDir = "--d" }, options);
    }

    /// <summary>
    /// Only the first double dash is dropped. What follows is plain text, so a second "--" can
    /// itself be the value, and --help is stored instead of asking for help.
    /// </summary>
    [Theory]
    [InlineData("prefs set name string -- --loud", "name", "--loud")]
    [InlineData("prefs -- set name string --", "name", "--")]
    [InlineData("--data-dir d prefs set -- --key string --help", "--key", "--help")]
    public void Double_dash_ends_the_options(string line, string key, string value) =>
        Assert.Equal(new StoredValue(key, StoredType.String, value), Parse(line).PrefToSet);

    /// <summary>
    /// Sizes are judged in steps: 0x5 is no size, 16385x750 is one pixel over the limit, and a side
    /// too long for any integer type is still reported as too large. The safe area is then held
    /// against the window, the default 1280x720 when none is given, so 1400x700 fails. For int
    /// values, 2147483648 is one more than an int holds.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--bogus=1", "unknown option --bogus")]
    [InlineData("--seed=", "--seed: '' is not a whole number")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--seed=1 --seed 2", "--seed is given twice")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--help=me", "--help takes no value")]
    [InlineData("-- --seed 3", "unknown command '--seed'")]
    [InlineData("prefs set a string -- b c", "prefs set needs KEY int|string VALUE")]
    [InlineData("-seed 3", "unknown command '-seed'")]
    [InlineData("play", "unknown command 'play'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --headless", "--seed needs a value")]
    [InlineData("--seed abc", "--seed: 'abc' is not a whole number")]
    [InlineData("--seed 1.5", "not a whole number")]
    [InlineData("--seed 99999999999", "not a whole number")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--window 0x5", "--window: '0x5' is not a size WxH of whole numbers of at least 1, e.g. 1280x720")]
    [InlineData("--window abc", "--window: 'abc' is not a size")]
    [InlineData("--window 800x", "not a size")]
    [InlineData("--window 800x600x2", "not a size")]
    [InlineData("--window -800x600", "not a size")]
    [InlineData("--window 00x600", "not a size")]
    [InlineData("--window 16385x750", "--window: '16385x750' is larger than 16384x16384, the largest window the game draws")]
    [InlineData("--window 1334x2147483648", "--window: '1334x2147483648' is larger than 16384x16384")]
    [InlineData("--window 99999999999999999999x1", "is larger than 16384x16384")]
    [InlineData("--safe-area 40000x30000", "--safe-area: '40000x30000' is larger than 16384x16384")]
    [InlineData("--safe-area 1400x700", "the safe area 1400x700 is larger than the window 1280x720")]
    [InlineData("--window 800x600 --safe-area 800x601", "larger than the window")]
    [InlineData("--platform windows", "--platform: 'windows' is not one of desktop, android, ios")]
    [InlineData("--ad-outcome maybe", "--ad-outcome: 'maybe' is not one of watch, finish, skip, fail, error")]
    [InlineData("--lang 12!", "--lang: '12!' is not a language tag")]
    [InlineData("--headless", "--headless needs --script FILE")]
    [InlineData("prefs --seed 3", "prefs takes no --seed")]
    [InlineData("prefs get a", "unknown prefs command 'get'")]
    [InlineData("prefs set a int", "prefs set needs KEY int|string VALUE")]
    [InlineData("prefs set a int 1 2", "prefs set needs KEY int|string VALUE")]
    [InlineData("prefs set a float 1.5", "unknown type 'float' (int or string)")]
    [InlineData("prefs set a int x", "'x' is not a whole number")]
    [InlineData("prefs set a int 2147483648", "not a whole number")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--script --headless", "--script needs a value")]
    [InlineData("--lang", "--lang needs a value")]
    [InlineData("--safe-area 0x0", "--safe-area: '0x0' is not a size")]
    [InlineData("--fullscreen --fullscreen", "--fullscreen is given twice")]
    public void Bad_command_lines_give_the_reason(string line, string reason)
    {
        // Assert.Throws accepts this exact type only, so a FormatException or OverflowException
        // escaping from number parsing fails the case.
        var e = Assert.Throws<UsageException>(() => Parse(line));

        // Looks for a part of the message, which lets several rows give just the words that
        // matter.
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void The_usage_names_the_game_s_command_and_its_layout_size_and_lines_up_under_the_command()
    {
        var lines = CommandLine.Usage(Game).Split('\n');

        // The second line is indented by 18, the length of "usage: tilegarden ", and the prefs
        // line by 7, the length of "usage: ". A game with a longer command name needs a deeper
        // indent on the second line.
        Assert.Equal("usage: tilegarden [--data-dir DIR] [--lang TAG] [--platform desktop|android|ios] [--window WxH]", lines[0]);
        Assert.Equal("                  [--safe-area WxH] [--fullscreen] [--seed N] [--script FILE] [--headless]", lines[1]);
        Assert.Equal("       tilegarden prefs [--data-dir DIR]", lines[3]);
        // Matches whole lines, spaces included, so the description column at 21 is checked as well
        // as the wording.
        Assert.Contains("  --window WxH       window size in pixels (default: as the last run left it, else 1280x720;", lines);
        Assert.Contains("                     each side at most 16384)", lines);
        // The engine's name or a width of 1334 would mean text that does not come from the game's
        // definition, whose layout is 1280 wide.
        Assert.DoesNotContain(lines, l => l.Contains("pairlume", StringComparison.OrdinalIgnoreCase) || l.Contains("1334"));
    }
}
