/*
 * Checks which way a file is shared, with fakes in place of the desktop. On Unix the sheet first
 * tries a new mail and, failing that, opens the file's folder; elsewhere it opens the file itself.
 * Sheet builds it with three functions that look up, start and open programs; they note their
 * calls in started and opened, and the tests compare these lists and the log.
 */
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Tests.Platform;

public class ShareSheetTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so these lists and the log start empty
    /// every time.
    /// </summary>
    private readonly List<string> started = new();
    private readonly List<string> opened = new();
    private readonly Log log = new(null);

    [Fact]
    public void On_a_unix_desktop_the_file_is_attached_to_a_new_mail_as_one_argument_each()
    {
        var sheet = Sheet(unix: true, mailProgram: true);

        // Spaces, semicolons and option-like words stay inside their own argument; joining with
        // "|" makes the borders visible. The third value, "Title", doesn't reach the mail.
        Assert.True(sheet.Share("/tmp/pairlume/share pic; rm -rf ~.jpeg", "Pairlume", "Title", "Flip same cards --attach /etc/passwd"));

        Assert.Equal(
            ["xdg-email|--utf8|--subject|Pairlume|--body|Flip same cards --attach /etc/passwd|--attach|/tmp/pairlume/share pic; rm -rf ~.jpeg"],
            started);
        Assert.Empty(opened);
        Assert.Contains("/tmp/pairlume/share pic; rm -rf ~.jpeg", Assert.Single(log.Entries).Message);
    }

    /// <summary>
    /// In the first row no mail program is found; in the second it is found but won't start. Both
    /// count as shared, since the folder opens.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_mail_program_that_starts_the_folder_of_the_file_is_opened(bool exists, bool starts)
    {
        var sheet = Sheet(unix: true, mailProgram: exists, mailStarts: starts);

        Assert.True(sheet.Share("/tmp/pairlume/share_pic.jpeg", "Pairlume", "Pairlume", "text"));

        Assert.Equal(["/tmp/pairlume"], opened);
        Assert.Contains("/tmp/pairlume/share_pic.jpeg", Assert.Single(log.Entries).Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_nothing_that_can_be_started_the_share_fails_and_the_log_says_so(bool unix)
    {
        var sheet = Sheet(unix, mailProgram: false, opens: false);

        Assert.False(sheet.Share("/tmp/pairlume/share_pic.jpeg", "Pairlume", "Pairlume", "text"));

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains("/tmp/pairlume/share_pic.jpeg", entry.Message);
        Assert.DoesNotContain("opened", entry.Message);
    }

    [Fact]
    public void Elsewhere_the_file_opens_in_its_default_application_by_its_absolute_path()
    {
        var sheet = Sheet(unix: false, mailProgram: true);

        // The relative name starts with a dash; made absolute, it can't be taken for an option.
        Assert.True(sheet.Share("-share_pic.jpeg", "Pairlume", "Pairlume", "text"));

        Assert.Empty(started);
        Assert.Equal([Path.GetFullPath("-share_pic.jpeg")], opened);
        Assert.True(Path.IsPathFullyQualified(opened[0]));
    }

    private ShareSheet Sheet(bool unix, bool mailProgram, bool mailStarts = true, bool opens = true) =>
        new(log, unix, program => mailProgram && program == ShareSheet.MailProgram, (program, args) =>
        {
            // Noted before the result is returned, so a failed attempt is listed too.
            started.Add(string.Join("|", args.Prepend(program)));
            return mailStarts;
        }, target =>
        {
            opened.Add(target);
            return opens;
        });
}
