namespace Pairlume.Package.Tests.Formats;

/// <summary>One architecture of a Mach-O file.</summary>
internal sealed record MachOSlice(uint Cpu, uint FileType, bool Signed, Version? MinimumMacOs);
