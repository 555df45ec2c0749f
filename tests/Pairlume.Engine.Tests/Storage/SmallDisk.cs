namespace Pairlume.Engine.Tests.Storage;

/// <summary>A tiny tmpfs mounted for one test, so that a write can really meet a full disk.</summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Missing = new(Probe);
    private readonly TempFolder mountPoint = new();

    private SmallDisk(int kilobytes)
    {
        if (ExternalCommand.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", mountPoint.Path))
            return;
        mountPoint.Dispose();
        throw new InvalidOperationException("could not mount a tmpfs on " + mountPoint.Path);
    }

    /// <summary>Why no tmpfs can be mounted here, or null when it can.</summary>
    public static string? Unavailable => Missing.Value;

    public string Path => mountPoint.Path;

    public static SmallDisk Mount(int kilobytes) => new(kilobytes);

    public void Dispose()
    {
        ExternalCommand.Run("umount", mountPoint.Path);
        mountPoint.Dispose();
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "mounting a tmpfs needs Linux";
        try
        {
            Mount(64).Dispose();
            return null;
        }
        catch (InvalidOperationException)
        {
            return "mounting a tmpfs is not permitted here (it needs root)";
        }
    }
}
