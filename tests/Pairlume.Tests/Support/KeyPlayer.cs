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

    /// <summary>Presses arrows towards <paramref name="target"/>, rows first, until it has the focus.</summary>
    public static void ArrowTo(this HeadlessHost host, Node target)
    {
        var focus = host.Runtime.Ui.Focus;
        for (var presses = 0; focus.Focused != target; presses++)
        {
            if (presses == 40 || focus.Focused is not { } from)
                throw new InvalidOperationException($"The arrows did not reach '{target.Path}'; the focus is on '{focus.Focused?.Path}'.");
            var here = host.Runtime.Ui.ScreenBounds(from);
            var there = host.Runtime.Ui.ScreenBounds(target);
            var key = Math.Abs(there.Y - here.Y) > here.W / 2
                ? there.Y > here.Y ? Key.Up : Key.Down
                : there.X > here.X ? Key.Right : Key.Left;
            host.Keys(key);
        }
    }
}
