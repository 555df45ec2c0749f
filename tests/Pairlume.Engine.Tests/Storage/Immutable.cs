namespace Pairlume.Engine.Tests.Storage;

/// <summary>
/// Makes a file or folder unwritable with "chattr +i". The tests run as root, for whom permission bits do
/// not stop a write, but the immutable flag stops everyone.
/// </summary>
internal static class Immutable
{
    private static readonly Lazy<string?> Missing = new(Probe);

    /// <summary>Why the flag cannot be used here, or null when it can.</summary>
    public static string? Unavailable => Missing.Value;

    public static void Lock(string path) => ExternalCommand.Run("chattr", "+i", path);

    public static void Unlock(string path) => ExternalCommand.Run("chattr", "-i", path);

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "the immutable flag needs Linux";
        using var folder = new TempFolder();
        var file = folder.File("probe");
        File.WriteAllText(file, "");
        if (!ExternalCommand.Run("chattr", "+i", file))
            return "chattr +i is not available or not permitted here";
        try
        {
            File.AppendAllText(file, "x");
            return "chattr +i does not stop writes here";
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            Unlock(file);
        }
    }
}
