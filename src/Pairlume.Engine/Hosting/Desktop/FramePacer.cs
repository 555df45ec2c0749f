using System.Diagnostics;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// The desktop game's clock: holds the frame rate to the platform's target, hands each frame the time since
/// the last one, and sleeps through idle stretches until SDL has an event.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The time every scripted frame takes, whatever the real time: a script plays the same everywhere.</summary>
    public const float ScriptedFrameSeconds = 1f / 60f;

    private const double MaxFrameSeconds = 0.1;

    /// <summary>How long every frame is drawn after the window opens: the window system may still be giving it its first size.</summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(0.5);

    private readonly Stopwatch clock = new();
    private double lastFrame;
    private bool wokeFromIdle;

    /// <summary>The real time since the first scene was loaded.</summary>
    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>Whether the window may still be getting its first size (see <see cref="SettleTime"/>).</summary>
    public bool Settling => clock.Elapsed < SettleTime;

    public void Start() => clock.Start();

    /// <summary>
    /// Holds the frame rate to <paramref name="fps"/> once the first frame is on screen (before it, nothing
    /// is gained by waiting) and returns the real time since the last frame, at most 0.1 s; the frame after
    /// an idle wait takes one frame's time, as the game's clock stood still while it waited.
    /// </summary>
    public float WaitForFrame(int fps, bool firstFrameShown)
    {
        if (wokeFromIdle)
        {
            wokeFromIdle = false;
            lastFrame = clock.Elapsed.TotalSeconds - (fps > 0 ? 1.0 / fps : ScriptedFrameSeconds);
        }
        else if (fps > 0 && firstFrameShown)
        {
            var wait = 1.0 / fps - (clock.Elapsed.TotalSeconds - lastFrame);
            if (wait > 0.001)
                Thread.Sleep(TimeSpan.FromSeconds(wait));
        }

        var now = clock.Elapsed.TotalSeconds;
        var dt = Math.Min(now - lastFrame, MaxFrameSeconds);
        lastFrame = now;
        return (float)dt;
    }

    /// <summary>
    /// Sleeps until SDL has an event instead of running frames, so that an idle window takes no processor
    /// time; the wait also ends as soon as <paramref name="wake"/> holds.
    /// </summary>
    public void WaitWhileIdle(Func<bool> wake) => wokeFromIdle = SdlNative.WaitForEvent(wake);
}
