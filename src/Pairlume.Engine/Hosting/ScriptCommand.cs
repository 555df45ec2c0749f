using Pairlume.Engine.Input;

namespace Pairlume.Engine.Hosting;

/// <summary>
/// One line of a script: its number in the file (from 1), the command, its numbers (coordinates and
/// seconds, in the order written), and its text (a node path or a file) or key.
/// </summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, IReadOnlyList<float> Numbers, string Text = "", Key Key = default);
