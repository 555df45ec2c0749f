using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Input;
using Pairlume.Testing.Game;

namespace Pairlume.Benchmarks;

/// <summary>
/// The game's busiest frames, headless: a second of the 39-card deal (single-player level 12 of triples),
/// the 36-card memorise turn (two players, triples), a tap on a card of the 39 in play and its turn face up,
/// and the change to the 39-card screen (the scene built, its pictures' headers read and its first frame run).
/// Frame figures are per frame.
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

    /// <summary>The press, the release and the 24 frames of a card's turn.</summary>
    private const int TurnFrames = 26;

    private HeadlessHost host = null!;
    private InputFrame[] turnFrames = [];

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

    [IterationSetup(Target = nameof(CardTurnFrame))]
    public void StartPlaying()
    {
        host = GameHost.Create();
        host.StartSingle(level: 12, pairSize: 3, pairs: 13);
        host.WaitForDeal();
        new TimerFinger(host).Drag(-1);
        host.WaitForPlay();
        TapTarget.TryFind(host.Runtime, "Canvas/Cards/Card[0]", out var centre, out _);
        var pixel = host.Runtime.Ui.LogicalToPixels(centre);
        var press = new InputFrame([new PointerContact(0, new Vector2(pixel.X, host.Platform.ScreenHeight - pixel.Y))], [], 0, null);
        turnFrames = [press, .. Enumerable.Repeat(InputFrame.Empty, TurnFrames - 1)];
    }

    /// <summary>The press on a card, the release that turns it and the frames of its turn until it lies face up.</summary>
    [Benchmark(OperationsPerInvoke = TurnFrames)]
    [InvocationCount(1)]
    public void CardTurnFrame()
    {
        var runtime = host.Runtime;
        foreach (var frame in turnFrames)
            runtime.RunFrame(FrameSeconds, frame);
    }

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
