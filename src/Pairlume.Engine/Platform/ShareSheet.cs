namespace Pairlume.Engine.Platform;

/// <summary>
/// The desktop's way of sharing a file. On Linux and other Unix desktops the file goes to a new mail in the
/// user's mail program through xdg-email, attached, with the subject and the text; without xdg-email the
/// file's folder is opened so that the user can take it from there. On macOS and Windows the file opens in
/// its default application, which offers sharing. When none of these can be started the share fails and the
/// log says so. Programs get argument lists, never a shell, and are not waited for. A desktop mail has no
/// title of its own, so the subject stands for it.
/// </summary>
public sealed class ShareSheet : IShareSheet
{
    public const string MailProgram = "xdg-email";

    private readonly Log log;
    private readonly bool unixDesktop;
    private readonly Func<string, bool> programExists;
    private readonly Func<string, IReadOnlyList<string>, bool> start;
    private readonly Func<string, bool> open;

    public ShareSheet(Log log)
        : this(log, !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS(), SystemLauncher.ProgramExists, SystemLauncher.Start, SystemLauncher.Open)
    {
    }

    /// <param name="unixDesktop">Whether this is a Linux or other Unix desktop (xdg tools), not macOS or Windows.</param>
    /// <param name="programExists">Whether a program can be found.</param>
    /// <param name="start">Starts a program with arguments; false when it could not.</param>
    /// <param name="open">Hands an absolute path to the desktop's default handler; false when none could be started.</param>
    internal ShareSheet(
        Log log,
        bool unixDesktop,
        Func<string, bool> programExists,
        Func<string, IReadOnlyList<string>, bool> start,
        Func<string, bool> open)
    {
        this.log = log;
        this.unixDesktop = unixDesktop;
        this.programExists = programExists;
        this.start = start;
        this.open = open;
    }

    public bool Share(string file, string subject, string title, string text)
    {
        // An absolute path never begins with "-", so no program can read it as an option.
        var path = Path.GetFullPath(file);
        if (!unixDesktop)
        {
            if (open(path))
            {
                log.Info("Sharing {0}: opened in its default application", path);
                return true;
            }

            log.Warning("Sharing {0}: no application could be started to open it", path);
            return false;
        }

        if (programExists(MailProgram) && start(MailProgram, ["--utf8", "--subject", subject, "--body", text, "--attach", path]))
        {
            log.Info("Sharing {0}: attached to a new mail", path);
            return true;
        }

        if (open(Path.GetDirectoryName(path) ?? path))
        {
            log.Info("Sharing {0}: its folder is opened", path);
            return true;
        }

        log.Warning("Sharing {0}: neither {1} nor an opener for its folder could be started; the file stays where it is", path, MailProgram);
        return false;
    }
}
