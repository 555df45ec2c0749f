using System.Diagnostics;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Logs how long the window took to show things: the first drawn frame after the process started, and
/// each frame that changed the screen, from the start of its update (the scene load) to the end of its
/// drawing (which reads the new screen's pictures).
/// </summary>
internal sealed class FrameLog
{
    private readonly Log log;
    private readonly Stopwatch frame = new();
    private string? loadedScene;
    private bool firstDrawn;

    public FrameLog(Log log) => this.log = log;

    public void BeginUpdate() => frame.Restart();

    public void OnSceneLoaded(string scene) => loadedScene = scene;

    /// <summary>Called once a frame has been drawn and presented, with the window's size it was drawn at.</summary>
    public void OnDrawn(int width, int height)
    {
        if (!firstDrawn)
        {
            firstDrawn = true;
            loadedScene = null;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            log.Info("first frame drawn after {0} ms, {1}x{2}", (int)sinceStart.TotalMilliseconds, width, height);
        }
        else if (loadedScene is { } scene)
        {
            loadedScene = null;
            log.Info("{0} shown in one frame of {1:0.0} ms", scene, frame.Elapsed.TotalMilliseconds);
        }
    }
}
