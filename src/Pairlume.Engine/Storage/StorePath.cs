using System.Globalization;
using System.Text;
using Mono.Unix.Native;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Storage;

/// <summary>
/// Looks at what sits at the store's paths without opening anything: opening a FIFO for reading waits for
/// a writer, and a descriptor of the database opened and closed beside SQLite's would drop the locks that
/// SQLite holds on it in this process.
/// </summary>
internal static class StorePath
{
    private const UnixFileMode ReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead |
        UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;

    /// <summary>
    /// What the thing at <paramref name="path"/> is when it cannot serve as a file of the store ("a FIFO",
    /// "a symbolic link to a folder"); null when nothing is there or it is a regular file, or, when
    /// <paramref name="followLink"/>, a symbolic link to one.
    /// </summary>
    public static string? Oddity(string path, bool followLink)
    {
        var kind = FileKind.Own(path);
        if (kind != "a symbolic link" || !followLink)
            return kind;
        if (!FileKind.Leads(path))
            return "a symbolic link to nothing";
        return FileKind.Target(path) is { } odd ? "a symbolic link to " + odd : null;
    }

    /// <summary>
    /// Which file <paramref name="path"/> leads to (links followed): its device and inode, or null when
    /// nothing is there (or on Windows, where this is not told).
    /// </summary>
    public static (ulong Device, ulong Inode)? Identity(string path)
    {
        if (OperatingSystem.IsWindows() || Syscall.stat(path, out var status) != 0)
            return null;
        return (status.st_dev, status.st_ino);
    }

    /// <summary>
    /// Gives <paramref name="companion"/> (a log file of the database) at least the permissions of
    /// <paramref name="database"/>, as SQLite gives the files it makes. A run that could only read left them
    /// without the write permission; once the database can be written again, so must they be.
    /// </summary>
    /// <returns>Whether the permissions were changed.</returns>
    public static bool MatchPermissions(string companion, string database)
    {
        if (OperatingSystem.IsWindows())
            return false;
        if (!File.Exists(companion) || Oddity(companion, followLink: false) is not null)
            return false;
        try
        {
            var mode = File.GetUnixFileMode(companion);
            var wanted = mode | (File.GetUnixFileMode(database) & ReadWrite);
            if (wanted == mode)
                return false;
            File.SetUnixFileMode(companion, wanted);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// A <c>file:</c> URI naming exactly <paramref name="fullPath"/> with <paramref name="query"/>: every byte
    /// outside the unreserved characters is escaped, so a '%', '?' or '#' in a folder's name stays part of it.
    /// </summary>
    public static string FileUri(string fullPath, string query)
    {
        var path = fullPath.Replace('\\', '/');
        // An empty authority, as in "file:///home/..." and, on Windows, "file:///C:/...".
        var uri = new StringBuilder(path.StartsWith('/') ? "file://" : "file:///");
        foreach (var b in Encoding.UTF8.GetBytes(path))
        {
            if (char.IsAsciiLetterOrDigit((char)b) || b is (byte)'/' or (byte)':' or (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~')
                uri.Append((char)b);
            else
                uri.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }

        return uri.Append('?').Append(query).ToString();
    }
}
