using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Pairlume.Package.Tests.Formats;

/// <summary>
/// A Windows executable or library: its machine and subsystem from the headers, and its resources by type
/// and number, read from the resource directory (the first language of each).
/// </summary>
internal sealed class PeImage
{
    public const int IconType = 3, GroupIconType = 14, VersionType = 16;

    private PeImage(Machine machine, Subsystem subsystem, IReadOnlyDictionary<(int Type, int Id), byte[]> resources)
    {
        Machine = machine;
        Subsystem = subsystem;
        Resources = resources;
    }

    public Machine Machine { get; }

    public Subsystem Subsystem { get; }

    public IReadOnlyDictionary<(int Type, int Id), byte[]> Resources { get; }

    /// <summary>The image, or null when the bytes are no PE file.</summary>
    public static PeImage? Read(byte[] bytes)
    {
        if (bytes.Length < 64 || bytes[0] != 'M' || bytes[1] != 'Z')
            return null;
        using var reader = new PEReader(new MemoryStream(bytes));
        var headers = reader.PEHeaders;
        if (headers.PEHeader is not { } pe)
            return null;
        var resources = new Dictionary<(int, int), byte[]>();
        var directory = pe.ResourceTableDirectory;
        if (directory.Size > 0 && headers.TryGetDirectoryOffset(directory, out var start))
        {
            var section = bytes.AsSpan(start, directory.Size);
            foreach (var (type, typeTable) in Entries(section, 0))
            {
                foreach (var (id, languages) in Entries(section, typeTable & 0x7FFFFFFF))
                {
                    var data = Entries(section, languages & 0x7FFFFFFF).First().Offset;
                    var rva = BinaryPrimitives.ReadInt32LittleEndian(section[data..]);
                    var size = BinaryPrimitives.ReadInt32LittleEndian(section[(data + 4)..]);
                    resources[(type, id)] = bytes.AsSpan(start + rva - directory.RelativeVirtualAddress, size).ToArray();
                }
            }
        }

        return new PeImage(headers.CoffHeader.Machine, pe.Subsystem, resources);
    }

    /// <summary>The version resource's fixed file version and its strings (ProductName, FileVersion, ...).</summary>
    public (Version FileVersion, IReadOnlyDictionary<string, string> Strings) VersionInfo()
    {
        var data = Resources.Where(r => r.Key.Type == VersionType).Select(r => r.Value).Single();
        var strings = new Dictionary<string, string>();
        Version? fileVersion = null;
        VersionNode(data, 0, inStrings: false, strings, ref fileVersion);
        return (fileVersion ?? throw new Xunit.Sdk.XunitException("the version resource has no fixed file information"), strings);
    }

    /// <summary>The id-numbered entries of a resource directory table: (id, offset of what it points at).</summary>
    private static IEnumerable<(int Id, int Offset)> Entries(ReadOnlySpan<byte> section, int table)
    {
        var named = BinaryPrimitives.ReadUInt16LittleEndian(section[(table + 12)..]);
        var numbered = BinaryPrimitives.ReadUInt16LittleEndian(section[(table + 14)..]);
        var list = new List<(int, int)>();
        for (var i = named; i < named + numbered; i++)
        {
            var entry = section[(table + 16 + i * 8)..];
            list.Add((BinaryPrimitives.ReadInt32LittleEndian(entry), BinaryPrimitives.ReadInt32LittleEndian(entry[4..])));
        }

        return list;
    }

    /// <summary>
    /// One node of VS_VERSIONINFO: its length, value length and type, its UTF-16 key, then its value and its
    /// children, each on a four-byte boundary. The strings are the leaves under "StringFileInfo".
    /// </summary>
    private static void VersionNode(byte[] data, int start, bool inStrings, Dictionary<string, string> strings, ref Version? fileVersion)
    {
        var length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(start));
        var valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(start + 2));
        var text = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(start + 4)) == 1;
        var keyEnd = start + 6;
        while (data[keyEnd] != 0 || data[keyEnd + 1] != 0)
            keyEnd += 2;
        var key = Encoding.Unicode.GetString(data, start + 6, keyEnd - start - 6);
        var value = Align(keyEnd + 2);
        var valueBytes = text ? valueLength * 2 : valueLength;
        if (key == "VS_VERSION_INFO" && BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(value)) == 0xFEEF04BD)
        {
            var high = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(value + 8));
            var low = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(value + 12));
            fileVersion = new Version((int)(high >> 16), (int)(high & 0xFFFF), (int)(low >> 16), (int)(low & 0xFFFF));
        }

        var children = Align(value + valueBytes);
        if (inStrings && text && children >= start + length)
            strings[key] = Encoding.Unicode.GetString(data, value, valueBytes).TrimEnd('\0');
        for (var child = children; child < start + length; child = Align(child + BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(child))))
            VersionNode(data, child, inStrings || key == "StringFileInfo", strings, ref fileVersion);
    }

    private static int Align(int offset) => (offset + 3) & ~3;
}
