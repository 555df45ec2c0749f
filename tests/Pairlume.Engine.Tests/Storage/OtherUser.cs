using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Pairlume.Engine.Tests.Storage;

/// <summary>
/// Runs code on a thread of its own whose file access is that of the user "nobody", so that permission bits
/// hold as they do for a player: the tests run as root, whom they do not stop. Linux keeps the ids that
/// decide file access per thread, so the rest of the test process stays root.
/// </summary>
internal static class OtherUser
{
    public const int Id = 65534;

    private static readonly Lazy<string?> Missing = new(Probe);

    /// <summary>Why file access cannot be switched here, or null when it can.</summary>
    public static string? Unavailable => Missing.Value;

    public static void Run(Action action)
    {
        Exception? error = null;
        var thread = new Thread(() =>
        {
            SetFileSystemGroup(Id);
            SetFileSystemUser(Id);
            try
            {
                action();
            }
            catch (Exception e)
            {
                error = e;
            }
        });
        thread.Start();
        thread.Join();
        if (error is not null)
            ExceptionDispatchInfo.Throw(error);
    }

    /// <summary>Gives <paramref name="path"/> to the user, so that the user's permission bits apply to it.</summary>
    public static void Own(string path) => ExternalCommand.Run("chown", $"{Id}:{Id}", path);

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "switching the file access of a thread needs Linux";
        if (EffectiveUser() != 0)
            return "taking another user's file access needs root";
        using var folder = new TempFolder();
        var file = folder.File("probe");
        File.WriteAllText(file, "");
        File.SetUnixFileMode(file, UnixFileMode.UserRead);
        Own(file);
        var refused = false;
        Run(() =>
        {
            try
            {
                File.AppendAllText(file, "x");
            }
            catch (UnauthorizedAccessException)
            {
                refused = true;
            }
        });
        return refused ? null : "the file access of a thread cannot be switched here";
    }

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern int EffectiveUser();

    [DllImport("libc", EntryPoint = "setfsuid")]
    private static extern int SetFileSystemUser(int id);

    [DllImport("libc", EntryPoint = "setfsgid")]
    private static extern int SetFileSystemGroup(int id);
}
