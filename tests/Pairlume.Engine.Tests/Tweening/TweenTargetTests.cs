/*
 * Checks what tweens write to nodes and components, and how a tween's life follows its target's.
 * One group steps to a known frame and compares rotation, colour, position or scale. The other
 * destroys a node, an ancestor or a scene and checks that the bound tweens stop without
 * completing. Destruction ends tweens at once, so several checks read IsActive and LiveCount
 * before stepping again.
 */
using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Tweening;

public sealed class TweenTargetTests
{
    /// <summary>
    /// The difference is wrapped to at most half a turn: 300 to 0 becomes +60, so halfway is 330,
    /// and 10 to 350 becomes -20, so halfway is 0. A tie of exactly 180 turns in the positive
    /// direction. Values in between are not wrapped, which is why 350 to 10 passes through 360.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 330f)]
    [InlineData(60f, 0f, 30f)]
    [InlineData(-300f, 0f, -330f)]
    [InlineData(-60f, 0f, -30f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(350f, 10f, 360f)]
    [InlineData(0f, 180f, 90f)]
    public void Turn_takes_the_shorter_way_and_ends_on_the_target_itself(float from, float to, float halfway)
    {
        var stage = new TweenStage();
        var hand = stage.Child("hand");
        hand.LocalRotation = new Vector3(0, 0, from);
        var tween = Tween.Turn(hand, new Vector3(0, 0, to), 1f).Eased(Ease.Linear);

        stage.Step(30);
        Assert.Equal(halfway, hand.LocalRotation.Z, 2);
        Assert.Equal(0, hand.LocalRotation.X);

        stage.Step(30);
        Assert.True(tween.IsComplete);
        // Going from 350 to 10 by +20 would add up to 370; the last frame writes the given target,
        // 10, instead.
        Assert.Equal(new Vector3(0, 0, to), hand.LocalRotation);
    }

    [Fact]
    public void Turn_takes_each_axis_its_own_shorter_way()
    {
        var stage = new TweenStage();
        var node = stage.Child("n");
        node.LocalRotation = new Vector3(20, 200, 0);
        Tween.Turn(node, new Vector3(340, 0, 90), 1f).Eased(Ease.Linear);

        stage.Step(30);

        // X goes 20 to 340 by -40 and reaches 0, Y goes 200 to 0 by +160 and reaches 280, and Z
        // goes 0 to 90 and reaches 45.
        Assert.Equal(new Vector3(0, 280, 45), node.LocalRotation);
    }

    [Fact]
    public void Fades_moves_and_scales_write_their_targets()
    {
        var stage = new TweenStage();
        var node = stage.Child("n");
        node.LocalPosition = new Vector3(1, 2, 3);
        var image = node.AddComponent<Image>();
        var text = node.AddComponent<Text>();
        var sprite = node.AddComponent<WorldSprite>();
        var red = new Rgba(1, 0, 0, 1);
        Tween.Fade(image, red, 0.2f);
        Tween.Fade(text, red, 0.2f);
        Tween.Fade(sprite, red, 0.2f);
        Tween.MoveY(node, 20, 0.2f);
        Tween.Scale(node, new Vector3(3), 0.2f);
        // The whole-vector move gets its own node, since it would otherwise compete with MoveY for
        // the same position.
        var other = stage.Child("other");
        Tween.Move(other, new Vector3(4, 5, 6), 0.2f);

        stage.Step(12);

        Assert.Equal([red, red, red], new[] { image.Color, text.Color, sprite.Color });
        // MoveY replaces only Y; X and Z keep their values of 1 and 3.
        Assert.Equal(new Vector3(1, 20, 3), node.LocalPosition);
        Assert.Equal(new Vector3(3), node.LocalScale);
        Assert.Equal(new Vector3(4, 5, 6), other.LocalPosition);
    }

    /// <summary>
    /// Names stand in for the nodes because those are created inside the test; a dictionary there
    /// maps the name to its node.
    /// </summary>
    public static TheoryData<string> Destroyed => new() { "target", "parent", "grandparent" };

    [Theory]
    [MemberData(nameof(Destroyed))]
    public void A_tween_dies_at_once_with_its_target_or_an_ancestor(string destroyed)
    {
        var stage = new TweenStage();
        var grandparent = stage.Child("grandparent");
        var parent = stage.Child("parent", grandparent);
        var target = stage.Child("target", parent);
        var completed = false;
        var tween = stage.Drive(0.3f, target: target).OnDone(() => completed = true);
        // An endless sequence never completes by itself, so if it is inactive later, the
        // destruction ended it.
        var sequence = new Sequence().Then(Tween.MoveX(target, 5, 0.1f));
        sequence.Loops = -1;
        stage.Step(5);
        var writes = stage.Writes;

        new Dictionary<string, Node> { ["target"] = target, ["parent"] = parent, ["grandparent"] = grandparent }[destroyed].Destroy();

        Assert.False(tween.IsActive);
        Assert.False(sequence.IsActive);
        // Read before the next step: the tweens must leave the count during Destroy, not when the
        // runner next passes over them.
        Assert.Equal(0, stage.Tweens.LiveCount);
        stage.Step(30);
        Assert.False(completed);
        Assert.Equal(writes, stage.Writes);
    }

    [Fact]
    public void A_setter_that_destroys_its_target_ends_the_tween_without_completing()
    {
        var stage = new TweenStage();
        var node = stage.Child("n");
        var completed = false;
        // The first write destroys the node while the runner is in the middle of this tween, so
        // the runner must notice the end after calling the setter.
        var tween = Tween.Float(node, 0, 1, 0.1f, _ => node.Destroy()).OnDone(() => completed = true);

        stage.Step(10);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void A_tween_made_for_a_destroyed_node_never_runs()
    {
        var stage = new TweenStage();
        var node = stage.Child("n");
        node.Destroy();

        // With zero duration a live tween would write and complete in its first frame, so zero
        // writes after one step show that it never began.
        var tween = stage.Drive(0f, target: node);
        stage.Step();

        Assert.False(tween.IsActive);
        Assert.Equal(0, stage.Writes);
    }

    [Fact]
    public void A_scene_load_ends_the_scenes_tweens_and_keeps_those_of_keep_alive_nodes()
    {
        var stage = new TweenStage();
        var kept = new Node("kept");
        stage.Host.Stage.KeepAlive(kept);
        // Both last 1 s and only one frame is stepped, so neither can finish by itself; the kept
        // node alone explains why one survives.
        var scene = Tween.MoveX(stage.Child("n"), 10, 1f);
        var survivor = Tween.MoveX(kept, 10, 1f);

        stage.Host.Stage.Load("S");
        stage.Step();

        Assert.False(scene.IsActive);
        Assert.True(survivor.IsActive);
        Assert.Equal(1, stage.Tweens.LiveCount);
    }
}
