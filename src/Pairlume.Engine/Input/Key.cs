namespace Pairlume.Engine.Input;

/// <summary>The keys the game and the host react to.</summary>
public enum Key
{
    Escape,
    F11,
    Enter,
    Space,
    M,
}
