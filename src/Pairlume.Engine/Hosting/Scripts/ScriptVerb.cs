namespace Pairlume.Engine.Hosting.Scripts;

/// <summary>The commands of a script file.</summary>
public enum ScriptVerb
{
    Wait,
    Tap,
    TapNode,
    Drag,
    Press,
    Move,
    Release,
    Key,
    Pad,
    Shot,
    ShotWindow,
    Dump,
    Resize,
    Minimize,
    Restore,
}
