using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Mono.Unix;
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
    private const uint AllPermissions = 0x1FF;
    private const int AlreadyThere = 17;

    private const FilePermissions ReadWrite = FilePermissions.S_IRUSR | FilePermissions.S_IWUSR | FilePermissions.S_IRGRP |
        FilePermissions.S_IWGRP | FilePermissions.S_IROTH | FilePermissions.S_IWOTH;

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
        if (!Exists(companion) || Oddity(companion, followLink: false) is not null)
            return false;
        if (Syscall.stat(companion, out var own) != 0 || Syscall.stat(database, out var model) != 0)
            return false;
        var mode = own.st_mode & ~FilePermissions.S_IFMT;
        var wanted = mode | (model.st_mode & ReadWrite);
        return wanted != mode && Syscall.chmod(companion, wanted) == 0;
    }

    /// <summary>The path made absolute against the current folder (its bytes kept: see <see cref="NativeText"/>).</summary>
    public static string Full(string path)
    {
        if (!NativeText.HoldsRawBytes(path))
            return Path.GetFullPath(path);
        return Path.IsPathRooted(path) ? path : Path.Combine(UnixDirectoryInfo.GetCurrentDirectory(), path);
    }

    /// <summary>Whether a regular file (or a link to one) is at the path.</summary>
    public static bool Exists(string path)
    {
        if (OperatingSystem.IsWindows())
            return File.Exists(path);
        return Syscall.stat(path, out var status) == 0 && (status.st_mode & FilePermissions.S_IFMT) == FilePermissions.S_IFREG;
    }

    /// <summary>Makes the folder and the folders above it that are missing.</summary>
    /// <exception cref="IOException">A folder could not be made (the reason is the system's).</exception>
    public static void CreateFolders(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        var made = new StringBuilder(folder.Length);
        foreach (var part in folder.Split('/'))
        {
            made.Append(part).Append('/');
            if (part.Length == 0)
                continue;
            var name = made.ToString();
            if (mkdir(Terminated(name), AllPermissions) != 0 && Marshal.GetLastPInvokeError() is var error && error != AlreadyThere)
                throw new IOException($"could not create {NativeText.Display(name.TrimEnd('/'))}: {Marshal.GetPInvokeErrorMessage(error)}");
        }

        if (FileKind.Target(folder) is var kind && kind != "a folder")
            throw new IOException($"{NativeText.Display(folder)} is {kind ?? "a file"}, not a folder");
    }

    /// <summary>Renames a file; the target must not exist.</summary>
    /// <exception cref="IOException">It could not be renamed (the reason is the system's).</exception>
    public static void Move(string from, string to)
    {
        if (OperatingSystem.IsWindows())
        {
            File.Move(from, to);
            return;
        }

        if (rename(Terminated(from), Terminated(to)) != 0)
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
    }

    // The C calls take the name's own bytes (see NativeText), ended by a NUL.
    private static byte[] Terminated(string name) => [.. NativeText.Bytes(name), 0];

    [DllImport("libc", SetLastError = true)]
    private static extern int mkdir(byte[] path, uint mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename(byte[] from, byte[] to);

    /// <summary>
    /// A <c>file:</c> URI naming exactly <paramref name="fullPath"/> with <paramref name="query"/>: every byte
    /// outside the unreserved characters is escaped, so a '%', '?' or '#' in a folder's name stays part of it.
    /// </summary>
    public static string FileUri(string fullPath, string query)
    {
        var path = fullPath.Replace('\\', '/');
        // An empty authority, as in "file:///home/..." and, on Windows, "file:///C:/...".
        var uri = new StringBuilder(path.StartsWith('/') ? "file://" : "file:///");
        foreach (var b in NativeText.Bytes(path))
        {
            if (char.IsAsciiLetterOrDigit((char)b) || b is (byte)'/' or (byte)':' or (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~')
                uri.Append((char)b);
            else
                uri.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }

        return query.Length == 0 ? uri.ToString() : uri.Append('?').Append(query).ToString();
    }
}
