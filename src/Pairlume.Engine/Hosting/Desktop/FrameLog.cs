using System.Diagnostics;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Logs how long the window took to show things: the first drawn frame after the process started, and for
/// each later screen the frame that really shows it (the first one drawn after its components started, which
/// builds its nodes and draws its pictures for the first time) with the longest frame of the
/// <see cref="AfterChange"/> after it was loaded. A frame counts from the start of its update to the end of its
/// drawing, before the swap, which may wait for the display.
/// </summary>
internal sealed class FrameLog
{
    /// <summary>How long after a screen is loaded its frames are watched for the longest.</summary>
    public static readonly TimeSpan AfterChange = TimeSpan.FromMilliseconds(250);

    private readonly Log log;
    private readonly Stopwatch frame = new();
    private readonly Stopwatch sinceLoad = new();
    private string? loadedScene;
    private double? shownIn;
    private double longest;
    private bool built;
    private bool firstDrawn;

    public FrameLog(Log log) => this.log = log;

    public void BeginUpdate() => frame.Restart();

    public void OnSceneLoaded(string scene)
    {
        loadedScene = scene;
        shownIn = null;
        longest = 0;
        built = false;
        sinceLoad.Restart();
    }

    /// <summary>Called in the frame that starts the loaded screen's components: its drawing really shows the screen.</summary>
    public void OnScreenBuilt() => built = true;

    /// <summary>Called once a frame has been drawn, with the window's size it was drawn at.</summary>
    public void OnDrawn(int width, int height)
    {
        var ms = frame.Elapsed.TotalMilliseconds;
        if (!firstDrawn)
        {
            firstDrawn = true;
            loadedScene = null;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            log.Info("first frame drawn after {0} ms, {1}x{2}", (int)sinceStart.TotalMilliseconds, width, height);
            return;
        }

        if (loadedScene is not { } scene)
            return;
        longest = Math.Max(longest, ms);
        if (built && shownIn == null)
            shownIn = ms;
        if (shownIn is not { } shown || sinceLoad.Elapsed < AfterChange)
            return;
        loadedScene = null;
        log.Info("{0} shown in a frame of {1:0.0} ms; the longest frame in the {2} ms after the change: {3:0.0} ms",
            scene, shown, (int)AfterChange.TotalMilliseconds, longest);
    }
}
