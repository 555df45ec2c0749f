using Pairlume.Engine.Hosting;
using Pairlume.Engine.Input;
using Pairlume.Engine.Scene;

namespace Pairlume.Tests.Support;

/// <summary>A player on the keyboard alone: keys one a frame, and arrows to a control.</summary>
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

    /// <summary>The path of the control that has the focus, or null.</summary>
    public static string? Focused(this HeadlessHost host) => host.Runtime.Ui.Focus.Focused?.Path;

    /// <summary>
    /// Presses arrows towards <paramref name="target"/> until it has the focus, as a player would: along the row
    /// first, then along the column, and the other way round when the arrows lead back to where they were.
    /// </summary>
    public static void ArrowTo(this HeadlessHost host, Node target)
    {
        var focus = host.Runtime.Ui.Focus;
        var seen = new HashSet<Node>();
        var rowFirst = true;
        for (var presses = 0; focus.Focused != target; presses++)
        {
            if (presses == 40 || focus.Focused is not { } from)
                throw new InvalidOperationException($"The arrows did not reach '{target.Path}'; the focus is on '{focus.Focused?.Path}'.");
            if (!seen.Add(from))
                rowFirst = !rowFirst;
            var here = host.Runtime.Ui.ScreenBounds(from);
            var there = host.Runtime.Ui.ScreenBounds(target);
            var acrossRows = Math.Abs(there.Y - here.Y) > here.W / 2;
            var acrossColumns = Math.Abs(there.X - here.X) > here.Z / 2;
            host.Keys(acrossColumns && (rowFirst || !acrossRows)
                ? there.X > here.X ? Key.Right : Key.Left
                : there.Y > here.Y ? Key.Up : Key.Down);
        }
    }
}
