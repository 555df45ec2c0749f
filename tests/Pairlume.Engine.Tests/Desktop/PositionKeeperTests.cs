using Pairlume.Engine.Hosting;
using Pairlume.Engine.Hosting.Desktop;

namespace Pairlume.Engine.Tests.Desktop;

public class PositionKeeperTests
{
    /// <summary>
    /// Window managers as the keeper meets them, each by where an ask lands (the ask's number, the position
    /// asked): openbox lands its first ask a title bar (20) lower and the others where asked; one lands every
    /// ask lower; one places the window its own way far off; one lands it where asked. Each ends with the
    /// window reported where it stands and a position read back that is the one asked for whenever the window
    /// could not be put there.
    /// </summary>
    [Theory]
    [InlineData("first ask lower", 185, 185, 2)]
    [InlineData("every ask lower", 185, 185, 3)]
    [InlineData("far off", 600, 185, 1)]
    [InlineData("as asked", 185, 185, 1)]
    public void A_window_is_asked_again_until_it_stands_where_it_was_asked_or_its_shift_is_taken_off(string manager, int landsY, int readsY, int asks)
    {
        Func<int, WindowPosition, WindowPosition> land = manager switch
        {
            "first ask lower" => (n, p) => n == 1 ? p with { Y = p.Y + 20 } : p,
            "every ask lower" => (_, p) => p with { Y = p.Y + 20 },
            "far off" => (_, _) => new WindowPosition(300, 600),
            _ => (_, p) => p,
        };
        var asked = new WindowPosition(300, 185);
        var count = 1;
        var at = land(count, asked);
        var keeper = new PositionKeeper(asked, TimeSpan.Zero, to => at = land(++count, to));

        for (var frame = 0; frame < 200 && keeper.Settling; frame++)
        {
            Assert.Equal(asked, keeper.Correct(at));
            keeper.Follow(at, TimeSpan.FromSeconds(frame / 60.0));
        }

        Assert.False(keeper.Settling);
        Assert.Equal((landsY, asks), (at.Y, count));
        Assert.Equal(readsY, keeper.Correct(at).Y);
        Assert.Equal(new WindowPosition(500, readsY + 100), keeper.Correct(at with { X = 500, Y = at.Y + 100 }));
    }
}
