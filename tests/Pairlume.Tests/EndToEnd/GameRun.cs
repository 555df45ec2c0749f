namespace Pairlume.Tests.EndToEnd;

/// <summary>How a run of the game's executable ended.</summary>
internal sealed record GameRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit code {ExitCode}\nstdout:\n{Output}\nstderr:\n{Errors}";
}
