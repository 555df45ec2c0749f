namespace Pairlume.Engine.Tests.Platform;

/// <summary>A theory about the Linux desktop, skipped on other systems.</summary>
internal sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "it checks the Linux desktop's conventions";
    }
}
