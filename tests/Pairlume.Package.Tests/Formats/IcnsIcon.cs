using System.Buffers.Binary;
using System.Text;

namespace Pairlume.Package.Tests.Formats;

/// <summary>A macOS icon file: its elements by their four-letter type.</summary>
internal static class IcnsIcon
{
    /// <summary>The elements of the file; fails when its header or an element's length is wrong.</summary>
    public static IReadOnlyDictionary<string, byte[]> Elements(byte[] bytes)
    {
        Assert.True(bytes.Length >= 8 && Encoding.ASCII.GetString(bytes, 0, 4) == "icns", "not an icns file");
        Assert.Equal(bytes.Length, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));
        var elements = new Dictionary<string, byte[]>();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4));
            Assert.InRange(length, 8, bytes.Length - at);
            elements[Encoding.ASCII.GetString(bytes, at, 4)] = bytes[(at + 8)..(at + length)];
            at += length;
        }

        return elements;
    }
}
