/*
 * Turns script text into a list of commands, in the order of their lines, for ScriptRunner to
 * play. Parse cuts the text into lines, drops comments and blanks, and hands what is left to
 * ParseLine. That looks up the first word in Forms, whose Shape decides how the rest of the line
 * is read and checked. ScriptRunner takes the numbers by index without checking their count, so a
 * command must leave here complete. The first bad line throws a ScriptException with the source
 * and line number, and no list is returned.
 */
using System.Globalization;
using Pairlume.Engine.Input;

namespace Pairlume.Engine.Hosting.Scripts;

/// <summary>
/// Reads a script: one command a line; blank lines and comments (a <c>#</c> at the start of a line or after
/// a space, up to the end of the line) are skipped. The whole file is read before anything runs, so a bad
/// line fails the run before its first frame.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// How the text after the command word is read. Numbers has no case in ParseLine's switch: it
    /// is what the code after the switch handles.
    /// </summary>
    private enum Shape
    {
        Numbers,
        Text,
        File,
        KeyName,
        Size,
        Pad,
    }

    /// <summary>
    /// Numbers is the exact count of arguments and matters to Shape.Numbers alone; its default of 0
    /// makes release, minimize and restore refuse any argument. Usage is quoted in error messages.
    /// </summary>
    private sealed record Form(ScriptVerb Verb, Shape Shape, string Usage, int Numbers = 0);

    /// <summary>
    /// Command words are matched as written, so "Tap" is unknown, while key and button names may be
    /// in any case. A count here must cover the indexes ScriptRunner reads: drag uses n[0] to n[4],
    /// hence 5.
    /// </summary>
    private static readonly Dictionary<string, Form> Forms = new()
    {
        ["wait"] = new(ScriptVerb.Wait, Shape.Numbers, "wait SECONDS", 1),
        ["tap"] = new(ScriptVerb.Tap, Shape.Numbers, "tap X Y", 2),
        ["tap-node"] = new(ScriptVerb.TapNode, Shape.Text, "tap-node PATH"),
        ["drag"] = new(ScriptVerb.Drag, Shape.Numbers, "drag X Y DX DY SECONDS", 5),
        ["press"] = new(ScriptVerb.Press, Shape.Numbers, "press X Y", 2),
        ["move"] = new(ScriptVerb.Move, Shape.Numbers, "move X Y", 2),
        ["release"] = new(ScriptVerb.Release, Shape.Numbers, "release"),
        ["key"] = new(ScriptVerb.Key, Shape.KeyName, "key NAME"),
        ["pad"] = new(ScriptVerb.Pad, Shape.Pad, "pad BUTTON [N]"),
        ["shot"] = new(ScriptVerb.Shot, Shape.File, "shot FILE.png"),
        ["shot-window"] = new(ScriptVerb.ShotWindow, Shape.File, "shot-window FILE.png"),
        ["dump"] = new(ScriptVerb.Dump, Shape.File, "dump FILE.json"),
        ["resize"] = new(ScriptVerb.Resize, Shape.Size, "resize WxH"),
        ["minimize"] = new(ScriptVerb.Minimize, Shape.Numbers, "minimize"),
        ["restore"] = new(ScriptVerb.Restore, Shape.Numbers, "restore"),
    };

    /// <summary>
    /// Names must be lower case here, because ParseLine lowers the script's word before the lookup.
    /// The error for an unknown key lists them.
    /// </summary>
    private static readonly Dictionary<string, Key> Keys = new()
    {
        ["escape"] = Key.Escape,
        ["f11"] = Key.F11,
        ["enter"] = Key.Enter,
        ["space"] = Key.Space,
        ["up"] = Key.Up,
        ["down"] = Key.Down,
        ["left"] = Key.Left,
        ["right"] = Key.Right,
        ["tab"] = Key.Tab,
        ["shift+tab"] = Key.BackTab,
        ["m"] = Key.M,
        ["i"] = Key.I,
        ["f1"] = Key.F1,
        ["ctrl+n"] = Key.CtrlN,
        ["ctrl+q"] = Key.CtrlQ,
    };

    /// <summary>
    /// Lower case for the same reason as Keys: ParsePad lowers the button's name first.
    /// </summary>
    private static readonly Dictionary<string, PadButton> PadButtons = new()
    {
        ["a"] = PadButton.A,
        ["b"] = PadButton.B,
        ["start"] = PadButton.Start,
        ["up"] = PadButton.Up,
        ["down"] = PadButton.Down,
        ["left"] = PadButton.Left,
        ["right"] = PadButton.Right,
    };

    /// <summary>How many gamepads a script can drive: pads 1 and 2, one for each player.</summary>
    public const int ScriptPads = 2;

    private static readonly char[] Blanks = { ' ', '\t' };

    /// <summary>
    /// Reads and parses a script file; a file that cannot be read, that is not a regular file or that is larger
    /// than 1 MiB fails with its name.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Load(string file) => Parse(ScriptFile.Read(file), file);

    /// <param name="source">The name that messages give the script, e.g. its file name.</param>
    public static IReadOnlyList<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines are split at '\n' alone, so Trim also removes the '\r' that a Windows line
            // ending leaves behind.
            var line = WithoutComment(lines[i]).Trim();
            // The number passed on is i + 1, with skipped lines counted, so that messages name the
            // line as an editor shows it.
            if (line.Length > 0)
                commands.Add(ParseLine(line, i + 1, source));
        }

        return commands;
    }

    /// <summary>A button name and, optionally, the pad: 1 (the default) or 2.</summary>
    private static ScriptCommand ParsePad(string rest, Func<string, ScriptException> wrong, int number, ScriptVerb verb)
    {
        var words = rest.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is 0 or > 2)
            throw wrong($"pad takes a button and at most a pad number, not {words.Length} words");
        if (!PadButtons.TryGetValue(words[0].ToLowerInvariant(), out var button))
            throw wrong($"unknown pad button '{words[0]}', one of {string.Join(", ", PadButtons.Keys)}");
        // Stays 1 when no pad is named, as the length test below then skips the parsing.
        var pad = 1;
        // NumberStyles.None accepts digits alone, so "+1", "-1" and "1.0" are refused as well as
        // "3".
        if (words.Length == 2 && (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out pad) || pad < 1 || pad > ScriptPads))
            throw wrong($"'{words[1]}' is not a pad: 1 or 2");
        // The pad travels as a float in Numbers[0], still counted from 1: "pad start 2" gives 2,
        // and ScriptRunner subtracts 1 for the host.
        return new ScriptCommand(number, verb, new float[] { pad }, Button: button);
    }

    /// <summary>
    /// A '#' inside a word is kept: "shot a#1.png" stays whole, while "shot a.png #1" becomes "shot
    /// a.png ".
    /// </summary>
    private static string WithoutComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
                return line[..i];
        }

        return line;
    }

    /// <summary>
    /// Expects a trimmed line that is not empty, so the command word has at least one character.
    /// </summary>
    private static ScriptCommand ParseLine(string line, int number, string source)
    {
        // Cuts at the first blank only, so blanks inside the argument survive: "shot my view.png"
        // gives the file "my view.png".
        var split = line.IndexOfAny(Blanks);
        var word = split < 0 ? line : line[..split];
        var rest = split < 0 ? "" : line[split..].Trim();
        if (!Forms.TryGetValue(word, out var form))
            throw new ScriptException(source, number, $"unknown command '{word}'");

        // Builds the exception without throwing it, so that callers can use it in a throw
        // expression and ParsePad can take it as a delegate.
        ScriptException Wrong(string reason) => new(source, number, $"{reason} (usage: {form.Usage})");

        switch (form.Shape)
        {
            // Must stand before the plain Text and File cases, which would otherwise accept an
            // empty argument.
            case Shape.Text or Shape.File when rest.Length == 0:
                throw Wrong($"{word} needs one argument");
            case Shape.Text:
                return new ScriptCommand(number, form.Verb, Array.Empty<float>(), rest);
            case Shape.File:
                // Checked while parsing so that a bad output name stops the run before its first
                // frame; ScriptRunner checks again just before writing.
                return ScriptFile.OutputProblem(rest) is { } problem
                    ? throw new ScriptException(source, number, problem)
                    : new ScriptCommand(number, form.Verb, Array.Empty<float>(), rest);
            case Shape.KeyName:
                return Keys.TryGetValue(rest.ToLowerInvariant(), out var key)
                    ? new ScriptCommand(number, form.Verb, Array.Empty<float>(), rest, key)
                    : throw Wrong($"unknown key '{rest}', one of {string.Join(", ", Keys.Keys)}");
            case Shape.Pad:
                return ParsePad(rest, Wrong, number, form.Verb);
            case Shape.Size:
                // Read returns null for both kinds of failure, and tooLarge picks the message.
                // Sides go up to 16384, which a float holds exactly, so ScriptRunner's cast back
                // to int loses nothing.
                return WindowSizeText.Read(rest, out var tooLarge) is { } size
                    ? new ScriptCommand(number, form.Verb, new float[] { size.Width, size.Height })
                    : throw Wrong(tooLarge ? WindowSizeText.TooLarge(rest) : $"'{rest}' is not a size WxH of whole numbers of at least 1");
        }

        // Shape.Numbers alone gets here, as the cases above all return or throw.
        var words = rest.Length == 0 ? Array.Empty<string>() : rest.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != form.Numbers)
            throw Wrong($"{word} takes {form.Numbers} numbers, not {words.Length}");
        var numbers = new float[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            // TryParse also accepts "NaN" and "Infinity", which the finite test refuses. The
            // invariant culture makes "0.5" read the same on every system.
            if (!float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                throw Wrong($"'{words[i]}' is not a number");
        }

        // SECONDS is the last number of both commands: index 0 for wait, 4 for drag. The count
        // check above guarantees that it exists.
        if (form.Verb is ScriptVerb.Wait or ScriptVerb.Drag && numbers[^1] < 0)
            throw Wrong("SECONDS cannot be negative");
        return new ScriptCommand(number, form.Verb, numbers);
    }
}
