using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Testing.Game;

namespace Pairlume.Benchmarks;

/// <summary>
/// Frames with a finger moving, headless: the memory timer pulled down on the 39-card screen (its dial, rope,
/// read-out and click sound follow the finger), and the level chooser's grid dragged up and down. The input
/// of every frame is made before the run, as a host hands it over. Figures are per frame.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class DragFrameBenchmarks
{
    private const int FramesPerRun = 55;
    private const float FrameSeconds = HeadlessHost.FrameSeconds;

    /// <summary>How far the finger moves each frame, in pixels: a steady pull.</summary>
    private const float StepPixels = 4;

    private HeadlessHost host = null!;
    private InputFrame[] frames = [];

    [IterationSetup(Target = nameof(TimerDragFrame))]
    public void GrabTimer()
    {
        host = GameHost.Create();
        host.StartSingle(level: 12, pairSize: 3, pairs: 13);
        host.StepSeconds(GameTimes.DealSeconds + 1);
        var finger = new TimerFinger(host);
        finger.Press();
        finger.Move(-20);
        // The finger rests while the hint to drag the timer, dismissed by the drag, slides away.
        host.StepSeconds(1);
        var dial = host.Find(TimerFinger.TimerPath).LocalPosition;
        frames = Moves(Env.Logical2world(new Vector2(dial.X, dial.Y)), i => new Vector2(0, -StepPixels * (i + 1)));
    }

    /// <summary>The timer pulled down 4 pixels a frame: every few frames the time it shows and the click change.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    [InvocationCount(1)]
    public void TimerDragFrame() => RunFrames();

    [IterationSetup(Target = nameof(ScrollDragFrame))]
    public void GrabLevels()
    {
        host = GameHost.Create();
        host.Start(nameof(LevelScene));
        host.StepSeconds(1);
        var start = host.Runtime.Ui.LogicalToPixels(Vector2.Zero);
        host.PressPixels(start);
        host.Step();
        host.MovePixels(start + new Vector2(0, 30));
        host.Step();
        // Up and back down again, so that the grid keeps moving inside its ends.
        frames = Moves(start + new Vector2(0, 30), i => new Vector2(0, StepPixels * 10 * MathF.Sin(i * MathF.PI / 14)));
    }

    /// <summary>The level grid dragged by a finger that has already taken it over from the tiles.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    [InvocationCount(1)]
    public void ScrollDragFrame() => RunFrames();

    /// <summary>The frames of a finger held down from <paramref name="from"/> (pixels, y up) and moved by <paramref name="offset"/> of each frame.</summary>
    private InputFrame[] Moves(Vector2 from, Func<int, Vector2> offset)
    {
        var height = host.Platform.ScreenHeight;
        return Enumerable.Range(0, FramesPerRun).Select(i =>
        {
            var at = from + offset(i);
            return new InputFrame([new PointerContact(0, new Vector2(at.X, height - at.Y))], [], 0, null);
        }).ToArray();
    }

    private void RunFrames()
    {
        var runtime = host.Runtime;
        foreach (var frame in frames)
            runtime.RunFrame(FrameSeconds, frame);
    }
}
