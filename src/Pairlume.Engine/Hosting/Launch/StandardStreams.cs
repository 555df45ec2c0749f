using Mono.Unix.Native;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>
/// The process's standard descriptors as it was started with them. A program started with one closed
/// (<c>2&gt;&amp;-</c>) would hand that number to the next file it opens, and its lines for the terminal
/// would land in that file; so each closed one is given /dev/null before anything opens a file.
/// </summary>
internal static class StandardStreams
{
    /// <summary>Opens /dev/null on each of descriptors 0, 1 and 2 that is closed; returns whether standard output was.</summary>
    public static bool FillClosed()
    {
        if (OperatingSystem.IsWindows())
            return false;
        var outputClosed = false;
        for (var descriptor = 0; descriptor <= 2; descriptor++)
        {
            // F_GETFD fails only on a descriptor that is not open.
            if (Syscall.fcntl(descriptor, FcntlCommand.F_GETFD) >= 0)
                continue;
            outputClosed |= descriptor == 1;
            // The lowest free number is the one that is closed, as every lower one is open by now.
            Syscall.open("/dev/null", descriptor == 0 ? OpenFlags.O_RDONLY : OpenFlags.O_WRONLY);
        }

        return outputClosed;
    }
}
