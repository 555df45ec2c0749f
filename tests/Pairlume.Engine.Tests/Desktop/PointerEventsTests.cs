using System.Numerics;
using Pairlume.Engine.Hosting.Desktop;

namespace Pairlume.Engine.Tests.Desktop;

public class PointerEventsTests
{
    private const int Side = 100;

    /// <summary>
    /// Event sequences between frames (each string one frame's events: m x y motion, d x y press, u x y release,
    /// l leaving the window) and the contact each frame reads ("-" for none): a held button follows every move,
    /// out of the window too; a press shows where it went down first, even when moved or released in the same
    /// frame; a release after a move shows where it came up before the contact ends.
    /// </summary>
    [Theory]
    [InlineData("d 10 10|m 10 40|m 10 80|u 10 80|", "10,10|10,40|10,80|-|-")]
    [InlineData("d 10 10 m 10 70||m 10 90|u 10 90", "10,10|10,70|10,90|-")]
    [InlineData("d 10 10 u 10 10|", "10,10|-")]
    [InlineData("d 10 10|m 10 50 u 10 60|", "10,10|10,60|-")]
    [InlineData("d 50 50|m 130 50 l|m 180 -20|u 180 -20|", "50,50|130,50|180,-20|-|-")]
    [InlineData("m 20 20|l|d 30 30 d 40 40|u 40 40", "-|-|30,30|40,40")]
    public void A_drag_is_followed_by_its_events_frame_by_frame(string events, string contacts)
    {
        var pointer = new PointerEvents();
        var frames = events.Split('|');
        var wanted = contacts.Split('|');
        for (var f = 0; f < wanted.Length; f++)
        {
            if (f < frames.Length)
                Feed(pointer, frames[f]);
            var contact = pointer.Read(Side, Side).Contact;
            Assert.Equal(wanted[f], contact is { } c ? $"{c.X},{c.Y}" : "-");
        }
    }

    [Fact]
    public void The_pointer_hovers_only_while_over_the_window_and_the_wheel_counts_once()
    {
        var pointer = new PointerEvents();
        Assert.Null(pointer.Read(Side, Side).Hover);

        pointer.OnMotion(new Vector2(20, 30));
        pointer.OnWheel(1);
        pointer.OnWheel(2);
        Assert.Equal((new Vector2(20, 30), 3f), Hover(pointer));
        Assert.Equal((new Vector2(20, 30), 0f), Hover(pointer));

        pointer.OnLeave();
        Assert.Equal((null, 0f), Hover(pointer));

        pointer.OnPress(new Vector2(90, 90));
        pointer.OnMotion(new Vector2(150, 90));
        pointer.OnLeave();
        Assert.Null(pointer.Read(Side, Side).Hover);
        pointer.OnMotion(new Vector2(60, 90));
        Assert.Equal(new Vector2(60, 90), pointer.Read(Side, Side).Hover);
    }

    private static (Vector2? Hover, float Wheel) Hover(PointerEvents pointer)
    {
        var read = pointer.Read(Side, Side);
        return (read.Hover, read.Wheel);
    }

    private static void Feed(PointerEvents pointer, string frame)
    {
        var words = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < words.Length; i++)
        {
            if (words[i] == "l")
            {
                pointer.OnLeave();
                continue;
            }

            var at = new Vector2(float.Parse(words[i + 1]), float.Parse(words[i + 2]));
            switch (words[i])
            {
                case "m":
                    pointer.OnMotion(at);
                    break;
                case "d":
                    pointer.OnPress(at);
                    break;
                default:
                    pointer.OnRelease(at);
                    break;
            }

            i += 2;
        }
    }
}
