using Pairlume.Engine.Input;

namespace Pairlume.Engine.Hosting.Scripts;

/// <summary>
/// One line of a script: its number in the file (from 1), the command, its numbers (coordinates and
/// seconds, in the order written, or the pad's number from 1), and its text (a node path or a file), key or
/// gamepad button.
/// </summary>
public sealed record ScriptCommand(
    int Line, ScriptVerb Verb, IReadOnlyList<float> Numbers, string Text = "", Key Key = default, PadButton Button = default);
