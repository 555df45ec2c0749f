namespace Pairlume.Engine.Input;

/// <summary>The keys the game and the host react to.</summary>
public enum Key
{
    Escape,
    F11,
    Enter,
    Space,
    Up,
    Down,
    Left,
    Right,
    Tab,

    /// <summary>Tab with Shift held.</summary>
    BackTab,
    M,
    I,

    F1,

    /// <summary>N with Ctrl held.</summary>
    CtrlN,

    /// <summary>Q with Ctrl held.</summary>
    CtrlQ,
}
