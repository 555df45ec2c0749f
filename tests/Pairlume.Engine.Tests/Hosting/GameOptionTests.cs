/*
 * Checks the options that a game adds to the launcher's command line, from parsing through the
 * usage text to a launched game. Most tests parse a line against Game, which is Bare plus three
 * declared options, and use Bare to show what the engine does without them. The last test goes
 * through GameLauncher.Run and reads the value back from the launch context.
 */
using Pairlume.Engine.Hosting;
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Tests.Storage;

namespace Pairlume.Engine.Tests.Hosting;

/// <summary>Options a game declares for itself: read beside the engine's, checked the same way, shown in the usage.</summary>
public class GameOptionTests
{
    /// <summary>
    /// A declaration holds the name, the accepted values and the usage text. An empty list of
    /// values makes a switch: it takes no value and is recorded with an empty string.
    /// </summary>
    private static readonly GameOption[] Options =
    {
        new("--player2", new[] { "person", "easy", "hard" }, "who plays second"),
        new("--theme", new[] { "light", "dark" }, "the colours"),
        new("--speak", [], "speak"),
    };

    private static readonly GameDefinition Bare = SampleGame.Definition(_ => { }, "S");

    private static readonly GameDefinition Game = Bare with { Options = Options };

    /// <summary>
    /// Splits on spaces alone, so a test line cannot hold a value with a space in it. An empty line
    /// gives no arguments at all.
    /// </summary>
    private static LaunchOptions Parse(string line) =>
        CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), Game);

    [Fact]
    public void A_game_option_is_handed_to_the_game_by_name_beside_the_engines_options()
    {
        var options = Parse("--seed 4 --player2 hard --headless --script s.txt --theme dark");

        Assert.Equal(new Dictionary<string, string> { ["--player2"] = "hard", ["--theme"] = "dark" }, options.GameOptions);
        Assert.Equal((4, true, "s.txt"), (options.Seed, options.Headless, options.ScriptFile));
        // The "--name=value" form must give the same result as the name and the value in two
        // arguments.
        Assert.Equal(options.GameOptions, Parse("--seed=4 --player2=hard --headless --script=s.txt --theme=dark").GameOptions);
        Assert.Empty(Parse("--seed 4").GameOptions);
        Assert.Equal(new Dictionary<string, string> { ["--speak"] = "", ["--theme"] = "light" }, Parse("--speak --theme light").GameOptions);
        // Declaring options must not change the result of a command line that uses none.
        Assert.Equal(CommandLine.Parse([], Bare), Parse(""));
    }

    /// <summary>
    /// Values are compared with regard to case, so Hard is refused. An argument that is itself an
    /// option is not taken as a value, so "--player2 --seed 3" lacks one. The reasons are
    /// fragments, as the test only looks for them within the message.
    /// </summary>
    [Theory]
    [InlineData("--player2 robot", "--player2: 'robot' is not one of person, easy, hard")]
    [InlineData("--player2 Hard", "is not one of")]
    [InlineData("--player2", "--player2 needs a value")]
    [InlineData("--player2 --seed 3", "--player2 needs a value")]
    [InlineData("--player2 easy --player2 hard", "--player2 is given twice")]
    [InlineData("--player3 easy", "unknown option --player3")]
    [InlineData("prefs --player2 easy", "prefs takes no --player2")]
    [InlineData("--speak=yes", "--speak takes no value")]
    [InlineData("--speak --speak", "--speak is given twice")]
    public void A_bad_game_option_is_a_usage_error(string line, string reason) =>
        Assert.Contains(reason, Assert.Throws<UsageException>(() => Parse(line)).Message);

    /// <summary>
    /// The same arguments parse when declared, so the refusal comes from the definition and not
    /// from a fixed list.
    /// </summary>
    [Fact]
    public void Without_the_games_declarations_its_options_are_unknown() =>
        Assert.Contains("unknown option --player2",
            Assert.Throws<UsageException>(() => CommandLine.Parse(new[] { "--player2", "easy" }, Bare)).Message);

    [Fact]
    public void The_usage_ends_with_the_games_options()
    {
        var usage = CommandLine.Usage(Game);

        // The game's part is added behind the engine's usage, which must stay unchanged as the
        // beginning of the text.
        Assert.StartsWith(CommandLine.Usage(Bare), usage);
        Assert.EndsWith(
            "  [--player2 person|easy|hard] [--theme light|dark] [--speak]" + Environment.NewLine
            + "  --player2          who plays second" + Environment.NewLine
            + "  --theme            the colours" + Environment.NewLine
            + "  --speak            speak",
            usage);
        Assert.Contains($"game options (with the options of {SampleGame.CommandName} above):", usage);
        Assert.DoesNotContain("game options", CommandLine.Usage(Bare));
    }

    [Fact]
    public void The_launcher_hands_the_values_to_the_game_and_shows_the_options_in_its_usage()
    {
        using var folder = new TempFolder();
        var script = folder.File("s.txt");
        File.WriteAllText(script, "wait 0.1\n");
        LaunchContext? launched = null;
        var game = SampleGame.Definition(stage => stage.Register("Empty", _ => { }), "Empty") with
        {
            Options = Options,
            OnRuntimeCreated = context => launched = context,
        };
        var output = new StringWriter();
        var errors = new StringWriter();
        // The environment is empty, so the headless run names its data folder. The other two runs
        // end at the command line, before they need one.
        int Run(params string[] args) => GameLauncher.Run(args, game, output, errors, _ => null);

        Assert.Equal(0, Run("--headless", "--script", script, "--data-dir", folder.File("data"), "--theme", "light"));
        Assert.Equal("light", launched!.Options.GameOptions["--theme"]);

        Assert.Equal(0, Run("--help"));
        // Compares the whole writer, which also shows that the headless run before it printed
        // nothing.
        Assert.Equal(CommandLine.Usage(game) + Environment.NewLine, output.ToString());
        Assert.Equal(2, Run("--theme", "blue"));
        // The error text must begin with this refusal, so the two successful runs may not have
        // written any errors.
        Assert.StartsWith($"{SampleGame.CommandName}: --theme: 'blue' is not one of light, dark" + Environment.NewLine + CommandLine.Usage(game), errors.ToString());
    }
}
