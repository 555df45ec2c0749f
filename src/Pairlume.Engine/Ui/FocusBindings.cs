using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Ui;

/// <summary>
/// The one place where devices become focus commands: each key press in the order it came, however many come
/// in one frame (the arrow keys move, Tab and Shift+Tab cycle, Enter and Space activate), then the gamepads'
/// D-pad and left stick (with the engine's own repeat), A or Start and B. Activate and Back count once a
/// frame, so that a button is not clicked twice in one frame. Every pad counts alike (a hot seat), and a pad
/// adds nothing that a key gave in the same frame. Escape and a pad's B are Back only on the desktop; on a
/// phone they are the phone's back key, which the game handles itself.
/// </summary>
public static class FocusBindings
{
    private static readonly (PadButton Pad, FocusCommand Command)[] PadCommands =
    {
        (PadButton.Up, FocusCommand.Up),
        (PadButton.Down, FocusCommand.Down),
        (PadButton.Left, FocusCommand.Left),
        (PadButton.Right, FocusCommand.Right),
        (PadButton.A, FocusCommand.Activate),
        (PadButton.Start, FocusCommand.Activate),
        (PadButton.B, FocusCommand.Back),
    };

    /// <summary>Adds this frame's commands to <paramref name="commands"/>.</summary>
    public static void Read(InputState input, PlatformKind platform, List<FocusCommand> commands)
    {
        var first = commands.Count;
        var presses = input.KeyPresses;
        for (var i = 0; i < presses.Count; i++)
        {
            if (Command(presses[i], platform) is { } command && !(command is FocusCommand.Activate or FocusCommand.Back && Has(commands, first, command)))
                commands.Add(command);
        }

        foreach (var (pad, command) in PadCommands)
        {
            if (input.GetPadDown(pad) && (command != FocusCommand.Back || platform == PlatformKind.Desktop) && !Has(commands, first, command))
                commands.Add(command);
        }
    }

    private static FocusCommand? Command(Key key, PlatformKind platform) => key switch
    {
        Key.Up => FocusCommand.Up,
        Key.Down => FocusCommand.Down,
        Key.Left => FocusCommand.Left,
        Key.Right => FocusCommand.Right,
        Key.Tab => FocusCommand.Next,
        Key.BackTab => FocusCommand.Previous,
        Key.Enter or Key.Space => FocusCommand.Activate,
        Key.Escape when platform == PlatformKind.Desktop => FocusCommand.Back,
        _ => null,
    };

    private static bool Has(List<FocusCommand> commands, int first, FocusCommand command)
    {
        for (var i = first; i < commands.Count; i++)
        {
            if (commands[i] == command)
                return true;
        }

        return false;
    }
}
