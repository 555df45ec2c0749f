using System.Diagnostics;

namespace Pairlume.Engine.Tests.Storage;

/// <summary>
/// A plain POSIX write lock on a whole file, held by another process (python3's <c>lockf</c>) until disposed,
/// as a backup or sync program would hold it. Locks of one process never block each other, hence the process.
/// </summary>
internal sealed class PosixLock : IDisposable
{
    private const string Holder = "import fcntl, sys\nf = open(sys.argv[1], 'r+b')\nfcntl.lockf(f, fcntl.LOCK_EX)\nprint('held', flush=True)\nsys.stdin.read()\n";

    private readonly Process process;

    public PosixLock(string file)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardInput = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(Holder);
        start.ArgumentList.Add(file);
        process = Process.Start(start)!;
        if (process.StandardOutput.ReadLine() != "held")
            throw new InvalidOperationException("python3 could not lock " + file);
    }

    public void Dispose()
    {
        process.StandardInput.Close();
        process.WaitForExit();
        process.Dispose();
    }
}
