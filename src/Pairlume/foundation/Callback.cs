namespace Pairlume;

/// <summary>A parameterless notification: the completion of a component, an animation or a button.</summary>
public delegate void Callback();
