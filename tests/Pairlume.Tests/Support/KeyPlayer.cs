using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Scene;

namespace Pairlume.Tests.Support;

/// <summary>A player on the keyboard or a gamepad alone: keys or pad buttons one at a time, and arrows or the D-pad to a control.</summary>
internal static class KeyPlayer
{
    /// <summary>Presses each key in a frame of its own.</summary>
    public static void Keys(this HeadlessHost host, params Key[] keys)
    {
        foreach (var key in keys)
        {
            host.PressKey(key);
            host.Step();
        }
    }

    /// <summary>Taps each button of pad <paramref name="pad"/> (counted from 0), one after another.</summary>
    public static void Pad(this HeadlessHost host, int pad, params PadButton[] buttons)
    {
        foreach (var button in buttons)
            host.TapPad(button, pad);
    }

    /// <summary>The path of the control that has the focus, or null.</summary>
    public static string? Focused(this HeadlessHost host) => host.Runtime.Ui.Focus.Focused?.Path;

    /// <summary>Presses arrows towards <paramref name="target"/> until it has the focus (see <see cref="Steer"/>).</summary>
    public static void ArrowTo(this HeadlessHost host, Node target) =>
        Steer(host, target, direction => host.Keys(direction switch
        {
            PadButton.Up => Key.Up,
            PadButton.Down => Key.Down,
            PadButton.Left => Key.Left,
            _ => Key.Right,
        }));

    /// <summary>Presses the D-pad of pad <paramref name="pad"/> towards <paramref name="target"/> until it has the focus.</summary>
    public static void PadTo(this HeadlessHost host, Node target, int pad = 0) =>
        Steer(host, target, direction => host.TapPad(direction, pad));

    /// <summary>
    /// Presses directions towards <paramref name="target"/> until it has the focus, as a player would: along the
    /// row first, then along the column, and the other way round when they lead back to where they were.
    /// </summary>
    private static void Steer(HeadlessHost host, Node target, Action<PadButton> press)
    {
        var focus = host.Runtime.Ui.Focus;
        var seen = new HashSet<Node>();
        var rowFirst = true;
        for (var presses = 0; focus.Focused != target; presses++)
        {
            if (presses == 40 || focus.Focused is not { } from)
                throw new InvalidOperationException($"The directions did not reach '{target.Path}'; the focus is on '{focus.Focused?.Path}'.");
            if (!seen.Add(from))
                rowFirst = !rowFirst;
            var here = host.Runtime.Ui.ScreenBounds(from);
            var there = host.Runtime.Ui.ScreenBounds(target).Centre;
            var acrossRows = Math.Abs(there.Y - here.Centre.Y) > here.Height / 2;
            var acrossColumns = Math.Abs(there.X - here.Centre.X) > here.Width / 2;
            press(acrossColumns && (rowFirst || !acrossRows)
                ? there.X > here.Centre.X ? PadButton.Right : PadButton.Left
                : there.Y > here.Centre.Y ? PadButton.Up : PadButton.Down);
        }
    }
}
