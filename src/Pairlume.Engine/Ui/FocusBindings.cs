using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Ui;

/// <summary>
/// The one place where devices become focus commands, in a fixed order: the arrow keys and the gamepads'
/// D-pad and left stick move (a pad with the engine's own repeat), Tab and Shift+Tab cycle, Enter, Space and
/// a pad's A or Start activate. Every pad counts alike (a hot seat). Escape and a pad's B are Back only on
/// the desktop; on a phone they are the phone's back key, which the game handles itself.
/// </summary>
public static class FocusBindings
{
    private static readonly (Key Key, PadButton Pad, FocusCommand Command)[] Moves =
    {
        (Key.Up, PadButton.Up, FocusCommand.Up),
        (Key.Down, PadButton.Down, FocusCommand.Down),
        (Key.Left, PadButton.Left, FocusCommand.Left),
        (Key.Right, PadButton.Right, FocusCommand.Right),
    };

    /// <summary>Adds this frame's commands to <paramref name="commands"/>; a key and a pad pressed together count once.</summary>
    public static void Read(InputState input, PlatformKind platform, List<FocusCommand> commands)
    {
        foreach (var (key, pad, command) in Moves)
        {
            if (input.GetKeyDown(key) || input.GetPadDown(pad))
                commands.Add(command);
        }

        if (input.GetKeyDown(Key.Tab))
            commands.Add(FocusCommand.Next);
        if (input.GetKeyDown(Key.BackTab))
            commands.Add(FocusCommand.Previous);
        if (input.ActivatePressed)
            commands.Add(FocusCommand.Activate);
        if (platform == PlatformKind.Desktop && input.BackPressed)
            commands.Add(FocusCommand.Back);
    }
}
