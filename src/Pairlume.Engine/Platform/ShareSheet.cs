namespace Pairlume.Engine.Platform;

/// <summary>
/// The desktop's way of sharing a file. On Linux and other Unix desktops the file goes to a new mail in the
/// user's mail program through xdg-email, attached, with the subject and the text; without xdg-email the
/// file's folder is opened so that the user can take it from there. On macOS and Windows the file opens in
/// its default application, which offers sharing. Programs get argument lists, never a shell, and are not
/// waited for. A desktop mail has no title of its own, so the subject stands for it.
/// </summary>
public sealed class ShareSheet : IShareSheet
{
    public const string MailProgram = "xdg-email";

    private readonly Log log;
    private readonly bool unixDesktop;
    private readonly Func<string, bool> programExists;
    private readonly Func<string, IReadOnlyList<string>, bool> start;
    private readonly Action<string> open;

    public ShareSheet(Log log)
        : this(log, !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS(), SystemLauncher.ProgramExists, SystemLauncher.Start, SystemLauncher.Open)
    {
    }

    /// <param name="unixDesktop">Whether this is a Linux or other Unix desktop (xdg tools), not macOS or Windows.</param>
    /// <param name="programExists">Whether a program can be found.</param>
    /// <param name="start">Starts a program with arguments; false when it could not.</param>
    /// <param name="open">Hands an absolute path to the desktop's default handler.</param>
    internal ShareSheet(
        Log log,
        bool unixDesktop,
        Func<string, bool> programExists,
        Func<string, IReadOnlyList<string>, bool> start,
        Action<string> open)
    {
        this.log = log;
        this.unixDesktop = unixDesktop;
        this.programExists = programExists;
        this.start = start;
        this.open = open;
    }

    public void Share(string file, string subject, string title, string text)
    {
        // An absolute path never begins with "-", so no program can read it as an option.
        var path = Path.GetFullPath(file);
        if (!unixDesktop)
        {
            log.Info("Sharing {0}: opened in its default application", path);
            open(path);
            return;
        }

        if (programExists(MailProgram) && start(MailProgram, ["--utf8", "--subject", subject, "--body", text, "--attach", path]))
        {
            log.Info("Sharing {0}: attached to a new mail", path);
            return;
        }

        log.Info("Sharing {0}: its folder is opened", path);
        open(Path.GetDirectoryName(path) ?? path);
    }
}
