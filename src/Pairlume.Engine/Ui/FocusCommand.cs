namespace Pairlume.Engine.Ui;

/// <summary>What a player asks of the focus, whatever the device: a key, and later a gamepad's buttons and stick.</summary>
public enum FocusCommand
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next control in reading order (Tab).</summary>
    Next,

    /// <summary>The control before in reading order (Shift+Tab).</summary>
    Previous,

    /// <summary>Does to the focused control what a tap on it does (Enter, Space).</summary>
    Activate,

    /// <summary>Does what the back control of the screen or panel does (Escape on the desktop).</summary>
    Back,
}
