/*
 * Parses just enough of a Mach-O file for the macOS package tests to judge a binary by
 * architecture. Read tells a universal file from a thin one by its first four bytes and hands each
 * architecture's bytes to Slice, which walks the load commands and returns one MachOSlice. Callers
 * then pick an architecture with For, which gives null when the file lacks it.
 */
using System.Buffers.Binary;

namespace Pairlume.Package.Tests.Formats;

/// <summary>
/// A Mach-O file, thin or universal: for each architecture it holds, its CPU type, file type, whether it
/// carries a code signature and the oldest macOS it says it runs on.
/// </summary>
internal sealed class MachOFile
{
    public const uint Arm64 = 0x0100000C, X86_64 = 0x01000007;
    public const uint Executable = 2;

    private const uint Magic64 = 0xFEEDFACF, FatMagic = 0xCAFEBABE;
    private const uint CodeSignature = 0x1D, VersionMinMacOs = 0x24, BuildVersion = 0x32, PlatformMacOs = 1;

    private MachOFile(IReadOnlyList<MachOSlice> slices) => Slices = slices;

    public IReadOnlyList<MachOSlice> Slices { get; }

    public MachOSlice? For(uint cpu) => Slices.FirstOrDefault(s => s.Cpu == cpu);

    /// <summary>The file, or null when the bytes are no Mach-O file.</summary>
    public static MachOFile? Read(byte[] bytes)
    {
        if (bytes.Length < 32)
            return null;
        // The universal header is big-endian, while Slice reads the fields of each architecture as
        // little-endian.
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes) == FatMagic)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4));
            var slices = new List<MachOSlice>();
            for (var i = 0; i < count; i++)
            {
                // The table starts after 8 bytes and has 20-byte entries with the file offset 8
                // bytes in, so the second entry's offset is read at 8 + 20 + 8 = 36.
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8 + i * 20 + 8));
                // Slice counts from the start of its span, so it needs the bytes from this offset
                // on. One slice that is not 64-bit Mach-O makes the whole result null.
                if (Slice(bytes.AsSpan(offset)) is not { } slice)
                    return null;
                slices.Add(slice);
            }

            return new MachOFile(slices);
        }

        return Slice(bytes) is { } thin ? new MachOFile([thin]) : null;
    }

    private static MachOSlice? Slice(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic64)
            return null;
        var cpu = BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]);
        var type = BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..]);
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..]);
        var signed = false;
        // Stays null when no macOS version command is found. A packed 0x000B0300 becomes 11.3.0.
        Version? minimum = null;
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            if (command == CodeSignature)
                signed = true;
            else if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 8)..]) == PlatformMacOs)
                minimum = Packed(BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 12)..]));
            else if (command == VersionMinMacOs)
                minimum = Packed(BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 8)..]));
            // The size covers the command's own 8-byte start too, so adding it lands on the next
            // command.
            at += size;
        }

        return new MachOSlice(cpu, type, signed, minimum);
    }

    /// <summary>A version as Mach-O packs it: X.Y.Z in 16, 8 and 8 bits.</summary>
    private static Version Packed(uint value) => new((int)(value >> 16), (int)((value >> 8) & 0xFF), (int)(value & 0xFF));
}
