using BenchmarkDotNet.Attributes;
using Pairlume.Engine.Hosting;
using Pairlume.Engine.Input;
using Pairlume.Testing.Game;

namespace Pairlume.Benchmarks;

/// <summary>
/// The game's busiest frames, headless: a second of the 39-card deal (single-player level 12 of triples),
/// the 36-card memorise turn (two players, triples), and the change to the 39-card screen
/// (the scene built, its pictures' headers read and its first frame run). Frame figures are per frame.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmarks
{
    /// <summary>Frames measured per run: fewer than the deal's flight, so that no frame of it creates tweens.</summary>
    private const int FramesPerRun = 55;
    private const float FrameSeconds = HeadlessHost.FrameSeconds;

    /// <summary>The frame after the one that sends the cards flying (the screen fades in for the first second).</summary>
    private const int DealStartFrame = 61;

    /// <summary>The frame after the one that starts the cards turning, counted from letting go of the timer.</summary>
    private const int TurnStartFrame = 12;

    private HeadlessHost host = null!;

    [IterationSetup(Target = nameof(DealFrame))]
    public void StartDeal()
    {
        host = GameHost.Create();
        host.StartSingle(level: 12, pairSize: 3, pairs: 13);
        host.Step(DealStartFrame);
    }

    /// <summary>The deal once the screen has faded in and the 39 cards' flights have begun: all 39 tweens run.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    [InvocationCount(1)]
    public void DealFrame() => RunFrames();

    [IterationSetup(Target = nameof(MemoriseFrame))]
    public void StartMemorising()
    {
        host = GameHost.Create();
        host.Runtime.Store.SetInt("pair_size_setting", 3);
        host.Start(nameof(DoubleScene));
        host.StepSeconds(GameTimes.DealSeconds);
        new TimerFinger(host).Drag(-40);
        host.Step(TurnStartFrame);
    }

    /// <summary>The memorise turn from just after its tweens were made: the 36 cards turn face up, then the countdown runs.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    [InvocationCount(1)]
    public void MemoriseFrame() => RunFrames();

    [IterationSetup(Target = nameof(SceneChange))]
    public void Prepare() => host = GameHost.Create();

    /// <summary>The level's screen loaded from the empty one and its first frame run.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void SceneChange()
    {
        host.StartSingle(level: 12, pairSize: 3, pairs: 13);
        host.Runtime.RunFrame(FrameSeconds, InputFrame.Empty);
    }

    private void RunFrames()
    {
        var runtime = host.Runtime;
        for (var i = 0; i < FramesPerRun; i++)
            runtime.RunFrame(FrameSeconds, InputFrame.Empty);
    }
}
