using System.Runtime.InteropServices;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Takes the requests to stop that come from outside (SIGTERM, Ctrl+C's SIGINT, the terminal's SIGHUP) for a
/// window, which quits as when closed, also while it waits for input (a signal wakes the wait); left to the
/// runtime, a signal that came while the window waited in SDL went unanswered.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile int received;

    public QuitSignals() => registrations = [Take(PosixSignal.SIGTERM, 15), Take(PosixSignal.SIGINT, 2), Take(PosixSignal.SIGHUP, 1)];

    /// <summary>Whether a signal asked to quit.</summary>
    public bool Received => received != 0;

    /// <summary>The exit code a shell gives a process that signal ended: 128 + its number.</summary>
    public int ExitCode => 128 + received;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private PosixSignalRegistration Take(PosixSignal signal, int number) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            received = number;
            SdlNative.Wake();
        });
}
