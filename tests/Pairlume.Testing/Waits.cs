using Pairlume.Engine.Hosting.Headless;

namespace Pairlume.Testing;

/// <summary>
/// Waits for something to happen by running frames until it holds, within a bound: past the bound the wait
/// fails, naming what it waited for and the frames it ran.
/// </summary>
public static class Waits
{
    /// <summary>Frames a wait runs at most unless told otherwise: ten seconds of play.</summary>
    public const int DefaultLimit = 600;

    /// <summary>Runs frames until <paramref name="done"/> holds; the number of frames that took (0 when it held at once).</summary>
    /// <param name="what">What is waited for, as in "waited for {what}".</param>
    public static int WaitUntil(this HeadlessHost host, Func<bool> done, string what, int limit = DefaultLimit) =>
        Until(done, () => host.Step(), what, limit, () => $" in {host.Stage.SceneName ?? "no scene"}");

    /// <summary>
    /// Calls <paramref name="step"/> until <paramref name="done"/> holds; the number of steps that took.
    /// <paramref name="where"/> adds to the failure where the game stood.
    /// </summary>
    public static int Until(Func<bool> done, Action step, string what, int limit, Func<string>? where = null)
    {
        var frames = 0;
        while (!done())
        {
            if (frames == limit)
                throw new TimeoutException($"Waited {limit} frames for {what}{where?.Invoke()}.");
            step();
            frames++;
        }

        return frames;
    }
}
