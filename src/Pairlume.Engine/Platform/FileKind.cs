using Mono.Unix.Native;

namespace Pairlume.Engine.Platform;

/// <summary>
/// Tells what sits at a path without opening it: opening a FIFO waits for a writer, and reading a device may
/// never end. Descriptions read as in a sentence: "a FIFO", "a folder", "a character device".
/// </summary>
public static class FileKind
{
    /// <summary>What the path itself is when it is not a regular file (a link is "a symbolic link"); null when nothing is there or it is a regular file.</summary>
    public static string? Own(string path) => Describe(path, followLink: false);

    /// <summary>What the path leads to, links followed, when it is not a regular file; null when nothing is there (a link to nothing included) or it is a regular file.</summary>
    public static string? Target(string path) => Describe(path, followLink: true);

    /// <summary>Whether the path, links followed, leads to anything.</summary>
    public static bool Leads(string path) =>
        OperatingSystem.IsWindows() ? File.Exists(path) || Directory.Exists(path) : Syscall.stat(path, out _) == 0;

    private static string? Describe(string path, bool followLink)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? "a folder" : null;
        var found = followLink ? Syscall.stat(path, out var status) : Syscall.lstat(path, out status);
        if (found != 0)
            return null;
        return (status.st_mode & FilePermissions.S_IFMT) switch
        {
            FilePermissions.S_IFREG => null,
            FilePermissions.S_IFDIR => "a folder",
            FilePermissions.S_IFLNK => "a symbolic link",
            FilePermissions.S_IFIFO => "a FIFO",
            FilePermissions.S_IFSOCK => "a socket",
            FilePermissions.S_IFCHR => "a character device",
            FilePermissions.S_IFBLK => "a block device",
            _ => "not a regular file",
        };
    }
}
