namespace Pairlume.Engine.Input;

/// <summary>
/// The gamepad buttons the game reacts to. Up, Down, Left and Right are the D-pad's, and the left stick
/// pushed that way counts as them too.
/// </summary>
public enum PadButton
{
    A,
    B,
    Start,
    Up,
    Down,
    Left,
    Right,
}
