/*
 * Checks which targets SystemLauncher agrees to open, where it looks for a program, and how it
 * starts one or reads its output. The later tests run real programs such as touch, sh and sleep,
 * then judge by returned values, by files left behind or by /proc. Tests that write files do so in
 * a TempFolder of their own, so none depends on another. Those marked LinuxFact lean on Unix file
 * modes, /proc or shell commands.
 */
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Tests.Platform;

public class SystemLauncherTests
{
    [Theory]
    [InlineData("https://example.com/pairlume?from=app&x=1", true)]
    [InlineData("HTTP://example.com", true)]
    [InlineData("mailto:team@example.com?subject=Pairlume", true)]
    [InlineData("market://details?id=com.example.pairlume", true)]
    [InlineData("itms-apps://itunes.apple.com/app/id123", true)]
    [InlineData("/tmp/pairlume/share_pic.jpeg", true)]
    [InlineData("", false)]
    [InlineData("-x", false)]
    [InlineData("--help", false)]
    [InlineData("--manual https://example.com", false)]
    [InlineData("share_pic.jpeg", false)]
    [InlineData("cache/share_pic.jpeg", false)]
    [InlineData("../share_pic.jpeg", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("smb://host/share", false)]
    public void Only_links_of_known_kinds_and_absolute_paths_may_be_opened(string target, bool openable)
    {
        Assert.Equal(openable, SystemLauncher.IsOpenable(target));
        // Open is called only for refused targets, since an accepted one would really launch a
        // browser or mail program on the machine that runs the tests.
        if (!openable)
            Assert.False(SystemLauncher.Open(target));
    }

    [Fact]
    public void A_missing_program_is_not_found_and_not_started()
    {
        Assert.True(SystemLauncher.ProgramExists("sh"));
        Assert.True(SystemLauncher.ProgramExists("/bin/sh"));
        Assert.False(SystemLauncher.ProgramExists("pairlume-no-such-program"));
        // The bare name sh is found through the search path, but ./sh is not looked up there.
        Assert.False(SystemLauncher.ProgramExists("./sh"));
        Assert.False(SystemLauncher.ProgramExists(""));
        Assert.False(SystemLauncher.Start("pairlume-no-such-program", ["x"]));
    }

    [LinuxFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Only_absolute_folders_of_the_search_path_are_searched()
    {
        using var temp = new TempFolder();
        var program = temp.File(ShareSheet.MailProgram);
        File.WriteAllText(program, "#!/bin/sh\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Seen from the current directory this leads to the same folder, so the null results below
        // come from the path being relative, not from the program being absent.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, temp.Path);

        Assert.Equal(program, SystemLauncher.Locate(ShareSheet.MailProgram, temp.Path));
        Assert.Null(SystemLauncher.Locate(ShareSheet.MailProgram, relative));
        // The colon separates two entries: the same relative folder spelled with a leading ./, and
        // an absolute folder that does not exist.
        Assert.Null(SystemLauncher.Locate(ShareSheet.MailProgram, "./" + relative + ":/nonexistent"));
    }

    [Fact]
    public async Task Each_argument_reaches_the_program_whole_and_no_shell_reads_it()
    {
        using var temp = new TempFolder();
        // A shell would split this name at its spaces and semicolon and run the touch inside
        // $(...), so a file with exactly this name appears only if the argument arrives untouched.
        var name = temp.File("a b; touch injected $(touch injected2) 'q' \"r\"");

        Assert.True(SystemLauncher.Start("touch", [name]));

        // Start does not wait for touch to end, so the file is polled for every 20 ms, up to 5
        // seconds; after that the assertion below fails.
        for (var waited = 0; !File.Exists(name) && waited < 5000; waited += 20)
            await Task.Delay(20);
        Assert.Equal([name], Directory.GetFiles(temp.Path));
    }

    /// <summary>
    /// A program read for its answer gives what it printed when it ends well; it gives nothing when it is missing,
    /// fails, or outlasts its patience, and then it is killed rather than left to hold the game up.
    /// </summary>
    [LinuxFact]
    public void A_program_read_gives_its_output_and_nothing_when_it_fails_or_hangs()
    {
        var patience = TimeSpan.FromSeconds(30);
        Assert.Equal("false\n", SystemLauncher.Read("sh", ["-c", "echo false"], patience));
        // A non-zero exit code discards even what was already printed.
        Assert.Null(SystemLauncher.Read("sh", ["-c", "echo partial; exit 3"], patience));
        Assert.Null(SystemLauncher.Read("pairlume-no-such-program", [], patience));

        using var temp = new TempFolder();
        var pid = temp.File("pid");
        // The shell writes its own process id, and exec then turns that same process into sleep,
        // so the id in the file belongs to the program that Read must kill after three seconds.
        Assert.Null(SystemLauncher.Read("sh", ["-c", $"echo $$ > '{pid}'; exec sleep 600"], TimeSpan.FromSeconds(3)));
        var sleeper = int.Parse(File.ReadAllText(pid).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(SpinWait.SpinUntil(() => !Directory.Exists($"/proc/{sleeper}"), TimeSpan.FromSeconds(30)), "the hung program was left running");
    }

    [LinuxFact]
    public void A_program_waited_for_ends_well_only_in_time_and_gives_its_output_then()
    {
        var limit = TimeSpan.FromSeconds(20);
        Assert.Equal("a b\n", SystemLauncher.Read("echo", ["a", "b"], limit));
        Assert.Null(SystemLauncher.Read("false", [], limit));
        Assert.Null(SystemLauncher.Read("no-such-program-here", [], limit));
        Assert.Null(SystemLauncher.Read("sleep", ["30"], TimeSpan.FromMilliseconds(100)));

        // Run meets the same four cases as Read above (success, failure, missing program, time run
        // out) but answers only true or false.
        Assert.True(SystemLauncher.Run("true", [], limit));
        Assert.False(SystemLauncher.Run("false", [], limit));
        Assert.False(SystemLauncher.Run("no-such-program-here", [], limit));
        Assert.False(SystemLauncher.Run("sleep", ["30"], TimeSpan.FromMilliseconds(100)));
    }
}
