using System.Runtime.InteropServices;

namespace Pairlume.Engine.Audio;

/// <summary>
/// Points the process's standard error (descriptor 2) at /dev/null until disposed, on Linux, so that native
/// libraries cannot write to the terminal while the sound device opens: alsa-lib prints eight "ALSA lib ..."
/// lines of its own when there is no sound card, and OpenAL Soft its errors. Managed writers are not muted:
/// the runtime's console writes through a descriptor of its own, a copy of 2 made when the console was first
/// used, which is why that happens here first. Elsewhere, or when a descriptor cannot be had, nothing changes.
/// OpenAL Soft's own log can still be had in a file: ALSOFT_LOGLEVEL=3 ALSOFT_LOGFILE=FILE.
/// </summary>
internal sealed class MutedStandardError : IDisposable
{
    private const int StandardError = 2;

    private int saved = -1;

    private MutedStandardError()
    {
    }

    public static MutedStandardError Begin()
    {
        var muted = new MutedStandardError();
        if (!OperatingSystem.IsLinux())
            return muted;
        Console.Error.Flush();
        try
        {
            using var sink = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write);
            var copy = dup(StandardError);
            if (copy < 0)
                return muted;
            if (dup2((int)sink.DangerousGetHandle(), StandardError) < 0)
                close(copy);
            else
                muted.saved = copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Standard error stays as it is; only native noise would show.
        }

        return muted;
    }

    public void Dispose()
    {
        if (saved < 0)
            return;
        dup2(saved, StandardError);
        close(saved);
        saved = -1;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int descriptor, int target);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
