using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace Pairlume.Package.Tests;

/// <summary>What a package holds, read without unpacking it: each file's bytes and Unix mode, and each link's target, by path.</summary>
internal sealed class PackageTree
{
    private readonly Dictionary<string, PackageEntry> entries;

    /// <summary>
    /// Makes the formats agree on paths: "./usr/games/" becomes "usr/games". Two entries that end
    /// up with the same key make ToDictionary throw.
    /// </summary>
    private PackageTree(IEnumerable<PackageEntry> entries) =>
        this.entries = entries.ToDictionary(e => e.Path.TrimStart('.', '/').TrimEnd('/'), StringComparer.Ordinal);

    public IEnumerable<string> Paths => entries.Keys;

    /// <summary>The regular files under <paramref name="folder"/>, by their path relative to it.</summary>
    public IEnumerable<string> FilesUnder(string folder) =>
        entries.Values.Where(e => e.Data != null && e.Path.TrimStart('.', '/').StartsWith(folder + "/", StringComparison.Ordinal))
            .Select(e => e.Path.TrimStart('.', '/')[(folder.Length + 1)..]);

    /// <summary>
    /// A missing path fails the test with its name in the message, so callers need no check of
    /// their own.
    /// </summary>
    public PackageEntry this[string path] =>
        entries.TryGetValue(path, out var entry) ? entry : throw new Xunit.Sdk.XunitException($"the package holds no {path}");

    public bool Contains(string path) => entries.ContainsKey(path);

    public static PackageTree FromTarGz(string file)
    {
        using var gzip = new GZipStream(File.OpenRead(file), CompressionMode.Decompress);
        return FromTar(gzip);
    }

    /// <summary>The files a .deb installs: its data archive, through dpkg-deb.</summary>
    public static PackageTree FromDeb(string file)
    {
        var info = new ProcessStartInfo("dpkg-deb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("--fsys-tarfile");
        info.ArgumentList.Add(file);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dpkg-deb did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var tree = FromTar(process.StandardOutput.BaseStream);
        // The tar ends with a marker before the stream does: the padding after it is read too, since dpkg-deb fails
        // ("Broken pipe") when its reader stops early.
        process.StandardOutput.BaseStream.CopyTo(Stream.Null);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "dpkg-deb --fsys-tarfile failed: " + errors.Result);
        return tree;
    }

    public static PackageTree FromZip(string file)
    {
        using var zip = ZipFile.OpenRead(file);
        return new PackageTree(zip.Entries.Select(entry =>
        {
            // The Unix mode sits in the upper 16 bits. ExternalAttributes is signed, so the mask
            // removes the copied sign bits: 0x81ED0000 shifts to 0xFFFF81ED and becomes 0x81ED, a
            // regular file with mode 755.
            var mode = (entry.ExternalAttributes >> 16) & 0xFFFF;
            if (entry.FullName.EndsWith('/'))
                return new PackageEntry(entry.FullName, mode, null, null);
            using var stream = entry.Open();
            var data = Read(stream);
            // A link is stored with the link's mode and its target as the data.
            return (mode & 0xF000) == 0xA000
                ? new PackageEntry(entry.FullName, mode, null, System.Text.Encoding.UTF8.GetString(data))
                : new PackageEntry(entry.FullName, mode, data, null);
        }).ToList());
    }

    private static PackageTree FromTar(Stream stream)
    {
        var list = new List<PackageEntry>();
        using var reader = new TarReader(stream, leaveOpen: true);
        while (reader.GetNextEntry() is { } entry)
        {
            var mode = (int)entry.Mode;
            list.Add(entry.EntryType switch
            {
                TarEntryType.RegularFile or TarEntryType.V7RegularFile => new PackageEntry(entry.Name, mode, Read(entry.DataStream!), null, entry.Uid, entry.Gid),
                TarEntryType.SymbolicLink => new PackageEntry(entry.Name, mode, null, entry.LinkName, entry.Uid, entry.Gid),
                _ => new PackageEntry(entry.Name, mode, null, null, entry.Uid, entry.Gid),
            });
        }

        return new PackageTree(list);
    }

    /// <summary>
    /// Gives an empty array, not null, for an empty file without a stream, because non-null data is
    /// what marks an entry as a regular file.
    /// </summary>
    private static byte[] Read(Stream? stream)
    {
        using var memory = new MemoryStream();
        stream?.CopyTo(memory);
        return memory.ToArray();
    }
}
