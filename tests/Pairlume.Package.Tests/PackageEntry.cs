namespace Pairlume.Package.Tests;

/// <summary>One entry of a package: a file with its bytes, a link with its target, or a folder (neither).</summary>
internal sealed record PackageEntry(string Path, int Mode, byte[]? Data, string? LinkTarget, int Uid = 0, int Gid = 0)
{
    public byte[] Bytes => Data ?? throw new Xunit.Sdk.XunitException($"{Path} is not a regular file");

    /// <summary>Whether its owner may run it.</summary>
    public bool IsExecutable => (Mode & 0x40) != 0;
}
