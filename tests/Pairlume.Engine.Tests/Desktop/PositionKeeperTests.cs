using Pairlume.Engine.Hosting.Desktop;

namespace Pairlume.Engine.Tests.Desktop;

public class PositionKeeperTests
{
    /// <summary>
    /// Window managers as the keeper meets them, each by where an ask lands (the ask's number, the position
    /// asked): openbox lands its first ask a title bar (20) lower and the others where asked; one lands every
    /// ask lower; one places the window its own way far off, and is asked once more; one places it its own way
    /// the first time only (an ask made before it took the window); one lands it where asked. Each ends with the
    /// window reported where it stands and a position read back that is the one asked for whenever the window
    /// could not be put there. On a busy machine the window manager carries each ask out late (1.5 s): until
    /// then the window stands where it was.
    /// </summary>
    [Theory]
    [InlineData("first ask lower", 0, 185, 185, 2)]
    [InlineData("first ask lower", 1.5, 185, 185, 2)]
    [InlineData("every ask lower", 0, 185, 185, 3)]
    [InlineData("every ask lower", 1.5, 185, 185, 3)]
    [InlineData("far off", 0, 600, 185, 2)]
    [InlineData("far off", 1.5, 600, 185, 2)]
    [InlineData("first ask placed its own way", 0, 185, 185, 2)]
    [InlineData("first ask placed its own way", 1.5, 185, 185, 2)]
    [InlineData("as asked", 0, 185, 185, 1)]
    public void A_window_is_asked_again_until_it_stands_where_it_was_asked_or_its_shift_is_taken_off(string manager, double delay, int landsY, int readsY, int asks)
    {
        Func<int, WindowPosition, WindowPosition> land = manager switch
        {
            "first ask lower" => (n, p) => n == 1 ? p with { Y = p.Y + 20 } : p,
            "every ask lower" => (_, p) => p with { Y = p.Y + 20 },
            "far off" => (_, _) => new WindowPosition(300, 600),
            "first ask placed its own way" => (n, p) => n == 1 ? new WindowPosition(510, 240) : p,
            _ => (_, p) => p,
        };
        var asked = new WindowPosition(300, 185);
        var count = 1;
        var now = 0.0;
        // Where the window stands, and the ask the window manager has yet to carry out, with its time.
        var at = delay > 0 ? asked : land(count, asked);
        (WindowPosition To, double When)? pending = delay > 0 ? (land(count, asked), delay) : null;
        var keeper = new PositionKeeper(asked, TimeSpan.Zero, to =>
        {
            var to2 = land(++count, to);
            if (delay > 0)
                pending = (to2, now + delay);
            else
                at = to2;
        });

        for (var frame = 0; frame < 900 && keeper.Settling; frame++)
        {
            now = frame / 60.0;
            if (pending is { } p && now >= p.When)
            {
                at = p.To;
                pending = null;
            }

            Assert.Equal(asked, keeper.Correct(at));
            keeper.Follow(at, TimeSpan.FromSeconds(now));
        }

        Assert.False(keeper.Settling);
        Assert.Null(pending);
        Assert.Equal((landsY, asks), (at.Y, count));
        Assert.Equal(readsY, keeper.Correct(at).Y);
        Assert.Equal(new WindowPosition(500, readsY + 100), keeper.Correct(at with { X = 500, Y = at.Y + 100 }));
    }
}
