/*
 * Starts a speech server, runs the game against it with a script of two Tab presses, then waits
 * for the expected Chinese words to arrive there. The server comes first because its address is
 * passed to the game in SPEECHD_ADDRESS.
 */
using Pairlume.Testing;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The window speaks through a real speech-dispatcher, the test's own (<see cref="SpeechServer"/>). Skipped
/// where speech-dispatcher is not installed, except in CI.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class SpeechWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void Focus_moves_in_a_window_run_are_spoken_by_speech_dispatcher_in_the_game_language_and_in_utf_8()
    {
        // Checked before the skip below, which would otherwise end the test first and let a CI
        // machine without speech-dispatcher pass it over.
        if (!SpeechServer.Installed && Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail("speech-dispatcher is not installed (with CI=true the speech test is required; .ci/run installs it)");
        Skip.IfNot(SpeechServer.Installed, "speech-dispatcher is not installed (apt-get install speech-dispatcher)");
        using var server = SpeechServer.Start(folder.Path);
        using var display = WindowDisplay.Require();
        File.WriteAllText(folder.File("s.txt"), "wait 1\nkey tab\nwait 1\nkey tab\nwait 1\n");

        var info = GameProcess.StartInfo(folder.Path, display, "--speech", "--lang", "zh-Hans", "--script", "s.txt", "--data-dir", folder.File("data"));
        info.Environment["SPEECHD_ADDRESS"] = server.Address;
        var run = GameProcess.Run(info);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("info: speech: speaking through speech-dispatcher (libspeechd)", run.Errors, StringComparison.Ordinal);
        // The language part is zh although the game was started with zh-Hans.
        server.WaitToSay("zh|双人");
    }
}
