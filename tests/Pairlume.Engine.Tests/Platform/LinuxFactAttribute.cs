namespace Pairlume.Engine.Tests.Platform;

/// <summary>A fact about the Linux desktop or its files, skipped on other systems.</summary>
internal sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "it checks the Linux desktop's conventions";
    }
}
