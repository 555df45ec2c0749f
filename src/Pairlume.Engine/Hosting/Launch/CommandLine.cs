/*
 * Turns the words of a command line into one LaunchOptions record, which GameLauncher then acts
 * on, and builds the usage text it prints. Parse walks the words once, left to right: options
 * change the record by copying it, and all other words are collected. The collected words decide
 * the ending: none means playing the game, "prefs" is handled here, and any other first word goes
 * to GameCommandLine. Checks that involve several options wait until the loop is over, so the
 * options may come in any order. No store or script is opened here, so a refused line leaves
 * nothing behind.
 */
using System.Globalization;
using System.Text;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>
/// Reads the game's command line. Anything it cannot run (an unknown option or command, a missing or
/// bad value) raises a <see cref="UsageException"/> with a one-line reason, before anything is touched.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The usage of a game's command line, under the game's command name, with its layout size as the window's
    /// default, and the lines of the game's own options, when it has any, at its end.
    /// </summary>
    public static string Usage(GameDefinition game)
    {
        var usage = EngineUsage(game);
        if (game.Options.Count == 0 && game.Commands.Count == 0)
            return usage;
        // The engine's text has no line break at its end, so this one ends its last line; the
        // AppendLine that opens each section below then makes the blank line between them.
        var text = new StringBuilder(usage).AppendLine();
        if (game.Options.Count > 0)
        {
            text.AppendLine().AppendLine($"game options (with the options of {game.CommandName} above):")
                .Append("  ").AppendLine(string.Join(' ', game.Options.Select(o => o.Synopsis)));
            // Padding to 18 plus one space puts the help in the same column as in the engine's
            // list, where "--data-dir DIR" and its spaces also fill 19 characters. A longer name
            // only pushes its own help to the right.
            foreach (var option in game.Options)
                text.Append("  ").Append(option.Name.PadRight(18)).Append(' ').AppendLine(option.Help);
        }

        GameCommandLine.AppendUsage(game, text);
        // Callers write the usage with WriteLine, so the last line break is dropped to match the
        // engine's text alone.
        return text.ToString().TrimEnd();
    }

    private static string EngineUsage(GameDefinition game)
    {
        var command = game.CommandName;
        // Continuation lines start under the first option: for a command of 3 letters that is 7 +
        // 3 + 1 = 11 spaces.
        var indent = new string(' ', "usage: ".Length + command.Length + 1);
        return $"""
        usage: {command} [--data-dir DIR] [--lang TAG] [--platform desktop|android|ios] [--window WxH]
        {indent}[--safe-area WxH] [--fullscreen] [--seed N] [--script FILE] [--headless]
        {indent}[--ad-outcome watch|finish|skip|fail|error]
               {command} prefs [--data-dir DIR]
               {command} prefs set KEY int|string VALUE [--data-dir DIR]
               {command} --help | --version

          --data-dir DIR     folder of the progress store prefs.db (default: the per-user data folder)
          --lang TAG         language, e.g. en, zh-Hans, zh_TW (default: from LANGUAGE, LC_ALL, LC_MESSAGES, LANG)
          --platform KIND    desktop (default), or emulate android or ios
          --window WxH       window size in pixels (default: as the last run left it, else {game.LayoutWidth}x{game.LayoutHeight};
                             each side at most {WindowSizeText.MaxSide})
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
        """;
    }

    /// <summary>The options that take no value.</summary>
    private static readonly HashSet<string> Switches = ["--help", "--version", "--fullscreen", "--headless"];

    /// <summary>
    /// The keys are matched exactly, case included, and are also the list of choices in the error
    /// message of Choose. The usage spells them out by hand, so a new one has to be added there
    /// too.
    /// </summary>
    private static readonly Dictionary<string, PlatformKind> Platforms = new()
    {
        ["desktop"] = PlatformKind.Desktop,
        ["android"] = PlatformKind.Android,
        ["ios"] = PlatformKind.Ios,
    };

    private static readonly Dictionary<string, AdOutcome> AdOutcomes = new()
    {
        ["watch"] = AdOutcome.Watch,
        ["finish"] = AdOutcome.Finish,
        ["skip"] = AdOutcome.Skip,
        ["fail"] = AdOutcome.Fail,
        ["error"] = AdOutcome.Error,
    };

    /// <summary>
    /// Reads <paramref name="args"/>; the window is the game's layout size unless they give another, and the
    /// game's own options (see <see cref="GameOption"/>) are read after the engine's.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, GameDefinition game)
    {
        var options = new LaunchOptions { WindowWidth = game.LayoutWidth, WindowHeight = game.LayoutHeight };
        var gameValues = new Dictionary<string, string>(StringComparer.Ordinal);
        // Names of the options seen so far, without their values. It catches repeats, and later
        // lets a command refuse options that do not go with it.
        var given = new HashSet<string>();
        var words = new List<string>();
        var optionsEnded = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Only a double dash marks an option, so "-5" is a plain word, as in "prefs set KEY
            // int -5".
            if (optionsEnded || !arg.StartsWith("--", StringComparison.Ordinal))
            {
                words.Add(arg);
                continue;
            }

            if (arg == "--")
            {
                optionsEnded = true;
                continue;
            }

            // A command's own switch is kept among the words, in its place, for the command to
            // read. It skips the check for repeats and is not recorded as given, since the command
            // would otherwise be refused for it. The match is on the whole word, so "--remove=1"
            // would be read as an option.
            if (game.Commands.Any(c => c.Switches.Contains(arg)))
            {
                words.Add(arg);
                continue;
            }

            // "--name=VALUE" gives the value in the same word, which may then begin with "--" itself.
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first "=" splits, so "--script=a=b" names the file "a=b".
            var name = equals < 0 ? arg : arg[..equals];
            var attached = equals < 0 ? null : arg[(equals + 1)..];
            if (!given.Add(name))
                throw new UsageException($"{name} is given twice");

            // Taking the next word moves the loop's index past it, so this may run only once for
            // an option. "--seed --headless" fails for want of a value, while "--seed -5" works.
            // With "--seed=" the value is the empty text and the next word is left alone.
            string Value() =>
                attached
                ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                    ? args[++i]
                    : throw new UsageException($"{name} needs a value"));

            var gameOption = game.Options.FirstOrDefault(o => o.Name == name);
            // A game option without listed values is a switch, like the engine's own four. An
            // unknown name passes here and is refused below.
            if (attached != null && (Switches.Contains(name) || gameOption is { Values.Count: 0 }))
                throw new UsageException($"{name} takes no value");

            // The engine's names are tried first, so a game option of the same name is never
            // reached. In the last arm the name is checked before Value runs, so an unknown option
            // is reported as unknown and not as lacking a value.
            options = name switch
            {
                "--help" => options with { Command = LaunchCommand.Help },
                "--version" => options with { Command = LaunchCommand.Version },
                "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                "--lang" => options with { Language = ParseLanguage(Value()) },
                "--platform" => options with { Platform = Choose(name, Value(), Platforms) },
                "--window" => WithWindow(options, ParseSize(name, Value(), game)),
                "--safe-area" => WithSafeArea(options, ParseSize(name, Value(), game)),
                "--fullscreen" => options with { Fullscreen = true },
                "--seed" => options with { Seed = ParseInt(name, Value()) },
                "--script" => options with { ScriptFile = NonEmpty(name, Value()) },
                "--headless" => options with { Headless = true },
                "--ad-outcome" => options with { AdOutcome = Choose(name, Value(), AdOutcomes) },
                _ => WithGameOption(options, gameValues, gameOption ?? throw new UsageException($"unknown option {name}"),
                    gameOption.Values.Count == 0 ? "" : Value()),
            };
            // Returns at once, leaving later words unread and the final checks undone: "--help
            // --bogus" shows the usage, but "--bogus --help" is refused.
            if (options.Command is LaunchCommand.Help or LaunchCommand.Version)
                return options;
        }

        return words.Count == 0 ? CheckPlay(options) : ParseCommand(options, words, given, game);
    }

    private static LaunchOptions CheckPlay(LaunchOptions options)
    {
        if (options.Headless && options.ScriptFile == null)
            throw new UsageException("--headless needs --script FILE (with nothing to play it would never end)");
        // Without a safe area both sides are null, and comparing null with a number is false, so
        // the check passes. Equal sizes are allowed; a safe area of 800x700 in a window of 800x600
        // is refused because 700 > 600.
        if (options.SafeWidth > options.WindowWidth || options.SafeHeight > options.WindowHeight)
        {
            throw new UsageException(
                $"the safe area {options.SafeWidth}x{options.SafeHeight} is larger than the window {options.WindowWidth}x{options.WindowHeight}");
        }

        return options;
    }

    private static LaunchOptions ParseCommand(LaunchOptions options, List<string> words, HashSet<string> given, GameDefinition game)
    {
        // "prefs" is matched before the game's commands, so a game command of that name would not
        // be run.
        if (words[0] != "prefs")
            return GameCommandLine.Parse(options, words, given, game);
        if (given.FirstOrDefault(o => o != "--data-dir") is { } other)
            throw new UsageException($"prefs takes no {other}");
        if (words.Count == 1)
            return options with { Command = LaunchCommand.ListPrefs };
        if (words[1] != "set")
            throw new UsageException($"unknown prefs command '{words[1]}'");
        // Counts "prefs" and "set" too: "prefs set score int 12" is five words. A text with spaces
        // must therefore arrive as one word.
        if (words.Count != 5)
            throw new UsageException("prefs set needs KEY int|string VALUE");

        var (key, type, value) = (words[2], words[3], words[4]);
        if (key.Length == 0)
            throw new UsageException("prefs set needs a KEY that is not empty");
        // The number is parsed here, so a bad one is refused before the store is opened. A string
        // is taken as it stands and may be empty.
        var entry = type switch
        {
            "int" => new StoredValue(key, StoredType.Int, ParseInt("prefs set int", value)),
            "string" => new StoredValue(key, StoredType.String, value),
            _ => throw new UsageException($"unknown type '{type}' (int or string)"),
        };
        return options with { Command = LaunchCommand.SetPref, PrefToSet = entry };
    }

    private static LaunchOptions WithGameOption(LaunchOptions options, Dictionary<string, string> values, GameOption option, string value)
    {
        if (option.Values.Count > 0 && !option.Values.Contains(value, StringComparer.Ordinal))
            throw new UsageException($"{option.Name}: '{value}' is not one of {string.Join(", ", option.Values)}");
        // A switch is stored with an empty value, so its presence as a key is what tells that it
        // was given. The same dictionary serves the whole parse, and the read-only view over it
        // shows every entry added.
        values[option.Name] = value;
        return options with { GameOptions = values.AsReadOnly() };
    }

    /// <summary>
    /// WindowGiven tells a size that was asked for from the layout size used as default, even when
    /// the two are equal; the launcher scales the window to the display only when it is false.
    /// </summary>
    private static LaunchOptions WithWindow(LaunchOptions options, (int W, int H) size) =>
        options with { WindowWidth = size.W, WindowHeight = size.H, WindowGiven = true };

    private static LaunchOptions WithSafeArea(LaunchOptions options, (int W, int H) size) =>
        options with { SafeWidth = size.W, SafeHeight = size.H };

    /// <summary>
    /// An empty value gets this far through "--data-dir=" or an empty quoted word, which Value
    /// accepts.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new UsageException($"{option} needs a value");

    private static SystemLanguage ParseLanguage(string tag) =>
        DesktopEnvironment.ParseLanguageTag(tag)
        ?? throw new UsageException($"--lang: '{tag}' is not a language tag (e.g. en, zh-Hans, zh_TW)");

    private static T Choose<T>(string option, string value, Dictionary<string, T> choices) =>
        choices.TryGetValue(value, out var choice)
            ? choice
            : throw new UsageException($"{option}: '{value}' is not one of {string.Join(", ", choices.Keys)}");

    /// <summary>
    /// Only digits with an optional leading sign pass, whatever the user's culture: "-7" and "+7"
    /// do, " 7" and "1,000" do not. A number outside the range of int, such as 2147483648, is
    /// refused with the same message.
    /// </summary>
    private static int ParseInt(string what, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new UsageException($"{what}: '{value}' is not a whole number");

    /// <summary>"WxH" with both sides whole numbers from 1 to <see cref="WindowSizeText.MaxSide"/>; the game's layout size is the example of a bad one.</summary>
    private static (int W, int H) ParseSize(string option, string value, GameDefinition game) =>
        WindowSizeText.Read(value, out var tooLarge) ?? throw new UsageException(tooLarge
            ? $"{option}: {WindowSizeText.TooLarge(value)}"
            : $"{option}: '{value}' is not a size WxH of whole numbers of at least 1, e.g. {game.LayoutWidth}x{game.LayoutHeight}");
}
