using System.Numerics;

namespace Pairlume.Engine.Input;

/// <summary>
/// One gamepad as a host reads it in a frame: the buttons held down and the left stick (x to the right,
/// y up, each from -1 to 1). A pad that is not connected holds nothing (<c>default</c>).
/// </summary>
public readonly record struct PadState
{
    private readonly int held;

    public PadState(Vector2 stick, params PadButton[] buttons)
    {
        Stick = stick;
        foreach (var button in buttons)
            held |= Bit(button);
    }

    /// <summary>A pad with these buttons held and the stick at rest.</summary>
    public PadState(params PadButton[] buttons)
        : this(Vector2.Zero, buttons)
    {
    }

    public Vector2 Stick { get; }

    public bool IsHeld(PadButton button) => (held & Bit(button)) != 0;

    /// <summary>The same pad with <paramref name="button"/> held as well.</summary>
    public PadState With(PadButton button) => new(this, held | Bit(button));

    private PadState(PadState pad, int held)
    {
        Stick = pad.Stick;
        this.held = held;
    }

    private static int Bit(PadButton button) => 1 << (int)button;
}
