using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Ui;

/// <summary>
/// The one place where devices become focus commands: the keys of this frame, in a fixed order. Escape is
/// Back only on the desktop; on a phone it is the phone's back key, which the game handles itself.
/// </summary>
public static class FocusBindings
{
    private static readonly (Key Key, FocusCommand Command)[] Keys =
    {
        (Key.Up, FocusCommand.Up),
        (Key.Down, FocusCommand.Down),
        (Key.Left, FocusCommand.Left),
        (Key.Right, FocusCommand.Right),
        (Key.Tab, FocusCommand.Next),
        (Key.BackTab, FocusCommand.Previous),
        (Key.Enter, FocusCommand.Activate),
        (Key.Space, FocusCommand.Activate),
    };

    /// <summary>Adds this frame's commands to <paramref name="commands"/>.</summary>
    public static void Read(InputState input, PlatformKind platform, List<FocusCommand> commands)
    {
        foreach (var (key, command) in Keys)
        {
            if (input.GetKeyDown(key))
                commands.Add(command);
        }

        if (platform == PlatformKind.Desktop && input.GetKeyDown(Key.Escape))
            commands.Add(FocusCommand.Back);
    }
}
