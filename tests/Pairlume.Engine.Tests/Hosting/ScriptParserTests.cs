/*
 * Checks how a script's text becomes a list of commands, and how unusable lines and unusable
 * script files are refused. ScriptParser.Parse takes the text and a name to use in messages, while
 * Load takes a path and also judges the file behind it. Neither plays anything: the tests look at
 * the verb, numbers, text, key and line number of each command, or at the beginning of the
 * ScriptException message. The file tests create FIFOs and symbolic links and name device files,
 * so they rely on a Unix file system.
 */
using Mono.Unix.Native;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Input;

namespace Pairlume.Engine.Tests.Hosting;

public class ScriptParserTests
{
    [Fact]
    public void Reads_every_command_and_skips_comments_and_blank_lines()
    {
        var script = """
            # a whole-line comment

            wait 0.5   # a trailing comment
            tap -10 20.5
            tap-node Canvas/Main Camera/Button[2]
            drag 0 0 100 -50 0.25
            press 1 2
            move 3 4
            release
            key Escape
            shot out/a b.png
            dump tree#1.json
            """;

        // Windows line ends check that the carriage return is dropped; left in place, it would
        // cling to the last word of a line, such as a file name.
        var commands = ScriptParser.Parse(script.Replace("\n", "\r\n"), "s.txt");

        Assert.Equal(
            new[] { ScriptVerb.Wait, ScriptVerb.Tap, ScriptVerb.TapNode, ScriptVerb.Drag, ScriptVerb.Press, ScriptVerb.Move,
                ScriptVerb.Release, ScriptVerb.Key, ScriptVerb.Shot, ScriptVerb.Dump },
            commands.Select(c => c.Verb));
        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, commands.Select(c => c.Line));
        Assert.Equal(new[] { 0.5f }, commands[0].Numbers);
        Assert.Equal(new[] { -10f, 20.5f }, commands[1].Numbers);
        // A path or file name is the rest of the line, so it may contain spaces.
        Assert.Equal("Canvas/Main Camera/Button[2]", commands[2].Text);
        // Start point, end point and then the duration in seconds.
        Assert.Equal(new[] { 0f, 0, 100, -50, 0.25f }, commands[3].Numbers);
        Assert.Equal(Key.Escape, commands[7].Key);
        Assert.Equal("out/a b.png", commands[8].Text);
        // A # inside a word belongs to the word; the comment after "wait 0.5" has a space before
        // its sign.
        Assert.Equal("tree#1.json", commands[9].Text);
    }

    /// <summary>
    /// Names are matched without regard to case, and a combination such as Shift+Tab is a key of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData("f11", Key.F11)]
    [InlineData("enter", Key.Enter)]
    [InlineData("SPACE", Key.Space)]
    [InlineData("up", Key.Up)]
    [InlineData("down", Key.Down)]
    [InlineData("left", Key.Left)]
    [InlineData("right", Key.Right)]
    [InlineData("tab", Key.Tab)]
    [InlineData("Shift+Tab", Key.BackTab)]
    [InlineData("m", Key.M)]
    [InlineData("F1", Key.F1)]
    [InlineData("ctrl+n", Key.CtrlN)]
    [InlineData("Ctrl+Q", Key.CtrlQ)]
    public void Key_names(string name, Key key) => Assert.Equal(key, ScriptParser.Parse("key " + name, "s").Single().Key);

    /// <summary>
    /// The pad number may be left out and is then 1. A tab separates words as well as a space does.
    /// </summary>
    [Theory]
    [InlineData("pad a", PadButton.A, 1)]
    [InlineData("pad B 1", PadButton.B, 1)]
    [InlineData("pad start 2", PadButton.Start, 2)]
    [InlineData("pad up", PadButton.Up, 1)]
    [InlineData("pad down\t2", PadButton.Down, 2)]
    [InlineData("pad left", PadButton.Left, 1)]
    [InlineData("pad right 2   # the second player", PadButton.Right, 2)]
    public void Pad_lines_name_a_button_and_the_pad(string line, PadButton button, int pad)
    {
        var command = ScriptParser.Parse(line.Replace("\\t", "\t"), "s").Single();

        // The pad number travels as the single entry of Numbers, hence the cast to float.
        Assert.Equal((ScriptVerb.Pad, button, (float)pad), (command.Verb, command.Button, command.Numbers.Single()));
    }

    /// <summary>
    /// Each message is a beginning, so a row may leave out the usage hint at the end. Numbers use a
    /// point whatever the culture, and NaN is refused. A size with too many digits for an int, such
    /// as 99999999999, is reported as too large and not as malformed; 16385 is the first width over
    /// the limit. Output files are judged here too, before the script plays: a device, a folder or
    /// a NUL byte in the name is refused.
    /// </summary>
    [Theory]
    [InlineData("tapp 1 2", "s.txt:3: unknown command 'tapp'")]
    [InlineData("tap 1", "s.txt:3: tap takes 2 numbers, not 1 (usage: tap X Y)")]
    [InlineData("tap 1 2 3", "s.txt:3: tap takes 2 numbers, not 3")]
    [InlineData("release now", "s.txt:3: release takes 0 numbers, not 1")]
    [InlineData("wait soon", "s.txt:3: 'soon' is not a number (usage: wait SECONDS)")]
    [InlineData("wait NaN", "s.txt:3: 'NaN' is not a number")]
    [InlineData("wait 1,5", "s.txt:3: '1,5' is not a number")]
    [InlineData("wait -1", "s.txt:3: SECONDS cannot be negative")]
    [InlineData("drag 0 0 1 1 -0.1", "s.txt:3: SECONDS cannot be negative")]
    [InlineData("drag 0 0 1 1", "s.txt:3: drag takes 5 numbers, not 4")]
    [InlineData("tap-node", "s.txt:3: tap-node needs one argument (usage: tap-node PATH)")]
    [InlineData("dump   # no file", "s.txt:3: dump needs one argument")]
    [InlineData("key f12", "s.txt:3: unknown key 'f12', one of escape, f11, enter, space")]
    [InlineData("pad", "s.txt:3: pad takes a button and at most a pad number, not 0 words (usage: pad BUTTON [N])")]
    [InlineData("pad a 1 2", "s.txt:3: pad takes a button and at most a pad number, not 3 words")]
    [InlineData("pad x", "s.txt:3: unknown pad button 'x', one of a, b, start, up, down, left, right (usage: pad BUTTON [N])")]
    [InlineData("pad a 3", "s.txt:3: '3' is not a pad: 1 or 2 (usage: pad BUTTON [N])")]
    [InlineData("pad a 0", "s.txt:3: '0' is not a pad: 1 or 2")]
    [InlineData("pad a -1", "s.txt:3: '-1' is not a pad: 1 or 2")]
    [InlineData("pad a one", "s.txt:3: 'one' is not a pad: 1 or 2")]
    [InlineData("resize 800", "s.txt:3: '800' is not a size WxH of whole numbers of at least 1 (usage: resize WxH)")]
    [InlineData("resize 0x600", "s.txt:3: '0x600' is not a size")]
    [InlineData("resize 800x-6", "s.txt:3: '800x-6' is not a size")]
    [InlineData("resize 800.5x600", "s.txt:3: '800.5x600' is not a size")]
    [InlineData("resize", "s.txt:3: '' is not a size")]
    [InlineData("resize 16385x600", "s.txt:3: '16385x600' is larger than 16384x16384, the largest window the game draws (usage: resize WxH)")]
    [InlineData("resize 2147483647x2147483647", "s.txt:3: '2147483647x2147483647' is larger than 16384x16384")]
    [InlineData("resize 800x99999999999", "s.txt:3: '800x99999999999' is larger than 16384x16384")]
    [InlineData("dump /dev/null", "s.txt:3: /dev/null is a character device, not a regular file")]
    [InlineData("shot /tmp", "s.txt:3: /tmp is a folder, not a regular file")]
    [InlineData("shot-window a\0b.png", "s.txt:3: the file name holds a NUL byte")]
    [InlineData("minimize now", "s.txt:3: minimize takes 0 numbers, not 1")]
    [InlineData("shot-window", "s.txt:3: shot-window needs one argument (usage: shot-window FILE.png)")]
    public void A_bad_line_fails_naming_the_file_and_line(string bad, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse($"wait 1\n# fine so far\n{bad}\ntapp", "s.txt"));

        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Reads_the_window_commands()
    {
        var commands = ScriptParser.Parse("resize 1024x600\nminimize\nrestore\nshot-window w.png\n", "s.txt");

        Assert.Equal(new[] { ScriptVerb.Resize, ScriptVerb.Minimize, ScriptVerb.Restore, ScriptVerb.ShotWindow }, commands.Select(c => c.Verb));
        // Width and height are stored as floats in Numbers, like the arguments of other commands.
        Assert.Equal(new[] { 1024f, 600 }, commands[0].Numbers);
        Assert.Equal("w.png", commands[3].Text);
    }

    /// <summary>
    /// The placeholder in a message is filled with the full path of the file. A link is judged by
    /// what it points to, so the one to the FIFO gets the same answer as the FIFO itself.
    /// </summary>
    [Theory]
    [InlineData("missing", "cannot read the script {0}: Could not find")]
    [InlineData("/dev/zero", "cannot read the script /dev/zero: it is a character device, not a regular file")]
    [InlineData("folder", "cannot read the script {0}: it is a folder, not a regular file")]
    [InlineData("fifo", "cannot read the script {0}: it is a FIFO, not a regular file")]
    [InlineData("link-to-fifo", "cannot read the script {0}: it is a FIFO, not a regular file")]
    [InlineData("large", "cannot read the script {0}: it is larger than 1 MiB")]
    [InlineData("nul\0name", "cannot read the script {0}: the file name holds a NUL byte")]
    public void A_script_that_is_missing_not_a_regular_file_or_too_large_fails_naming_it(string name, string message)
    {
        using var folder = new TempFolder();
        // An absolute name is used as it stands; others are placed in the temporary folder.
        var file = name.StartsWith('/') ? name : folder.File(name);
        Directory.CreateDirectory(folder.File("folder"));
        // Zero means that mkfifo succeeded. Opening a FIFO for reading waits for a writer, so a
        // loader that opened it first would hang the test instead of failing it.
        Assert.Equal(0, Syscall.mkfifo(folder.File("fifo"), FilePermissions.S_IRUSR | FilePermissions.S_IWUSR));
        File.CreateSymbolicLink(folder.File("link-to-fifo"), folder.File("fifo"));
        // One byte over the limit, as # takes one byte in UTF-8. The content is a single comment
        // and would parse, so only the size can be the reason for the refusal.
        File.WriteAllText(folder.File("large"), new string('#', ScriptFile.MaxBytes + 1));

        var e = Assert.Throws<ScriptException>(() => ScriptParser.Load(file));

        Assert.StartsWith(string.Format(message, file), e.Message);
    }

    [Fact]
    public void A_script_of_1_MiB_reads_through_a_link_and_may_start_with_a_byte_order_mark()
    {
        using var folder = new TempFolder();
        // The byte order mark takes 3 bytes in UTF-8 and "wait 1" with its line end takes 7, so
        // the padding brings the file to the limit exactly: 3 + 7 + 1048566 = 1048576.
        var text = "\uFEFFwait 1\n" + new string('#', ScriptFile.MaxBytes - 3 - 7);
        File.WriteAllText(folder.File("s.txt"), text);
        File.CreateSymbolicLink(folder.File("link.txt"), folder.File("s.txt"));

        // Guards the sum above; a shorter file would pass without testing the limit.
        Assert.Equal(ScriptFile.MaxBytes, new FileInfo(folder.File("s.txt")).Length);
        Assert.Equal(ScriptVerb.Wait, ScriptParser.Load(folder.File("link.txt")).Single().Verb);
    }
}
