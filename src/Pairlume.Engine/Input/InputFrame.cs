using System.Numerics;

namespace Pairlume.Engine.Input;

/// <summary>
/// The raw input of one frame as a host reads it: the pointers held down (positions in screen pixels,
/// origin top-left, y down, as windows report them), the keys that went down, the wheel, and the
/// pointer's hover position.
/// </summary>
public sealed record InputFrame(
    IReadOnlyList<PointerContact> Contacts,
    IReadOnlyList<Key> KeysDown,
    float Wheel,
    Vector2? Hover)
{
    public static readonly InputFrame Empty = new(Array.Empty<PointerContact>(), Array.Empty<Key>(), 0, null);
}
