using System.Numerics;

namespace Pairlume.Engine.Input;

/// <summary>
/// The raw input of one frame as a host reads it: the pointers held down (positions in screen pixels,
/// origin top-left, y down, as windows report them), the keys that went down, the wheel, the
/// pointer's hover position, and what each gamepad holds.
/// </summary>
public sealed record InputFrame(
    IReadOnlyList<PointerContact> Contacts,
    IReadOnlyList<Key> KeysDown,
    float Wheel,
    Vector2? Hover)
{
    public static readonly InputFrame Empty = new(Array.Empty<PointerContact>(), Array.Empty<Key>(), 0, null);

    /// <summary>The gamepads in order (the first is pad 1); a pad not connected is <c>default</c>, and pads past the end hold nothing.</summary>
    public IReadOnlyList<PadState> Pads { get; init; } = Array.Empty<PadState>();
}
