using System.Numerics;
using Pairlume.Engine.Input;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>The pointer, keys and gamepads a script holds: contact 0 down or up, keys for the next frame only, and each pad until set again.</summary>
internal sealed class ScriptedInput
{
    private readonly List<Key> keys = new();
    private readonly List<PadState> pads = new();
    private Vector2? pointer;

    /// <summary>Holds contact 0 at a layout pixel (origin top-left) from the next frame on.</summary>
    public void Press(Vector2 layoutPixel) => pointer = layoutPixel;

    public void Release() => pointer = null;

    public void QueueKey(Key key) => keys.Add(key);

    public void HoldPad(int pad, PadState state)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pad);
        while (pads.Count <= pad)
            pads.Add(default);
        pads[pad] = state;
    }

    /// <summary>The next frame's input; queued keys count for it alone.</summary>
    public InputFrame Take()
    {
        var contacts = pointer is { } p ? new[] { new PointerContact(0, p) } : Array.Empty<PointerContact>();
        var frame = new InputFrame(contacts, keys.ToArray(), 0, pointer) { Pads = pads.ToArray() };
        keys.Clear();
        return frame;
    }
}
