/*
 * Guards two costs of the tween runner: bytes allocated per frame and tweens left behind after
 * they end. The first test warms the runner up and then measures Advance with and without running
 * tweens; the second ends tweens by completion, kill and target destruction and compares LiveCount
 * with its starting value.
 */
using System.Numerics;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Tweening;

[Collection(AllocationCountCollection.Name)]
public sealed class TweenAllocationTests
{
    private static long BytesOverFrames(TweenStage stage, int frames)
    {
        // Calling Advance directly keeps the rest of the host's frame out of the count, which
        // covers the current thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            stage.Tweens.Advance(1 / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Stepping_allocates_nothing_idle_or_with_tweens_running()
    {
        var stage = new TweenStage();
        stage.Tweens.Advance(1 / 60f);
        Assert.Equal(0, BytesOverFrames(stage, 100));

        var node = stage.Child("n");
        var text = node.AddComponent<Text>();
        var blink = new Sequence()
            .Then(Tween.Fade(text, Rgba.Clear, 0.2f))
            .Then(Tween.Fade(text, Rgba.Black, 0.2f));
        blink.Loops = -1;
        Tween.Move(node, new Vector3(5), 10f);
        Tween.Turn(node, new Vector3(0, 0, 90), 10f).Eased(Ease.OutBack);
        stage.Drive(10f);
        // Lets the new tweens begin outside the measurement. The 100 measured frames, about 1.67
        // s, span several 0.4 s rounds of the blink, so looping is measured too.
        stage.Tweens.Advance(1 / 60f);

        Assert.Equal(0, BytesOverFrames(stage, 100));
    }

    [Fact]
    public void The_live_count_returns_to_its_start_after_many_tweens_end_every_way()
    {
        var stage = new TweenStage();
        var start = stage.Tweens.LiveCount;
        for (var round = 0; round < 50; round++)
        {
            var node = stage.Child("n" + round);
            // Durations run from 0 to 0.3 s, and a completion adds a 0.1 s tween, so the longest
            // chain needs about 24 frames; the 60 steps at the end drain it.
            Tween.MoveX(node, 10, round % 7 * 0.05f).OnDone(() => Tween.MoveY(node, 3, 0.1f));
            var killed = stage.Drive(1f);
            var blink = new Sequence().Then(Tween.Scale(node, Vector3.Zero, 0.1f));
            blink.Loops = -1;
            stage.Step(round % 5);
            killed.Kill();
            // The endless blink cannot finish by itself, so it ends either with its node or by its
            // own Kill.
            if (round % 2 == 0)
                node.Destroy();
            else
                blink.Kill();
        }

        stage.Step(60);

        Assert.Equal(start, stage.Tweens.LiveCount);
    }
}
