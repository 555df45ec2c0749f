using System.Numerics;
using Pairlume.Engine.Hosting;
using Pairlume.Engine.Input;

namespace Pairlume.Tests.Game;

/// <summary>
/// The frames of a tap on a card and of its turn allocate nothing, so that play never wakes the collector.
/// Frames run straight on the runtime with input made beforehand, as the window hands it over.
/// </summary>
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
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var frame in frames)
            runtime.RunFrame(HeadlessHost.FrameSeconds, frame);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
