using System.Numerics;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Input;
using Pairlume.Tests.Soak;

namespace Pairlume.Tests.Game;

/// <summary>
/// The frames of play allocate nothing, so that play never wakes the collector: a tap on a card and its turn, a
/// mismatch with its cues and the turn-back, a match and its drop. Frames run straight on the runtime with input made
/// beforehand, as the window hands it over; the first of each in a game meets what is made once for the whole run.
/// (A turn passed between two players still allocates: the score's text, the names' blink, the computer's moves.)
/// Alone, after the other tests: they share the runtime's pools and caches, which they may empty meanwhile.
/// </summary>
[Collection(WholeHeapCollection.Name)]
public class FrameAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_card_and_its_turn_allocate_nothing(bool twoPlayers)
    {
        var t = new GameTable();
        if (twoPlayers)
            t.StartDouble(pairSize: 3);
        else
            t.StartSingle(level: 12, pairSize: 3);
        t.ToPlay();
        var group = t.Groups()[0];
        // The first turn of the game meets what is made once for the whole run.
        BytesOfTap(t, group[0]);

        var bytes = BytesOfTap(t, group[1]);

        Assert.Equal(0, bytes);
        Assert.Equal(180, t.Scene.cardObjs[group[1]].LocalRotation.Y);
    }

    [Fact]
    public void A_mismatch_its_turn_back_and_a_match_with_its_drop_allocate_nothing_in_a_single_player_game()
    {
        var t = new GameTable();
        t.StartSingle(level: 12, pairSize: 3);
        t.ToPlay();
        var groups = t.Groups();
        // The runtime calls a delayed method through reflection, which makes its fast way of calling it at the second call.
        Mismatch(t, groups[0][0], groups[1][0]);
        Mismatch(t, groups[0][0], groups[1][0]);
        MatchGroup(t, groups[2]);

        var mismatch = Mismatch(t, groups[0][0], groups[1][0]);
        var match = MatchGroup(t, groups[3]);

        Assert.Equal((0, 0), (mismatch, match));
        Assert.Equal(Vector3.Zero, t.Scene.cardObjs[groups[3][0]].LocalScale);
        Assert.Equal(0, t.Scene.cardObjs[groups[0][0]].LocalRotation.Y);
    }

    /// <summary>Two cards that differ, tapped, and the frames until they have turned back; the bytes allocated.</summary>
    private static long Mismatch(GameTable t, int a, int b)
    {
        var bytes = BytesOfTap(t, a) + BytesOfTap(t, b);
        return bytes + BytesOfFrames(t, [.. Enumerable.Repeat(InputFrame.Empty, 120)]);
    }

    /// <summary>A group tapped card by card, and the frames until it has gone; the bytes allocated.</summary>
    private static long MatchGroup(GameTable t, int[] group)
    {
        var bytes = group.Sum(card => BytesOfTap(t, card));
        return bytes + BytesOfFrames(t, [.. Enumerable.Repeat(InputFrame.Empty, 60)]);
    }

    /// <summary>The bytes allocated by the frames of a tap on the card and of its turn, until it lies face up.</summary>
    private static long BytesOfTap(GameTable t, int card)
    {
        var runtime = t.Host.Runtime;
        TapTarget.TryFind(runtime, $"Canvas/Cards/Card[{card}]", out var centre, out _);
        var pixel = runtime.Ui.LogicalToPixels(centre);
        InputFrame[] frames =
        [
            new([new PointerContact(0, new Vector2(pixel.X, t.Host.Platform.ScreenHeight - pixel.Y))], [], 0, null),
            .. Enumerable.Repeat(InputFrame.Empty, (int)(2 * CardScene.TurnHalfSeconds * 60) + 1),
        ];
        return BytesOfFrames(t, frames);
    }

    private static long BytesOfFrames(GameTable t, InputFrame[] frames)
    {
        var runtime = t.Host.Runtime;
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var frame in frames)
            runtime.RunFrame(HeadlessHost.FrameSeconds, frame);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
