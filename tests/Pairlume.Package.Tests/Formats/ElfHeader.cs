using System.Buffers.Binary;

namespace Pairlume.Package.Tests.Formats;

/// <summary>The header of an ELF file: 64-bit little-endian only, as every Linux target of the game is.</summary>
internal sealed record ElfHeader(ushort Type, ushort Machine)
{
    public const ushort Executable = 2, SharedObject = 3;
    public const ushort X86_64 = 62, AArch64 = 183;

    /// <summary>The header, or null when the bytes are not a 64-bit little-endian ELF file.</summary>
    public static ElfHeader? Read(byte[] bytes)
    {
        if (bytes.Length < 64 || bytes[0] != 0x7F || bytes[1] != 'E' || bytes[2] != 'L' || bytes[3] != 'F' || bytes[4] != 2 || bytes[5] != 1)
            return null;
        return new ElfHeader(BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(18)));
    }

    /// <summary>A program that starts: a fixed-address or a position-independent executable (which ELF types as a shared object).</summary>
    public bool CanStart => Type is Executable or SharedObject;
}
