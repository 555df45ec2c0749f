/*
 * Asks a real DesktopHost for a window 20000 pixels wide, once at start and once through a
 * script's resize. The first must end the run with the usage exit code; the second must fail only
 * the script line and leave the window as it was. Both hosts run one empty scene on the options
 * built at the end of the class.
 */
using Pairlume.Engine.Hosting.Desktop;
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Tests.Desktop;

/// <summary>Windows larger than OpenGL draws here: refused with a reason, never drawn into.</summary>
[Collection(NativeDevicesCollection.Name)]
public sealed class WindowLimitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own empty asset folder, removed
    /// by Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pairlume-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void A_window_larger_than_OpenGL_draws_ends_the_run_with_exit_code_2()
    {
        var host = new DesktopHost(Options(20000, 100, _ => true));

        Assert.Equal(GameLauncher.ExitUsage, host.Run());
    }

    [WindowFact]
    public void A_resize_larger_than_OpenGL_draws_fails_its_script_line()
    {
        // The number given to each command is its script line, which is why the failure below is
        // expected at s.txt:2.
        var runner = new ScriptRunner(new[] { new ScriptCommand(1, ScriptVerb.Wait, new[] { 0f }), new ScriptCommand(2, ScriptVerb.Resize, new[] { 20000f, 100 }) }, "s.txt");
        var host = new DesktopHost(Options(400, 300, runner.BeforeFrame));

        // The host itself still ends with 0; the failed line is reported through the runner.
        Assert.Equal(0, host.Run());

        // The expected text stops before the limit, which depends on the display.
        Assert.StartsWith("s.txt:2: a window of 20000x100 is larger than OpenGL draws on this display (at most ", runner.Failure);
        Assert.Equal((400, 300), (host.Platform.WindowWidth, host.Platform.WindowHeight));
    }

    private DesktopHostOptions Options(int width, int height, Func<IScriptHost, bool> beforeFrame) => new()
    {
        Platform = new HostPlatformOptions { ScreenWidth = width, ScreenHeight = height },
        Title = SampleGame.Name,
        CommandName = SampleGame.CommandName,
        Log = new Log(null),
        Store = new MemoryStore(),
        Assets = new ResourceLoader(folder),
        RegisterScenes = stage => stage.Register("Test", _ => { }),
        FirstScene = "Test",
        BeforeFrame = beforeFrame,
    };
}
