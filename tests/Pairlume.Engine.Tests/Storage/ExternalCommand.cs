/*
 * Starts a program, waits for it to end and returns true only for exit code 0. A program that
 * cannot be started raises Win32Exception, which becomes false, so a caller's probe sees a missing
 * tool as a plain failure.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Pairlume.Engine.Tests.Storage;

/// <summary>Runs a system command for a test's set-up and tells whether it succeeded.</summary>
internal static class ExternalCommand
{
    public static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
